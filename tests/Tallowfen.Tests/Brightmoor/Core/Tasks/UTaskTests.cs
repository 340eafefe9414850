/*
 * Follows UTask through its states while a headless host drives its routine frame by frame. The
 * iterators at the end of the class append a mark to _trace at each step, so the list shows how
 * far a routine got, in what order, and whether it was advanced twice. Starting a task runs its
 * first step inside the call; later steps need the host to step, or BeginFrame and EndFrame to be
 * called. The constructor resets the shared state and launches a scene before any task is made,
 * since the drivers live on the UTaskManager object in that runtime.
 */
using System.Collections;
using Brightmoor;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Logging;
using Tallowfen.Platform.Timing;

namespace Tallowfen.Tests.Brightmoor.Core.Tasks;

[Collection("AppState")]
public sealed class UTaskTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _trace = new();

    public UTaskTests()
    {
        AppState.Reset();
        _host = new HeadlessHost(static rt =>
        {
            AppRuntime.Use(rt);
            rt.Scenes.Register("Empty", static s => s.Create("Empty"));
        });
        _host.Launch("Empty");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_started_task_runs_its_first_step_at_once_and_each_later_step_when_resumed()
    {
        var finished = 0;
        var task = new UTask(ThreeWaits());
        task.onFinish.Subscribe(t => { finished++; _trace.Add("finish:" + t.state); });

        task.Start();
        Assert.Equal(new[] { "a" }, _trace);
        Assert.Equal(UTask.EState.Running, task.state);

        // The two halves of a frame are called separately because a null wait ends in the first
        // and an end-of-frame wait in the second; a full Step would run both and hide the
        // difference.
        _host.Runtime.BeginFrame(_host.FrameSeconds, 1); // the next-frame wait is over
        Assert.Equal(new[] { "a", "b" }, _trace);
        _host.Runtime.EndFrame(); // the end-of-frame wait is over once the frame is drawn
        Assert.Equal(new[] { "a", "b", "c" }, _trace);
        _host.StepSeconds(0.5);
        // Subscribers see Finished during the callback, but the task is back at Ready by the time
        // the step returns.
        Assert.Equal(new[] { "a", "b", "c", "d", "finish:Finished" }, _trace);
        Assert.Equal(1, finished);
        Assert.Equal(UTask.EState.Ready, task.state);
        _host.Step(5);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void CreateTask_starts_only_when_asked()
    {
        var idle = UTask.CreateTask(ThreeWaits(), autoStart: false);
        Assert.Empty(_trace);
        Assert.Equal(UTask.EState.Ready, idle.state);

        UTask.CreateTask(ThreeWaits(), autoStart: true);
        // A single "a" covers both tasks: the one made with autoStart false has still not run.
        Assert.Equal(new[] { "a" }, _trace);
    }

    [Fact]
    public void A_paused_task_does_not_advance_until_it_is_unpaused()
    {
        var task = UTask.CreateTask(TimedSteps(), autoStart: true);
        task.Pause();

        _host.StepSeconds(2); // the first wait is long over
        Assert.Equal(new[] { "a" }, _trace);
        Assert.Equal(UTask.EState.Paused, task.state);

        task.UnPause();
        _host.Runtime.BeginFrame(_host.FrameSeconds, 3);
        Assert.Equal(new[] { "a" }, _trace); // a paused driver wakes only at the end of a frame
        _host.Runtime.EndFrame();
        Assert.Equal(new[] { "a", "b" }, _trace);
    }

    [Fact]
    public void Stop_while_running_fires_at_once_and_the_routine_is_not_advanced_again()
    {
        var stopped = new List<UTask.EState>();
        var task = UTask.CreateTask(ThreeWaits(), autoStart: true);
        task.onStop.Subscribe(t => stopped.Add(t.state));
        task.onFinish.Subscribe(_ => _trace.Add("finish"));

        task.Stop();

        // The callback runs inside Stop and sees Stopped; the next line finds the task already
        // returned to Ready.
        Assert.Equal(new[] { UTask.EState.Stopped }, stopped);
        Assert.Equal(UTask.EState.Ready, task.state);
        _host.Step(60);
        // Sixty frames would be enough for the whole routine. The lone "a" also shows that
        // onFinish did not fire, as it would have added "finish".
        Assert.Equal(new[] { "a" }, _trace);
    }

    /// <summary>
    /// Start is ignored while running or paused, and Stop is ignored while paused. Stop is not
    /// called in the Running case because there it would take effect.
    /// </summary>
    [Theory]
    [InlineData(UTask.EState.Running)]
    [InlineData(UTask.EState.Paused)]
    public void Start_and_Stop_outside_their_states_do_nothing(UTask.EState from)
    {
        var fired = 0;
        var task = UTask.CreateTask(ThreeWaits(), autoStart: true);
        if (from == UTask.EState.Paused) task.Pause();
        task.onStop.Subscribe(_ => fired++);

        task.Start();
        if (from == UTask.EState.Paused) task.Stop();

        Assert.Equal(from, task.state);
        Assert.Equal(0, fired);
        // A Start that got through would have advanced the routine at once and added "b".
        Assert.Equal(new[] { "a" }, _trace);
    }

    [Fact]
    public void A_task_stopped_and_started_again_before_its_old_driver_resumes_is_driven_once()
    {
        var task = UTask.CreateTask(Counting(), autoStart: true); // step 1 ran
        task.Stop();
        task.Start(); // step 2 ran at once, in the new driver

        _host.Step(3);

        // Two numbers come from the two starts and one from each of the three frames. Had the old
        // driver also resumed, the same routine would have moved twice in a frame and the list
        // would be longer.
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, _trace);
    }

    /// <summary>
    /// With a limit of 1 the routine is used up after one frame. Starting it again finds no further
    /// step, so onFinish fires inside Start and no frame is needed.
    /// </summary>
    [Fact]
    public void A_task_started_again_after_it_finished_ends_again_at_once()
    {
        var finished = 0;
        var task = UTask.CreateTask(Counting(limit: 1), autoStart: true);
        task.onFinish.Subscribe(_ => finished++);
        _host.Step();
        Assert.Equal(1, finished);

        task.Start();

        Assert.Equal(2, finished);
        Assert.Equal(UTask.EState.Ready, task.state);
    }

    /// <summary>
    /// The task keeps its iterator across a stop. The three frames in between add nothing, and
    /// Start resumes after "2" instead of going back to "1".
    /// </summary>
    [Fact]
    public void A_task_restarted_after_a_stop_continues_where_its_routine_stood()
    {
        var task = UTask.CreateTask(Counting(), autoStart: true);
        _host.Step();
        task.Stop();
        _host.Step(3);
        Assert.Equal(new[] { "1", "2" }, _trace);

        task.Start();

        Assert.Equal(new[] { "1", "2", "3" }, _trace);
    }

    /// <summary>
    /// Yielding another iterator makes the outer routine wait for all of it: "after" appears only
    /// once "inner2" has been added.
    /// </summary>
    [Fact]
    public void A_nested_routine_inside_a_task_runs_as_it_would_outside()
    {
        UTask.CreateTask(Nested(), autoStart: true);
        _host.Step(3);

        Assert.Equal(new[] { "outer", "inner1", "inner2", "after" }, _trace);
    }

    [Fact]
    public void The_host_is_found_or_made_once_and_survives_scene_loads()
    {
        var host = UTaskManager.instance;
        Assert.Equal("UTaskManager", host.Name);
        Assert.Same(host, UTaskManager.instance);

        var task = UTask.CreateTask(Counting(), autoStart: true);
        // Numbers 2 and 3 arrive after the load, so the driver went on running and not merely the
        // host object.
        _host.Runtime.Scenes.Load("Empty");
        _host.Step(2);

        Assert.Same(host, UTaskManager.instance);
        Assert.Equal(new[] { "1", "2", "3" }, _trace);
        Assert.Equal(UTask.EState.Running, task.state);
    }

    [Fact]
    public void Destroying_the_host_ends_its_drivers_silently()
    {
        var calls = 0;
        var task = UTask.CreateTask(Counting(), autoStart: true);
        task.onStop.Subscribe(_ => calls++);
        task.onFinish.Subscribe(_ => calls++);

        // Destruction is deferred, so the first of the three frames still produces "2". After that
        // nothing drives the task, and its state stays Running because nobody changes it.
        UTaskManager.instance.SceneObject.Destroy(); // at the end of the next frame
        _host.Step(3);

        Assert.Equal(new[] { "1", "2" }, _trace);
        Assert.Equal(UTask.EState.Running, task.state);
        Assert.Equal(0, calls);
        // Asking for the instance again after the old host is gone yields a live one.
        Assert.False(UTaskManager.instance.IsDestroyed);
    }

    [Fact]
    public void RunTask_refuses_a_task_that_is_not_running()
    {
        var task = new UTask(Counting());

        // A new task is Ready, so handing it to the manager directly, without Start, logs a
        // warning and leaves the routine untouched.
        UTaskManager.RunTask(task);

        Assert.Empty(_trace);
        Assert.Contains(_host.Runtime.Log.Recent, e => e.Type == EngineLogType.Warning && e.Text == "UTaskManager: Failed to run the task, state= Ready");
    }

    [Fact]
    public void A_task_needs_a_routine()
    {
        var error = Assert.Throws<ArgumentNullException>(() => new UTask(null!));
        Assert.Equal("task", error.ParamName);
    }

    /// <summary>
    /// Uses three kinds of wait in turn: next frame, end of frame and a quarter of a second. Each
    /// letter is added only once the wait before it is over.
    /// </summary>
    private IEnumerator ThreeWaits()
    {
        _trace.Add("a");
        yield return null;
        _trace.Add("b");
        yield return Yielders.EndOfFrame;
        _trace.Add("c");
        yield return Yielders.GetWaitTimes(0.25f);
        _trace.Add("d");
    }

    private IEnumerator TimedSteps()
    {
        _trace.Add("a");
        yield return new WaitSeconds(0.5f);
        _trace.Add("b");
    }

    /// <summary>
    /// Adds one number per resume. The yield after the last number means that one more resume is
    /// needed before the routine ends. The default of 100 is far above the frames any caller steps,
    /// so only an explicit limit lets it finish.
    /// </summary>
    private IEnumerator Counting(int limit = 100)
    {
        for (var i = 1; i <= limit; i++)
        {
            _trace.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return null;
        }
    }

    private IEnumerator Nested()
    {
        _trace.Add("outer");
        yield return Inner();
        _trace.Add("after");
    }

    private IEnumerator Inner()
    {
        _trace.Add("inner1");
        yield return null;
        _trace.Add("inner2");
    }
}
