namespace Tallowfen.Platform.Tracking;

/// <summary>Where the tracker's sightings come from: the venue view, a camera, a video file.</summary>
public interface ITrackingSource
{
    /// <summary>A short name for the staff overlay, e.g. "venue" or "camera 0".</summary>
    string Name { get; }

    /// <summary>Adds this frame's sightings; called once a frame on the main thread and must never block.</summary>
    void Observe(TrackingFrame frame, List<CardObservation> into);
}
