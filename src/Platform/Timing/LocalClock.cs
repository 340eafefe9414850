namespace Tallowfen.Platform.Timing;

/// <summary>
/// The device's local date and time. It starts where the host says and runs on with the
/// runtime's real time, so a set or offset clock keeps ticking like a real one.
/// </summary>
public sealed class LocalClock
{
    private readonly FrameClock _frames;
    private DateTime _start;
    private double _startRealTime;

    internal LocalClock(FrameClock frames, DateTime start)
    {
        _frames = frames;
        _start = DateTime.SpecifyKind(start, DateTimeKind.Unspecified);
    }

    public DateTime Now => _start.AddSeconds(_frames.RealTime - _startRealTime);

    public DateTime Today => Now.Date;

    /// <summary>From now on the clock reads <paramref name="now"/> and runs on from there.</summary>
    public void Set(DateTime now)
    {
        _start = DateTime.SpecifyKind(now, DateTimeKind.Unspecified);
        _startRealTime = _frames.RealTime;
    }

    public void Offset(TimeSpan by) => _start += by;
}
