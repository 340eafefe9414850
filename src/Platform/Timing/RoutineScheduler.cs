/*
 * Steps IEnumerator sequences kept in one list, in the order they were added. Advance runs a
 * routine to its next yield, and Schedule turns the yielded value into a wait that a later pass,
 * or the end of another routine, satisfies. Finish marks a routine done and resumes whatever
 * waited on it. StopAll aside, done routines stay listed until Cleanup at the end of a pass,
 * because earlier removal would shift the indexes the walks use.
 */
namespace Tallowfen.Platform.Timing;

/// <summary>Runs routines between frames: next-frame and timed waits after the updates, end-of-frame waits last.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly FrameClock _clock;
    private readonly EngineLog _log;
    private bool _cleanupNeeded;
    private bool _atEndOfFrame;

    internal RoutineScheduler(FrameClock clock, EngineLog log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>
    /// Includes nested sequences, which have entries of their own, and done routines not yet swept
    /// by Cleanup.
    /// </summary>
    public int Count => _routines.Count;

    /// <summary>Starts a routine and runs it at once up to its first wait.</summary>
    public Routine Start(IEnumerator steps, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(steps, owner);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void ResumeFrameWaits()
    {
        var now = _clock.Time;
        var frame = _clock.FrameCount;
        // Index walk: routines started while resuming are picked up in the same pass only if due.
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            // Stop only sets the flag, so routines waiting on a stopped one are resumed from here,
            // through Finish.
            if (r.IsDone || OwnerGone(r)) { Finish(r); continue; }
            var due = r.Wait switch
            {
                RoutineWait.NextFrame => frame >= r.ResumeFrame,
                RoutineWait.Seconds => now >= r.ResumeAt,
                _ => false,
            };
            if (due) Advance(r);
        }
        Cleanup();
    }

    internal void ResumeEndOfFrameWaits()
    {
        _atEndOfFrame = true;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || OwnerGone(r)) { Finish(r); continue; }
            if (r.Wait == RoutineWait.EndOfFrame && _clock.FrameCount >= r.ResumeFrame) Advance(r);
        }
        _atEndOfFrame = false;
        Cleanup();
    }

    internal void StopAll()
    {
        // Marked done so that holders of a Routine see it ended; unlike in Finish, waiters are not
        // resumed.
        foreach (var r in _routines) r.IsDone = true;
        _routines.Clear();
    }

    private void Advance(Routine routine)
    {
        if (routine.IsDone) return;
        bool more;
        try
        {
            more = routine.Steps.MoveNext();
        }
        catch (Exception e)
        {
            _log.Write(EngineLogType.Error, "Routine", $"A routine of {routine.Owner?.ToString() ?? "the app"} failed: {e.Message}");
            // A step that throws ends its routine like a normal last step, so Finish still resumes
            // the waiters.
            more = false;
        }
        if (!more || routine.IsDone)
        {
            Finish(routine);
            return;
        }
        Schedule(routine, routine.Steps.Current);
    }

    private void Schedule(Routine routine, object? step)
    {
        switch (step)
        {
            case WaitSeconds wait:
                routine.Wait = RoutineWait.Seconds;
                // Counted in frame time, so a paused clock holds the wait: 0.5 seconds asked for
                // at Time 10 falls due in the first ResumeFrameWaits with Time at 10.5 or more.
                routine.ResumeAt = _clock.Time + wait.Seconds;
                break;
            case WaitEndOfFrame:
                routine.Wait = RoutineWait.EndOfFrame;
                // Asked for while this frame's end is being handled: the end of the next frame.
                routine.ResumeFrame = _atEndOfFrame ? _clock.FrameCount + 1 : _clock.FrameCount;
                break;
            case IEnumerator nested:
                routine.Wait = RoutineWait.Routine;
                var child = new Routine(nested, routine.Owner) { Parent = routine };
                // Linked before the child runs: a child that ends without waiting resumes its
                // parent from inside Advance, where Finish finds the parent by WaitingOn.
                routine.WaitingOn = child;
                _routines.Add(child);
                Advance(child);
                break;
            case Routine other:
                routine.Wait = RoutineWait.Routine;
                routine.WaitingOn = other;
                if (other.IsDone) ResumeParent(routine);
                break;
            default:
                routine.Wait = RoutineWait.NextFrame;
                routine.ResumeFrame = _clock.FrameCount + 1;
                break;
        }
    }

    private void Finish(Routine routine)
    {
        routine.IsDone = true;
        _cleanupNeeded = true;
        // Any number of routines may wait on this one; each resumes once, in the order they started.
        for (var i = 0; i < _routines.Count; i++)
        {
            var waiter = _routines[i];
            if (waiter.WaitingOn == routine && !waiter.IsDone) ResumeParent(waiter);
        }
    }

    private void ResumeParent(Routine parent)
    {
        // Cleared first, so that a second Finish of the same routine does not resume this one
        // again.
        parent.WaitingOn = null;
        Advance(parent);
    }

    /// <summary>
    /// A nested sequence also counts as orphaned once its parent is done, which is how stopping the
    /// parent ends it.
    /// </summary>
    private static bool OwnerGone(Routine r) =>
        (r.Owner != null && (r.Owner.IsDestroyed || r.Owner.SceneObject.IsDestroyed))
        || r.Parent is { IsDone: true };

    private void Cleanup()
    {
        if (!_cleanupNeeded) return;
        _cleanupNeeded = false;
        _routines.RemoveAll(static r => r.IsDone);
    }
}
