namespace Tallowfen.Platform.Tracking;

/// <summary>What a source may know of the frame it reports on.</summary>
public sealed class TrackingFrame
{
    private readonly Tracker _tracker;

    internal TrackingFrame(Tracker tracker) => _tracker = tracker;

    public int FrameCount { get; internal set; }

    /// <summary>The camera the targets are seen through, when an AR camera is running.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>
    /// Set by a source that has no newer picture than the last frame's (a camera slower than the
    /// drawing): the frame changes no count, pose or found state. Cleared before each frame.
    /// </summary>
    public bool NothingNew { get; set; }

    public IReadOnlyList<ImageTarget> Targets => _tracker.Targets;

    /// <summary>The printed width of the card with this number, when a target of the scene carries it.</summary>
    public float? PrintedWidthMetres(int cardNumber) => _tracker.TargetOfCard(cardNumber)?.PrintedWidthMetres;
}
