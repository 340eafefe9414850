/*
 * Checks the shake and pop effects of TweenAnimation on a panel that rests at (100, 50, 0) with
 * scale one. Tests start an effect by Play, Restart or by showing the object, step the headless
 * host, and then compare position, scale, IsPlaying and the number of completions. Whatever
 * happens on the way, the panel has to end exactly at its resting state, since leftovers would add
 * up over repeated plays.
 */
using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Motion;

namespace Tallowfen.Tests.Platform.Motion;

public class TweenAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TweenAnimation _tween;
    private int _completed;

    public TweenAnimationTests()
    {
        _host.Runtime.Scenes.Register("Empty", static _ => { });
        _host.Launch("Empty");
        var obj = _host.Runtime.Scenes.Create("panel");
        obj.Transform.LocalPosition = new Vector3(100, 50, 0);
        _tween = obj.AddComponent<TweenAnimation>();
        _tween.DurationSeconds = 0.5f;
        _tween.Completed.Add(() => _completed++);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(TweenAnimation.Effect.Shake, 0f)]
    [InlineData(TweenAnimation.Effect.Shake, 0.25f)]
    [InlineData(TweenAnimation.Effect.Pop, 0f)]
    [InlineData(TweenAnimation.Effect.Pop, 0.25f)]
    public void A_played_tween_waits_its_delay_moves_and_ends_exactly_at_its_end_state_once(TweenAnimation.Effect kind, float delay)
    {
        _tween.Kind = kind;
        _tween.DelaySeconds = delay;
        _host.Step();
        _tween.Play();

        var maxOffset = 0f;
        var maxScale = 0f;
        var framesBeforeMoving = 0;
        // Sixty frames make one second, longer than the longest case of 0.25 delay plus 0.5
        // duration, so a second completion would also show up.
        for (var i = 0; i < 60; i++)
        {
            _host.Step();
            var offset = MathF.Abs(_tween.Transform.LocalPosition.X - 100);
            var scale = _tween.Transform.LocalScale.X;
            // Counts frames still waiting out the delay. A shake waits at its resting place, so no
            // offset is enough; a pop does not move and waits at scale 0.
            if (offset == 0 && (kind == TweenAnimation.Effect.Shake || scale == 0) && _tween.IsPlaying) framesBeforeMoving++;
            maxOffset = MathF.Max(maxOffset, offset);
            maxScale = MathF.Max(maxScale, scale);
        }

        Assert.False(_tween.IsPlaying);
        Assert.Equal(1, _completed);
        Assert.Equal(new Vector3(100, 50, 0), _tween.Transform.LocalPosition);
        // A delay of 0.25 is 15 frames, so 14 to 17 are accepted. The slack covers the frame in
        // which the effect starts, which may still show no movement.
        Assert.InRange(framesBeforeMoving, (int)(delay * 60) - 1, (int)(delay * 60) + 2);
        if (kind == TweenAnimation.Effect.Shake)
        {
            Assert.InRange(maxOffset, 10f, 30f);
            Assert.Equal(Vector3.One, _tween.Transform.LocalScale);
        }
        else
        {
            Assert.True(maxScale > 1.05f, $"no overshoot: {maxScale}");
            Assert.Equal(Vector3.One, _tween.Transform.LocalScale);
        }
    }

    [Fact]
    public void Restarting_a_shake_mid_way_keeps_its_resting_place_and_hiding_it_mid_way_puts_it_back_without_completing()
    {
        _tween.Play();
        _host.Step(7);
        Assert.NotEqual(100f, _tween.Transform.LocalPosition.X);
        // The panel is off its place here, so a restart that took the current position as the
        // resting place would leave it displaced at the end.
        _tween.Restart();
        _host.Step(7);
        _tween.SceneObject.SetActive(false);

        // No step follows SetActive, so hiding the object must put it back at once.
        Assert.Equal(new Vector3(100, 50, 0), _tween.Transform.LocalPosition);
        Assert.Equal(0, _completed);
        Assert.False(_tween.IsPlaying);
    }

    [Fact]
    public void A_pop_set_to_play_on_enable_starts_at_nothing_each_time_it_is_shown()
    {
        _tween.Kind = TweenAnimation.Effect.Pop;
        _tween.PlayOnEnable = true;
        // The component is already enabled, so the object is hidden and shown to enable it again
        // with PlayOnEnable set.
        _tween.SceneObject.SetActive(false);
        _tween.SceneObject.SetActive(true);

        // Read before a frame has run: the scale must drop to zero on enabling, or the panel would
        // flash at full size.
        Assert.Equal(Vector3.Zero, _tween.Transform.LocalScale);
        _host.StepSeconds(0.6);
        Assert.Equal(Vector3.One, _tween.Transform.LocalScale);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void A_pop_switched_to_play_on_enable_after_it_was_added_still_plays_on_its_first_showing_and_only_once()
    {
        // Adding the component to an active object enables it before the next lines can set
        // PlayOnEnable, so the first frame has to notice the setting.
        var panel = _host.Runtime.Scenes.Create("popped").AddComponent<TweenAnimation>();
        panel.Kind = TweenAnimation.Effect.Pop;
        panel.PlayOnEnable = true;
        var completed = 0;
        panel.Completed.Add(() => completed++);

        _host.Step();
        Assert.True(panel.IsPlaying);
        Assert.True(panel.Transform.LocalScale.X < 0.5f);
        _host.StepSeconds(0.6);

        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        // One completion shows that the enabling and the first frame did not both start the pop.
        Assert.Equal(1, completed);
    }
}
