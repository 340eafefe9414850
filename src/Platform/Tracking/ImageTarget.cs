namespace Tallowfen.Platform.Tracking;

/// <summary>
/// A printed card the tracker looks for. The object's transform is the card's centre: +X to
/// the right of the print, +Y up it, the printed face looking along -Z. Content hung below
/// the object is drawn on the card.
/// </summary>
public sealed class ImageTarget : Component
{
    /// <summary>A-format paper: the height of a portrait card is its width times the square root of two.</summary>
    public const float PortraitAspect = 1.41421356f;

    public string TargetName = "";
    public int CardNumber;
    public float PrintedWidthMetres = 0.105f;

    /// <summary>
    /// The share of the view's width the card takes when held in front of the camera; a card with a
    /// large model standing on it is held smaller, so the model stays in view.
    /// </summary>
    public float HeldViewShare = Tracker.HeldCardViewShare;

    /// <summary>The printed height; 0 means an upright A-format card.</summary>
    public float PrintedHeightMetres;

    private bool _trackingEnabled = true;

    public CallbackList Found { get; } = new();
    public CallbackList Lost { get; } = new();

    /// <summary>True from the frame the tracker reports the card found until it reports it lost.</summary>
    public bool IsFound { get; internal set; }

    /// <summary>Whether the source saw the card in this frame (found needs several such frames).</summary>
    public bool IsSeen { get; internal set; }

    /// <summary>Metres from the AR camera to the card's centre, worked out each frame the camera runs.</summary>
    public float DistanceMetres { get; internal set; }

    public float HeightMetres => PrintedHeightMetres > 0f ? PrintedHeightMetres : PrintedWidthMetres * PortraitAspect;

    /// <summary>A target switched off is lost at once and never found until switched on again.</summary>
    public bool TrackingEnabled
    {
        get => _trackingEnabled;
        set
        {
            if (_trackingEnabled == value) return;
            _trackingEnabled = value;
            if (!value && SceneObject != null) Runtime.Tracking.LoseAtOnce(this);
        }
    }

    protected internal override void OnEnabled() => Runtime.Tracking.Register(this);

    protected internal override void OnDisabled() => Runtime.Tracking.Unregister(this);

    /// <summary>The four corners of the printed face in world space: top-left, top-right, bottom-right, bottom-left.</summary>
    public void CornersInto(Span<Vector3> corners)
    {
        var right = Transform.Right * (PrintedWidthMetres * 0.5f);
        var up = Transform.Up * (HeightMetres * 0.5f);
        var centre = Transform.Position;
        corners[0] = centre - right + up;
        corners[1] = centre + right + up;
        corners[2] = centre + right - up;
        corners[3] = centre - right - up;
    }

    public override string ToString() => $"card {CardNumber} ({TargetName})";
}
