namespace Tallowfen.Platform.ImmediateMode;

/// <summary>
/// The immediate-mode GUI, called from components' OnGui: each call places one control for this
/// frame, reads this frame's pointer (the first touch) and keyboard, and records a draw command
/// that the backend draws after the canvases. Rectangles are GUI pixels (see Scale) from the top-left.
/// Controls are told apart by the order of the calls, so a frame that makes the same calls as
/// the last one finds its pressed button and focused field again. The buffers are reused: a
/// frame that draws the same controls allocates nothing.
/// </summary>
public sealed class ImmediateGui
{
    private const int MaxScrollDepth = 8;
    private const float ReferenceHeight = 1920f;

    private readonly Runtime _runtime;
    private readonly List<GuiCommand> _commands = new(64);
    private readonly List<GuiRect> _areas = new(16);
    private readonly List<GuiRect> _lastAreas = new(16);
    private readonly ScrollFrame[] _scrolls = new ScrollFrame[MaxScrollDepth];
    private int _scrollDepth;
    private int _nextId;
    private int _active;
    private int _focused;
    private int _dragging;
    private int _caret;
    private Vector2 _pointer;
    private Vector2 _pointerDelta;
    private bool _pointerDown;
    private bool _pointerUp;
    private bool _pointerHeld;
    private GuiRect _clip;
    private Vector2 _offset;

    internal ImmediateGui(Runtime runtime)
    {
        _runtime = runtime;
        Frame = new GuiFrame(this);
    }

    /// <summary>The skin controls are drawn with; back to <see cref="GuiSkin.Default"/> at the start of each frame.</summary>
    public GuiSkin Skin { get; set; } = GuiSkin.Default;

    /// <summary>This frame's controls, in the order they were placed (back to front).</summary>
    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>True while a text field has the keyboard.</summary>
    public bool HasKeyboardFocus => _focused != 0;

    internal FrameSystem Frame { get; }

    /// <summary>An empty box, or one with a text in it.</summary>
    public void Box(GuiRect rect, string text = "")
    {
        _nextId++;
        Record(GuiControlKind.Box, Place(rect), Skin.box, text, GuiControlState.Normal);
    }

    /// <summary>A text; the label style's rich-text markup applies.</summary>
    public void Label(GuiRect rect, string text)
    {
        _nextId++;
        Record(GuiControlKind.Label, Place(rect), Skin.label, text, GuiControlState.Normal);
    }

    /// <summary>A push button: true in the frame a press that began on it is released over it.</summary>
    public bool Button(GuiRect rect, string text)
    {
        var id = ++_nextId;
        var screen = Place(rect);
        var over = IsOver(screen);
        if (_pointerDown && over) _active = id;
        var clicked = _pointerUp && _active == id && over;
        var state = _active == id && _pointerHeld && over ? GuiControlState.Active : GuiControlState.Normal;
        Record(GuiControlKind.Button, screen, Skin.button, text, state);
        _areas.Add(screen.Intersect(_clip));
        return clicked;
    }

    /// <summary>
    /// A one-line text field showing <paramref name="text"/>; returns the text after this frame's
    /// typing. A press on it takes the keyboard; a press outside every GUI control gives it back.
    /// </summary>
    public string TextField(GuiRect rect, string text, int maxLength = 0) => TextField(rect, text, out _, maxLength);

    /// <summary>
    /// The same field, with <paramref name="submitted"/> true in the frame Enter is pressed while it
    /// has the keyboard; it keeps the keyboard, so the next line can be typed at once.
    /// </summary>
    public string TextField(GuiRect rect, string text, out bool submitted, int maxLength = 0)
    {
        text ??= "";
        submitted = false;
        var id = ++_nextId;
        var screen = Place(rect);
        var over = IsOver(screen);
        if (_pointerDown)
        {
            if (over && _focused != id)
            {
                _focused = id;
                _caret = text.Length;
                _runtime.Ui.Focused?.EndEdit();
            }
            else if (!over && _focused == id && !CoveredLastFrame(_pointer))
            {
                _focused = 0;
            }
        }
        if (_focused == id)
        {
            text = Edit(text, maxLength);
            submitted = _runtime.Keyboard.WasPressed(Key.Enter);
        }
        var state = _focused == id ? GuiControlState.Focused : GuiControlState.Normal;
        Record(GuiControlKind.TextField, screen, Skin.textField, text, state, _focused == id ? _caret : -1);
        _areas.Add(screen.Intersect(_clip));
        return text;
    }

