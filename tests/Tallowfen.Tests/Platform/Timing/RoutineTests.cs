/*
 * Checks frame by frame when routines start, resume, nest, fail and end. The constructor launches
 * a scene with one Owner; tests start iterators on it, or directly on a runtime's Routines, then
 * step the host and compare the shared _trace. The iterators at the end of the class add a line
 * before or after their yields, so the order of lines shows when each part ran. A routine runs to
 * its first yield inside the start call, so its first line is there before any step.
 */
using System.Collections;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Timing;

namespace Tallowfen.Tests.Platform.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(static rt => rt.Scenes.Register("Empty", static s => s.Create("Owner").AddComponent<Owner>()));
    private readonly List<string> _trace = new();

    public RoutineTests() => _host.Launch("Empty");

    public void Dispose() => _host.Dispose();

    private Owner TheOwner => _host.Runtime.Scenes.Find<Owner>()!;

    /// <summary>
    /// Frames last a sixtieth of a second, so 0.5 seconds takes 30 of them. The nested case takes
    /// one: its iterator ends in the next frame and the outer one goes on in that same frame.
    /// </summary>
    public static TheoryData<string, int> Waits => new()
    {
        // wait kind, the frames stepped until the step after it has run
        { "null", 1 },
        { "end", 1 },
        { "seconds:0.5", 30 },
        { "seconds:1", 60 },
        { "nested", 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_the_routine_when_it_is_over(string wait, int frame)
    {
        TheOwner.StartRoutine(OneWait(wait));
        Assert.Equal("before", _trace[0]);

        var stepped = 0;
        // The limit of 200 keeps a routine that never resumes from hanging the run; the count
        // below then fails instead.
        while (!_trace.Contains("after") && stepped < 200)
        {
            _host.Step();
            stepped++;
        }

        Assert.Equal(frame, stepped);
        Assert.Equal("after", _trace.Last());
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_the_frame_is_drawn()
    {
        // The frame is opened and closed by hand, because Step would run both halves and leave no
        // chance to look at the trace between them.
        _host.Runtime.BeginFrame(_host.FrameSeconds, 1);
        TheOwner.StartRoutine(OneWait("end"));
        Assert.Equal(new[] { "before" }, _trace);

        _host.Runtime.EndFrame();

        Assert.Equal(new[] { "before", "after" }, _trace);
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_when_it_ends()
    {
        var other = TheOwner.StartRoutine(Steps("o", 3));
        TheOwner.StartRoutine(WaitFor(other));

        // o1 is written by the start call, o2 and o3 by the next two frames, and the third frame
        // ends the iterator. The waiting routine can go on only after that, so four frames are
        // enough.
        _host.Step(4);

        Assert.Equal(new[] { "o1", "waiting", "o2", "o3", "done" }, _trace);
    }

    [Fact]
    public void Two_routines_waiting_on_one_both_resume_when_it_ends()
    {
        var other = TheOwner.StartRoutine(Steps("o", 2));
        TheOwner.StartRoutine(WaitFor(other));
        TheOwner.StartRoutine(WaitFor(other));

        _host.Step(3);

        Assert.Equal(new[] { "o1", "waiting", "waiting", "o2", "done", "done" }, _trace);
    }

    [Fact]
    public void An_end_of_frame_wait_begun_at_the_end_of_a_frame_waits_for_the_next_frame()
    {
        TheOwner.StartRoutine(EndOfFrameThenNested());
        _host.Step();
        // The nested wait begins while end-of-frame waits are being resumed. Had it been resumed
        // in that same pass, nested-after would already be here.
        Assert.Equal(new[] { "start", "nested" }, _trace);

        _host.Step();

        Assert.Equal(new[] { "start", "nested", "nested-after", "outer-after" }, _trace);
    }

    [Fact]
    public void A_stopped_routine_and_what_it_nested_are_not_advanced_again()
    {
        var outer = TheOwner.StartRoutine(Outer());
        // Starting the outer routine also runs the nested one to its first yield, hence i1 before
        // any step.
        Assert.Equal(new[] { "outer", "i1" }, _trace);

        outer.Stop();
        _host.Step(5);

        Assert.Equal(new[] { "outer", "i1" }, _trace);
        Assert.Equal(0, _host.Runtime.Routines.Count);
    }

    [Fact]
    public void Routines_end_with_their_owner()
    {
        TheOwner.StartRoutine(Steps("s", 10));
        // Destroying does not cut the routine off at once: s2 still runs in the next frame, and s3
        // does not.
        TheOwner.SceneObject.Destroy();

        _host.Step(5);

        Assert.Equal(new[] { "s1", "s2" }, _trace);
    }

    [Fact]
    public void A_failing_step_ends_only_its_routine()
    {
        // With StrictErrors off, the exception is expected as one logged error while stepping goes
        // on. This host launches no scene, so its routines are started without an owner.
        using var lenient = new HeadlessHost(options: new HeadlessOptions { StrictErrors = false });
        lenient.Runtime.Routines.Start(Failing());
        lenient.Runtime.Routines.Start(Steps("ok", 3));

        lenient.Step(3);

        Assert.Equal(new[] { "fail1", "ok1", "ok2", "ok3" }, _trace);
        Assert.Equal(1, lenient.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void The_clocks_count_from_launch_and_the_local_clock_runs_on_from_where_it_is_set()
    {
        _host.Step(60);
        Assert.Equal(60, _host.Runtime.Clock.FrameCount);
        Assert.Equal(1.0, _host.Runtime.Clock.RealTime, 6);
        Assert.Equal(1f / 60f, _host.Runtime.Clock.DeltaTime);

        _host.SetClock(new DateTime(2021, 11, 27, 8, 59, 59));
        _host.Step(60);
        // One second of frames takes the clock from 8:59:59 to 9:00:00. The millisecond either way
        // allows for rounding in the summed frame times.
        Assert.InRange((_host.Runtime.LocalClock.Now - new DateTime(2021, 11, 27, 9, 0, 0)).TotalMilliseconds, -1, 1);

        _host.Runtime.LocalClock.Offset(TimeSpan.FromDays(1));
        Assert.Equal(new DateTime(2021, 11, 28), _host.Runtime.LocalClock.Today);
    }

    private IEnumerator OneWait(string wait)
    {
        _trace.Add("before");
        // What is yielded decides the wait: null for the next frame, an iterator to nest it, or a
        // wait object. The last arm reads the number after "seconds:", and the invariant culture
        // keeps the point in 0.5 a decimal point on any machine.
        yield return wait switch
        {
            "null" => null,
            "end" => new WaitEndOfFrame(),
            "nested" => Steps("n", 1),
            _ => new WaitSeconds(float.Parse(wait["seconds:".Length..], System.Globalization.CultureInfo.InvariantCulture)),
        };
        _trace.Add("after");
    }

    /// <summary>
    /// Needs one more advance than it has lines, because the iterator ends only when resumed after
    /// its last yield.
    /// </summary>
    private IEnumerator Steps(string name, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            _trace.Add(name + i);
            yield return null;
        }
    }

    private IEnumerator WaitFor(Routine other)
    {
        _trace.Add("waiting");
        yield return other;
        _trace.Add("done");
    }

    private IEnumerator Outer()
    {
        _trace.Add("outer");
        yield return Steps("i", 5);
        _trace.Add("outer-after");
    }

    private IEnumerator EndOfFrameThenNested()
    {
        _trace.Add("start");
        yield return new WaitEndOfFrame();
        yield return Nested();
        _trace.Add("outer-after");
    }

    private IEnumerator Nested()
    {
        _trace.Add("nested");
        yield return new WaitEndOfFrame();
        _trace.Add("nested-after");
    }

    private IEnumerator Failing()
    {
        // The start call gets this far; the exception comes on the second advance, in the first
        // frame stepped.
        _trace.Add("fail1");
        yield return null;
        throw new InvalidOperationException("broken on purpose");
    }

    private sealed class Owner : Component
    {
    }
}
