namespace Tallowfen.Platform.Timing;

/// <summary>
/// A routine step that resumes after some seconds of frame time. It holds no per-routine state,
/// so one instance can be shared by any number of routines.
/// </summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