    /// <summary>
    /// Opens a scrolled area: <paramref name="content"/> is laid out from the view's top-left,
    /// moved by the scroll position, clipped to the view. Returns the scroll position, kept within
    /// the content (so a very large one shows the end) and moved by dragging inside the view.
    /// Controls up to <see cref="EndScrollView"/> use the content's coordinates.
    /// </summary>
    public Vector2 BeginScrollView(GuiRect position, Vector2 scroll, GuiRect content)
    {
        var id = ++_nextId;
        var screen = Place(position);
        var bar = Skin.scrollView.barWidth;
        var needsV = content.Height > screen.Height;
        var needsH = content.Width > screen.Width - (needsV ? bar : 0);
        needsV = content.Height > screen.Height - (needsH ? bar : 0);
        var view = new GuiRect(screen.X, screen.Y, MathF.Max(0, screen.Width - (needsV ? bar : 0)), MathF.Max(0, screen.Height - (needsH ? bar : 0)));
        var max = new Vector2(MathF.Max(0, content.Width - view.Width), MathF.Max(0, content.Height - view.Height));
        if (_pointerDown && IsOver(view)) _dragging = id;
        if (_dragging == id && _pointerHeld) scroll -= _pointerDelta;
        scroll = new Vector2(Clamp(scroll.X, max.X), Clamp(scroll.Y, max.Y));
        // Boxes and scroll views leave the canvases below them touchable; only controls take the pointer.
        Record(GuiControlKind.ScrollView, screen, Skin.scrollView, "", GuiControlState.Normal);
        if (_scrollDepth < MaxScrollDepth)
        {
            _scrolls[_scrollDepth] = new ScrollFrame(view, content, scroll, max, _clip, _offset);
        }
        _scrollDepth++;
        _clip = view.Intersect(_clip);
        _offset = new Vector2(view.X - content.X - scroll.X, view.Y - content.Y - scroll.Y);
        return scroll;
    }

    /// <summary>Closes the scrolled area opened last and draws its bars.</summary>
    public void EndScrollView()
    {
        if (_scrollDepth == 0) return;
        _scrollDepth--;
        if (_scrollDepth >= MaxScrollDepth) return;
        var frame = _scrolls[_scrollDepth];
        _clip = frame.OuterClip;
        _offset = frame.OuterOffset;
        var bar = Skin.scrollView.barWidth;
        var view = frame.View;
        if (frame.Max.Y > 0)
        {
            var share = view.Height / frame.Content.Height;
            var length = MathF.Max(bar * 2, view.Height * share);
            var y = view.Y + (view.Height - length) * (frame.Scroll.Y / frame.Max.Y);
            Record(GuiControlKind.ScrollThumb, new GuiRect(view.Right + 2, y, bar - 4, length), Skin.scrollThumb, "", GuiControlState.Normal);
        }
        if (frame.Max.X > 0)
        {
            var share = view.Width / frame.Content.Width;
            var length = MathF.Max(bar * 2, view.Width * share);
            var x = view.X + (view.Width - length) * (frame.Scroll.X / frame.Max.X);
            Record(GuiControlKind.ScrollThumb, new GuiRect(x, view.Bottom + 2, length, bar - 4), Skin.scrollThumb, "", GuiControlState.Normal);
        }
    }

    /// <summary>
    /// GUI rectangles are in the pixels of a phone screen 1920 high: a layout written for the
    /// phone keeps its proportions on a smaller window. Screen pixels = GUI pixels * Scale.
    /// </summary>
    public float Scale => _runtime.Display.Height > 0 ? _runtime.Display.Height / ReferenceHeight : 1f;

    /// <summary>The screen's width in GUI pixels.</summary>
    public float ScreenWidth => _runtime.Display.Width / Scale;

