namespace Tallowfen.Platform.Timing;

/// <summary>
/// A sequence of steps resumed between frames. A step may yield null (next frame), a
/// <see cref="WaitSeconds"/>, a <see cref="WaitEndOfFrame"/>, another <see cref="IEnumerator"/>
/// or a <see cref="Routine"/> (resume when that one ends).
/// </summary>
public sealed class Routine
{
    internal Routine(IEnumerator steps, Component? owner)
    {
        Steps = steps;
        Owner = owner;
    }

    internal IEnumerator Steps { get; }
    internal Component? Owner { get; }
    internal RoutineWait Wait { get; set; }
    internal double ResumeAt { get; set; }
    internal int ResumeFrame { get; set; }
    internal Routine? WaitingOn { get; set; }

    /// <summary>For a nested sequence, the routine that yielded it: it is part of that one and ends with it.</summary>
    internal Routine? Parent { get; init; }

    public bool IsDone { get; internal set; }

    /// <summary>Ends the routine; it is not advanced again.</summary>
    public void Stop() => IsDone = true;
}

internal enum RoutineWait
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Routine,
}
