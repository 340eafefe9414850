namespace G7;

/// <summary>A printed broken pipe: the stock found and lost handling, its number and whether it is mended.</summary>
public class BrokenPipe : TrackingEventHandler
{
    public int Id;
    public bool completed;
    public EventList onStart = new();
    public EventList onComplete = new();
}