    /// <summary>The screen's height in GUI pixels.</summary>
    public float ScreenHeight => _runtime.Display.Height / Scale;

    /// <summary>
    /// True when a screen point (pixels, bottom-left origin) fell on a GUI control in the last frame
    /// drawn. The GUI does not hide presses from the canvases below it: both hear them.
    /// </summary>
    public bool CoversScreenPoint(Vector2 screen) => CoveredLastFrame(ToGui(screen));

    /// <summary>Gives the keyboard back (the text field that had it stops taking keys).</summary>
    public void DropFocus() => _focused = 0;

    private void BeginFrame()
    {
        _commands.Clear();
        _areas.Clear();
        _nextId = 0;
        _scrollDepth = 0;
        Skin = GuiSkin.Default;
        _clip = new GuiRect(0, 0, ScreenWidth, ScreenHeight);
        _offset = Vector2.Zero;
        ReadPointer();
    }

    private void EndFrame()
    {
        _lastAreas.Clear();
        _lastAreas.AddRange(_areas);
        if (!_pointerUp) return;
        _active = 0;
        _dragging = 0;
    }

    private void ReadPointer()
    {
        _pointerDown = _pointerUp = false;
        _pointerDelta = Vector2.Zero;
        var touches = _runtime.Touches;
        if (touches.Count == 0)
        {
            _pointerHeld = false;
            return;
        }
        var touch = touches.Get(0);
        var scale = Scale;
        _pointer = ToGui(touch.Position);
        _pointerDelta = new Vector2(touch.DeltaPosition.X, -touch.DeltaPosition.Y) / scale;
        _pointerDown = touch.Phase == TouchPhase.Began;
        _pointerUp = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        _pointerHeld = !_pointerUp;
        if (touch.Phase == TouchPhase.Canceled) _active = 0;
    }

    private string Edit(string text, int maxLength)
    {
        var keyboard = _runtime.Keyboard;
        _caret = Math.Clamp(_caret, 0, text.Length);
        if (keyboard.HasTypedText)
        {
            foreach (var c in keyboard.TypedText)
            {
                if (char.IsControl(c) || (maxLength > 0 && text.Length >= maxLength)) continue;
                text = text.Insert(_caret, c.ToString());
                _caret++;
            }
        }
        var back = Math.Min(keyboard.PressCount(Key.Backspace), _caret);
        if (back > 0)
        {
            text = text.Remove(_caret - back, back);
            _caret -= back;
        }
        var ahead = Math.Min(keyboard.PressCount(Key.Delete), text.Length - _caret);
        if (ahead > 0) text = text.Remove(_caret, ahead);
        _caret = keyboard.MoveCaret(_caret, text.Length);
        if (keyboard.WasPressed(Key.Escape)) _focused = 0;
        return text;
    }

    private GuiRect Place(GuiRect rect) => rect.Offset(_offset);

    private Vector2 ToGui(Vector2 screen) => new Vector2(screen.X, _runtime.Display.Height - screen.Y) / Scale;

    private bool IsOver(GuiRect screen) => _clip.Contains(_pointer) && screen.Contains(_pointer);

    private bool CoveredLastFrame(Vector2 point)
    {
        foreach (var area in _lastAreas)
        {
            if (area.Contains(point)) return true;
        }
        return false;
    }

    private void Record(GuiControlKind kind, GuiRect screen, GuiStyle style, string text, GuiControlState state, int caret = -1)
    {
        var shown = screen.Intersect(_clip);
        if (shown.Width <= 0 || shown.Height <= 0) return;
        _commands.Add(new GuiCommand(kind, screen, _clip, style, text ?? "", state, caret));
    }

    private static float Clamp(float value, float max) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, max);

    private readonly record struct ScrollFrame(GuiRect View, GuiRect Content, Vector2 Scroll, Vector2 Max, GuiRect OuterClip, Vector2 OuterOffset);

    private sealed class GuiFrame(ImmediateGui gui) : FrameSystem
    {
        public override int Order => FrameOrder.GuiAndMixer;

        public override void OnAfterLateUpdate(Runtime runtime) => gui.BeginFrame();

        public override void OnEndOfFrame(Runtime runtime) => gui.EndFrame();
    }
}
