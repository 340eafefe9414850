using System.Collections;

namespace Brightmoor;

/// <summary>
/// A routine that code can start, pause, resume and stop from outside, with callbacks when it is
/// stopped or has finished. The <see cref="UTaskManager"/> host runs its driver.
/// </summary>
public class UTask
{
    public enum EState
    {
        Ready = 0,
        Stopped = 1,
        Finished = 2,
        Running = 3,
        Paused = 4,
    }

    private readonly IEnumerator _task;
    private EState _state = EState.Ready;

    // Each start makes a new driver; an older one still waiting to resume sees a newer run and ends.
    private int _run;

    public UTask(IEnumerator task)
    {
        _task = task ?? throw new ArgumentNullException(nameof(task));
    }

    public CallbackList<UTask> onStop { get; } = new();
    public CallbackList<UTask> onFinish { get; } = new();

    /// <summary>Writing Stopped or Finished fires its callbacks and then leaves the task Ready.</summary>
    public EState state
    {
        get => _state;
        set
        {
            _state = value;
            if (value == EState.Stopped) onStop.Invoke(this);
            else if (value == EState.Finished) onFinish.Invoke(this);
            if (value is EState.Stopped or EState.Finished) _state = EState.Ready;
        }
    }

    public static UTask CreateTask(IEnumerator task, bool autoStart)
    {
        var made = new UTask(task);
        if (autoStart) made.Start();
        return made;
    }

    public void Start()
    {
        if (_state != EState.Ready) return;
        _state = EState.Running;
        _run++;
        UTaskManager.RunTask(this);
    }

    public void Stop()
    {
        if (_state == EState.Running) state = EState.Stopped;
    }

    public void Pause()
    {
        if (_state == EState.Running) _state = EState.Paused;
    }

    public void UnPause()
    {
        if (_state == EState.Paused) _state = EState.Running;
    }

    /// <summary>The driver the host hands to the routine scheduler; it passes the wrapped routine's waits on unchanged.</summary>
    internal IEnumerator Routine()
    {
        var run = _run;
        while (run == _run && _state is EState.Running or EState.Paused)
        {
            if (_state == EState.Paused)
            {
                yield return Yielders.EndOfFrame;
                continue;
            }
            if (_task.MoveNext())
            {
                yield return _task.Current;
            }
            else
            {
                state = EState.Finished;
            }
        }
    }
}
