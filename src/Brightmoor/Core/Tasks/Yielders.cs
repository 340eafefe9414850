using Tallowfen.Platform.Timing;

namespace Brightmoor;

/// <summary>Shared wait steps for routines: one end-of-frame wait and one timed wait per distinct duration.</summary>
public static class Yielders
{
    private const int WAIT_TIMES_LEN = 64;
    private const float SameSeconds = 0.00001f;

    /// <summary>When false, every request gets a fresh wait and nothing is cached.</summary>
    public static bool Enabled = true;

    private static readonly WaitEndOfFrame _endOfFrame = new();
    private static readonly Dictionary<float, WaitSeconds> _waitTimes = new(WAIT_TIMES_LEN);

    public static WaitEndOfFrame EndOfFrame => Enabled ? _endOfFrame : new WaitEndOfFrame();

    /// <summary>How many timed waits the cache holds now.</summary>
    internal static int CachedWaitCount => _waitTimes.Count;

    /// <summary>A timed wait for that many seconds, shared with every request within 0.00001 s of it.</summary>
    public static WaitSeconds GetWaitTimes(float seconds)
    {
        if (!Enabled) return new WaitSeconds(seconds);
        foreach (var (key, wait) in _waitTimes)
        {
            if (MathF.Abs(key - seconds) <= SameSeconds) return wait;
        }
        // A full cache is emptied whole rather than trimmed.
        if (_waitTimes.Count >= WAIT_TIMES_LEN) _waitTimes.Clear();
        var made = new WaitSeconds(seconds);
        _waitTimes[seconds] = made;
        return made;
    }

    static Yielders() => StaticState.RegisterReset(ResetState);

    /// <summary>Stands for a fresh launch in the test host.</summary>
    internal static void ResetState()
    {
        Enabled = true;
        _waitTimes.Clear();
    }
}
