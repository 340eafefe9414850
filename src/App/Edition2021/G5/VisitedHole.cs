namespace G5;

/// <summary>A printed hole: the stock found and lost handling, plus what the hole game needs to know of it.</summary>
public class VisitedHole : TrackingEventHandler
{
    public int Id;
    public bool completed;
    public EventList onStart = new();
    public EventList onEmpty = new();
    public EventList onLeave = new();

    protected override void OnTrackingFound() => base.OnTrackingFound();

    protected override void OnTrackingLost() => base.OnTrackingLost();
}
