namespace Tallowfen.Platform.Timing;

/// <summary>
/// The device's local date and time. Without a fixed start it follows the computer's clock as it
/// is read, so a clock or daylight-saving change shows at once; started at a given moment (a
/// rehearsal) it runs on from there with the runtime's real time, like a clock set by hand.
/// </summary>
public sealed class LocalClock
{
    private readonly FrameClock _frames;
    private readonly Func<DateTime> _system;
    private readonly bool _followsSystem;
    private DateTime _start;
    private double _startRealTime;
    private TimeSpan _offset;

    internal LocalClock(FrameClock frames, DateTime? start, Func<DateTime>? system = null)
    {
        _frames = frames;
        _system = system ?? (static () => DateTime.Now);
        _followsSystem = start == null;
        _start = DateTime.SpecifyKind(start ?? default, DateTimeKind.Unspecified);
    }

    public DateTime Now => _followsSystem ? Add(Unspecified(_system()), _offset.TotalSeconds) : Add(_start, _frames.RealTime - _startRealTime);

    public DateTime Today => Now.Date;

    /// <summary>True when the clock reads the computer's clock, false when it was started at a fixed moment.</summary>
    public bool FollowsSystem => _followsSystem;

    /// <summary>From now on the clock reads <paramref name="now"/> and runs on from there.</summary>
    public void Set(DateTime now)
    {
        if (_followsSystem)
        {
            _offset = Unspecified(now) - Unspecified(_system());
            return;
        }
        _start = Unspecified(now);
        _startRealTime = _frames.RealTime;
    }

    public void Offset(TimeSpan by)
    {
        if (_followsSystem) _offset += by;
        else _start = Add(_start, by.TotalSeconds);
    }

    private static DateTime Unspecified(DateTime time) => DateTime.SpecifyKind(time, DateTimeKind.Unspecified);

    // Kept inside the calendar: a clock near its end stops there instead of failing.
    private static DateTime Add(DateTime time, double seconds)
    {
        if (double.IsNaN(seconds)) return time;
        if (seconds >= (DateTime.MaxValue - time).TotalSeconds) return DateTime.MaxValue;
        if (seconds <= (DateTime.MinValue - time).TotalSeconds) return DateTime.MinValue;
        return time.AddSeconds(seconds);
    }
}
