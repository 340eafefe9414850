using Tallowfen.Platform.Tracking;

namespace Tallowfen.Vision;

/// <summary>
/// The tracker's source while a real camera or a video runs: the cards and posters of the newest
/// recognised frame, a card sized by its target's printed width and a poster by its own. A card that no target of the scene carries is
/// left out. A drawn frame with no newer camera frame tells the tracker so, so that found and lost
/// count camera frames whatever the drawing rate. When the feed stops on its own, its reason is
/// told once through <see cref="Stopped"/>.
/// </summary>
public sealed class CameraTrackingSource : ITrackingSource
{
    private readonly CameraFeed _feed;
    private bool _toldStop;
    private long _observedVersion = -1;

    public CameraTrackingSource(CameraFeed feed) => _feed = feed;

    public string Name => _feed.Name;

    public CameraFeed Feed => _feed;

    /// <summary>Called once, on the main thread, with the reason the feed stopped.</summary>
    public Action<string>? Stopped { get; set; }

    public void Observe(TrackingFrame frame, List<CardObservation> into)
    {
        var snapshot = _feed.TakeNewest();
        if (!_toldStop && _feed.Problem is { } problem)
        {
            _toldStop = true;
            Stopped?.Invoke(problem);
        }
        // A stopped feed's last frame would show its cards for ever.
        if (snapshot == null || _feed.Problem != null) return;
        if (snapshot.Version == _observedVersion)
        {
            frame.NothingNew = true;
            return;
        }
        _observedVersion = snapshot.Version;
        if (frame.Camera is { } camera && snapshot.Width > 0)
        {
            // The picture fills the page's height, so the scene camera must see as far up and down as the lens.
            camera.FieldOfViewDegrees = _feed.Lens.VerticalFieldOfViewDegrees(snapshot.Width, snapshot.Height);
        }
        foreach (var s in snapshot.Sightings)
        {
            if (frame.PrintedWidthMetres(s.CardNumber) is not { } cardWidth) continue;
            var width = s.PrintedWidthMetres > 0f ? s.PrintedWidthMetres : cardWidth;
            into.Add(new CardObservation(s.CardNumber, true, s.PositionPerWidth * width, s.Rotation));
        }
    }
}
