/*
 * Steps tweens and chains frame by frame and checks where they put a transform, when their
 * callbacks run and how they end. A started tween needs no further calls: stepping the host
 * advances it. At four frames a second, a one-second pass is four frames, and the step counts in
 * the tests are worked out from that. Most tests check a point partway as well as the end, to
 * catch a wrong path that still arrives.
 */
using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Motion;
using Tallowfen.Platform.SceneGraph;

namespace Tallowfen.Tests.Platform.Motion;

public sealed class TweenTests : IDisposable
{
    // Quarter-second frames keep the sums of frame time exact.
    private readonly HeadlessHost _host = new(options: new HeadlessOptions { FrameSeconds = 0.25f });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The share of the distance covered at half time. The last two curves end at 0.99 and 2.4
    /// instead of 1, so landing on the target cannot come from the curve alone.
    /// </summary>
    public static TheoryData<string, float> Eases => new()
    {
        { "linear", 0.5f },
        { "square", 0.25f },
        { "stops short", 0.5f * 0.99f },
        { "overshoots", 1.2f },
    };

    [Theory]
    [MemberData(nameof(Eases))]
    public void Eased_move_passes_the_curve_midway_and_lands_exactly_on_the_target(string ease, float half)
    {
        var t = Thing();
        Tween.Move(t, new Vector3(10, 0, 0), 1f).WithEase(Curve(ease));

        _host.Step(2);
        Assert.Equal(10 * half, t.LocalPosition.X, 4);
        _host.Step(2);
        // Compared without a tolerance: the end must be the target itself.
        Assert.Equal(10f, t.LocalPosition.X);
    }

    /// <summary>
    /// Six frames are one and a half passes. At seven, a yoyo is three quarters of the way back,
    /// leaving 2.5 of 10.
    /// </summary>
    [Theory]
    [InlineData(TweenLoop.Restart, 6, 5f)]   // halfway through the second pass
    [InlineData(TweenLoop.Yoyo, 6, 5f)]      // halfway back
    [InlineData(TweenLoop.Yoyo, 7, 2.5f)]
    [InlineData(TweenLoop.Yoyo, 8, 0f)]      // two passes end where they began
    [InlineData(TweenLoop.Restart, 8, 10f)]
    public void Loops_restart_or_come_back(TweenLoop style, int frames, float x)
    {
        var t = Thing();
        var done = 0;
        Tween.Move(t, new Vector3(10, 0, 0), 1f).WithLoops(2, style).WhenDone(() => done++);

        _host.Step(frames);

        Assert.Equal(x, t.LocalPosition.X, 4);
        // The callback runs once, after both passes, not at the end of each.
        Assert.Equal(frames >= 8 ? 1 : 0, done);
    }

    [Fact]
    public void Endless_loop_keeps_going_and_never_completes()
    {
        var t = Thing();
        var done = false;
        var tween = Tween.MoveBy(t, new Vector3(0, 4, 0), 1f).WithLoops(TweenBase.Forever, TweenLoop.Yoyo).WhenDone(() => done = true);

        _host.Step(41); // ten passes and a quarter

        Assert.True(tween.IsPlaying);
        Assert.False(done);
        // Ten passes are five trips out and back, so the last quarter pass starts from 0 and
        // reaches 4 * 0.25 = 1.
        Assert.Equal(1f, t.LocalPosition.Y, 4);
    }

    [Fact]
    public void Delay_holds_the_start_until_it_is_over_and_relative_moves_read_the_start_then()
    {
        var t = Thing();
        Tween.MoveBy(t, new Vector3(0, 20, 0), 2f, axes: TweenAxes.Y).WithDelay(1f);

        _host.Step(2);
        t.LocalPosition = new Vector3(3, 1, 0); // moved by something else during the delay
        _host.Step(2);
        // The delay has just ended and nothing has moved yet. The start is read now, as 1, so
        // halfway is 1 + 10 = 11; a start read at creation would give 10.
        Assert.Equal(1f, t.LocalPosition.Y, 4);
        _host.Step(4);
        Assert.Equal(11f, t.LocalPosition.Y, 4);
        _host.Step(4);
        Assert.Equal(21f, t.LocalPosition.Y, 4);

        t.LocalPosition = new Vector3(7, 21, 0);
        _host.Step();
        Assert.Equal(7f, t.LocalPosition.X); // a Y-only move leaves X alone
    }

