namespace Tallowfen.Platform.Widgets;

/// <summary>
/// The widget event system. At the start of each frame it takes the frame's touches and hands
/// presses, releases and clicks to the topmost widget under each finger that takes the pointer
/// (canvas sort order, then hierarchy order), and passes the keyboard to the focused input field.
/// A press goes to the nearest object at or above the hit widget that has pointer handlers; every
/// enabled handler on that object hears it. A click needs the release over that same object.
/// </summary>
public sealed class UiEventSystem : FrameSystem
{
    private readonly List<Canvas> _canvases = new(16);
    private readonly List<Widget> _widgets = new(128);
    private readonly List<Component> _handlers = new(8);
    private readonly SceneObject?[] _pressed = new SceneObject?[Touches.MaxFingers];
    private bool _unsorted;

    internal UiEventSystem()
    {
    }

    public override int Order => FrameOrder.Widgets;

    /// <summary>The input field that has the keyboard, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>The shown canvases in draw order, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return _canvases;
        }
    }

    public override void OnFrameStart(Runtime runtime)
    {
        var touches = runtime.Touches;
        for (var i = 0; i < touches.Count; i++) Dispatch(runtime, touches.Get(i));
        if (Focused != null) Guard(runtime, Focused, static (f, rt) => f.ApplyKeyboard(rt.Keyboard));
    }

    public override void OnShutdown(Runtime runtime)
    {
        Array.Clear(_pressed);
        _canvases.Clear();
        Focused = null;
    }

    /// <summary>The topmost widget under a screen point (pixels, bottom-left origin) that takes the pointer.</summary>
    public Widget? WidgetAt(Vector2 screen)
    {
        SortIfNeeded();
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            if (!canvas.IsShown || canvas.WorldCamera != null) continue;
            canvas.CollectWidgets(_widgets);
            for (var i = _widgets.Count - 1; i >= 0; i--)
            {
                var w = _widgets[i];
                if (w.TakesPointer && w.ContainsScreenPoint(screen))
                {
                    _widgets.Clear();
                    return w;
                }
            }
        }
        _widgets.Clear();
        return null;
    }

    /// <summary>The object that would hear a press at the screen point: the nearest one at or above the hit widget with pointer handlers.</summary>
    public SceneObject? TargetAt(Vector2 screen)
    {
        var hit = WidgetAt(screen);
        if (hit == null) return null;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            if (HasHandlers(t.SceneObject)) return t.SceneObject;
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    internal void CanvasShown(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        _unsorted = true;
    }

    internal void CanvasHidden(Canvas canvas)
    {
        _canvases.Remove(canvas);
        for (var i = 0; i < _pressed.Length; i++)
        {
            if (_pressed[i] != null && _pressed[i]!.FindInParents<Canvas>() == canvas) _pressed[i] = null;
        }
    }

    internal void CanvasOrderChanged() => _unsorted = true;

    internal void FocusGained(InputField field)
    {
        if (Focused == field) return;
        var previous = Focused;
        Focused = field;
        previous?.EndEdit();
        // One keyboard: a field given it from code takes it from a GUI text field too.
        field.Runtime.Gui.DropFocus();
    }

    internal void FocusLost(InputField field)
    {
        if (Focused == field) Focused = null;
    }

    private void Dispatch(Runtime runtime, TouchReport touch)
    {
        var finger = touch.FingerId;
        if ((uint)finger >= (uint)_pressed.Length) return;
        var pointer = new PointerEvent(finger, touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                var target = TargetAt(touch.Position);
                // A press on the field or on a control of its own (a close button) keeps the edit going.
                if (Focused != null && !IsWithin(target, Focused.SceneObject)) Guard(runtime, Focused, static (f, _) => f.EndEdit());
                _pressed[finger] = target;
                if (target != null) Notify<IPressHandler>(runtime, target, pointer, static (h, p) => h.OnPress(p));
                break;
            case TouchPhase.Moved:
                // A finger that slides off its button shows it released, as the click is off.
                if (_pressed[finger] is { } held && held.GetComponent<Button>() is { } button) button.ShowPressed(TargetAt(touch.Position) == held);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                var pressed = _pressed[finger];
                _pressed[finger] = null;
                if (pressed == null || pressed.IsDestroyed) return;
                Notify<IReleaseHandler>(runtime, pressed, pointer, static (h, p) => h.OnRelease(p));
                if (touch.Phase == TouchPhase.Ended && pressed.ActiveInHierarchy && TargetAt(touch.Position) == pressed)
                {
                    Notify<IClickHandler>(runtime, pressed, pointer, static (h, p) => h.OnClick(p));
                }
                break;
        }
    }

    private void Notify<THandler>(Runtime runtime, SceneObject target, PointerEvent pointer, Action<THandler, PointerEvent> call) where THandler : class
    {
        _handlers.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler && components[i].IsActiveAndEnabled) _handlers.Add(components[i]);
        }
        for (var i = 0; i < _handlers.Count; i++)
        {
            var component = _handlers[i];
            if (component.IsDestroyed) continue;
            try
            {
                call((THandler)(object)component, pointer);
            }
            catch (Exception e)
            {
                runtime.Log.Write(EngineLogType.Error, component.GetType().Name, $"{component} failed: {e}");
            }
        }
        _handlers.Clear();
    }

    private static bool IsWithin(SceneObject? target, SceneObject field)
    {
        for (var t = target?.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == field) return true;
        }
        return false;
    }

    private static bool HasHandlers(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c is IPressHandler or IReleaseHandler or IClickHandler) && c.IsActiveAndEnabled) return true;
        }
        return false;
    }

    private void SortIfNeeded()
    {
        if (!_unsorted) return;
        _unsorted = false;
        _canvases.Sort(DrawOrder.Instance);
    }

    private static void Guard(Runtime runtime, InputField field, Action<InputField, Runtime> step)
    {
        try
        {
            step(field, runtime);
        }
        catch (Exception e)
        {
            runtime.Log.Write(EngineLogType.Error, nameof(InputField), $"{field} failed: {e}");
        }
    }

    private sealed class DrawOrder : IComparer<Canvas>
    {
        public static readonly DrawOrder Instance = new();

        public int Compare(Canvas? a, Canvas? b)
        {
            var bySort = a!.SortOrder.CompareTo(b!.SortOrder);
            return bySort != 0 ? bySort : a.MadeIndex.CompareTo(b.MadeIndex);
        }
    }
}
