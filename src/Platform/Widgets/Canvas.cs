namespace Tallowfen.Platform.Widgets;

/// <summary>
/// A page of widgets drawn over the 3-D view. It is laid out at 1080 x 1920 and scaled to fit the
/// display, centred (letterboxed where the shapes differ). Shown canvases draw in ascending
/// <see cref="SortOrder"/>, equal orders in the order they were made; within a canvas, widgets
/// draw in hierarchy order (a parent before its children, earlier siblings first). Hiding the
/// object or switching the component off hides the canvas and everything on it.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private static long _made;
    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (IsShown) Runtime.Ui.CanvasOrderChanged();
        }
    }

    /// <summary>The camera that maps screen points into this canvas; null for a canvas laid over the screen.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Ties in <see cref="SortOrder"/> are broken by this: the later canvas draws on top.</summary>
    internal long MadeIndex { get; private set; }

    public UiBox Box => new(0, 0, ReferenceWidth, ReferenceHeight);

    /// <summary>Display pixels per canvas unit.</summary>
    public float Scale => MathF.Min(Runtime.Display.Width / ReferenceWidth, Runtime.Display.Height / ReferenceHeight);

    /// <summary>Where the canvas' bottom-left corner lies on the display, in pixels from the bottom-left.</summary>
    public Vector2 Offset => new((Runtime.Display.Width - ReferenceWidth * Scale) / 2f, (Runtime.Display.Height - ReferenceHeight * Scale) / 2f);

    public bool IsShown => IsActiveAndEnabled;

    protected internal override void OnCreated() => MadeIndex = Interlocked.Increment(ref _made);

    protected internal override void OnEnabled() => Runtime.Ui.CanvasShown(this);

    protected internal override void OnDisabled() => Runtime.Ui.CanvasHidden(this);

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    /// <summary>Shows or hides the canvas' object (and so the whole page).</summary>
    public void SetShown(bool shown)
    {
        if (shown && !Enabled) Enabled = true;
        SceneObject.SetActive(shown);
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale + Offset;

    /// <summary>A box in canvas units as display pixels from the bottom-left.</summary>
    public UiBox CanvasToScreen(UiBox box)
    {
        var s = Scale;
        var o = Offset;
        return new UiBox(box.X * s + o.X, box.Y * s + o.Y, box.Width * s, box.Height * s);
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the widgets this canvas draws, back to front: enabled
    /// widgets on active objects, in hierarchy order. Objects with a canvas of their own are left
    /// to that canvas.
    /// </summary>
    public void CollectWidgets(List<Widget> into)
    {
        into.Clear();
        if (!IsShown) return;
        Collect(Transform, into, isRoot: true);
    }

    private static void Collect(Transform t, List<Widget> into, bool isRoot)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        if (!isRoot)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas) return;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget w && w.Enabled && !w.IsDestroyed) into.Add(w);
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into, isRoot: false);
    }
}