    [Fact]
    public void Chain_plays_links_in_turn_each_starting_where_the_last_left_off()
    {
        var t = Thing();
        var order = new List<string>();
        var turn = Tween.TurnBy(t, new Vector3(0, 90, 0), 1f).WhenDone(() => order.Add("turn"));
        var move = Tween.MoveBy(t, new Vector3(15, 0, 0), 1f).WhenDone(() => order.Add("move"));
        // The chain takes over tweens that were made on their own. The move must wait its turn,
        // which is why X is still 0 halfway through the turn.
        new TweenChain(_host.Runtime).Then(turn).Then(move).WhenDone(() => order.Add("chain"));

        _host.Step(2);
        Assert.Equal(45f, t.LocalEulerAngles.Y, 3);
        Assert.Equal(0f, t.LocalPosition.X);

        _host.Step(4);
        Assert.Equal(90f, t.LocalEulerAngles.Y, 3);
        Assert.Equal(7.5f, t.LocalPosition.X, 4);

        _host.Step(2);
        Assert.Equal(15f, t.LocalPosition.X, 4);
        // The last link's callback comes before the chain's, and the runner then holds nothing.
        Assert.Equal(new[] { "turn", "move", "chain" }, order);
        Assert.Equal(0, TweenRunner.Of(_host.Runtime).Count);
    }

    [Fact]
    public void Yoyo_chain_runs_its_links_backwards()
    {
        var t = Thing();
        var up = Tween.MoveBy(t, new Vector3(0, 2, 0), 1f);
        var right = Tween.MoveBy(t, new Vector3(2, 0, 0), 1f);
        new TweenChain(_host.Runtime).Then(up).Then(right).WithLoops(2, TweenLoop.Yoyo);

        // Eight frames play both links forward. Two more take the second link half back, so X is 1
        // while Y is still 2.
        _host.Step(10); // end of the forward pass and half the way back through the second link
        Assert.Equal(new Vector3(1, 2, 0), t.LocalPosition);
        _host.Step(6);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }

    [Fact]
    public void Stopped_tween_stays_put_without_its_callback()
    {
        var t = Thing();
        var done = false;
        var tween = Tween.Move(t, new Vector3(4, 0, 0), 1f).WhenDone(() => done = true);
        _host.Step(2);
        tween.Stop();
        // Four more frames would have finished the move, so both the position and the missing
        // callback show that it stopped.
        _host.Step(4);

        Assert.Equal(2f, t.LocalPosition.X, 4);
        Assert.False(done);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_ends_quietly()
    {
        var t = Thing();
        var done = false;
        var tween = Tween.Move(t, new Vector3(4, 0, 0), 1f).WhenDone(() => done = true);
        _host.Step();
        t.SceneObject.Destroy();
        // Longer than the tween had left, so a callback that was only late would show up here.
        _host.Step(6);

        Assert.False(tween.IsPlaying);
        Assert.False(done);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Chain_stops_quietly_when_a_link_loses_its_object_even_inside_another_chain(bool nested)
    {
        var t = Thing();
        var done = false;
        var inner = new TweenChain(_host.Runtime).Then(Tween.Move(t, new Vector3(4, 0, 0), 1f));
        // When nested, only the outer chain is watched: it must not take the inner chain's early
        // end for a finished link and report itself done.
        var chain = nested ? new TweenChain(_host.Runtime).Then(inner) : inner;
        chain.WhenDone(() => done = true);
        _host.Step();
        t.SceneObject.Destroy();
        _host.Step(6);

        Assert.False(chain.IsPlaying);
        Assert.False(done);
    }

    [Fact]
    public void World_space_tweens_reach_world_values_under_a_moved_and_turned_parent()
    {
        var parent = Thing();
        parent.LocalPosition = new Vector3(5, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = _host.Runtime.Scenes.Create("child", parent).Transform;

        Tween.Move(child, new Vector3(0, 3, 0), 1f, TweenSpace.World);
        Tween.Turn(child, new Vector3(0, 180, 0), 1f, TweenSpace.World);
        _host.Step(4);

        AssertNear(new Vector3(0, 3, 0), child.Position);
        Assert.Equal(180f, child.EulerAngles.Y, 3);
        // The parent is already turned by 90, so a world angle of 180 is a local one of 90.
        Assert.Equal(90f, child.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Relative_turns_beyond_a_whole_turn_spin_that_far()
    {
        var t = Thing();
        Tween.TurnBy(t, new Vector3(0, 450, 0), 1f);
        _host.Step(2);
        // Half of 450 is 225. Blending the short way to the final pose, 450 - 360 = 90, would show
        // 45 here.
        Assert.Equal(225f, t.LocalEulerAngles.Y, 3);
        _host.Step(2);
        Assert.Equal(90f, t.LocalEulerAngles.Y, 3);
    }

    private Transform Thing() => _host.Runtime.Scenes.Create("thing").Transform;

    /// <summary>
    /// "linear" has no case of its own and gets the straight line, as would a misspelt name.
    /// </summary>
    private static Func<float, float> Curve(string name) => name switch
    {
        "square" => p => p * p,
        "stops short" => p => p * 0.99f,
        "overshoots" => p => p * 2.4f,
        _ => p => p,
    };

    /// <summary>
    /// Allows a small distance, since world values pass through the parent's rotation and pick up
    /// rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
