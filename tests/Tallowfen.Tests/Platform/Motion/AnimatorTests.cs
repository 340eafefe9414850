/*
 * Checks the animator's states, triggers and bools on the standard figure setup, run frame by
 * frame on a headless host. The constructor builds the figure and collects the names of entered
 * states in _entered. Tests set a parameter, step the host so that the animator acts on it, and
 * compare the current state, its time and the list of entries.
 */
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Motion;
using Tallowfen.Platform.Rendering.Figures;

namespace Tallowfen.Tests.Platform.Motion;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Animator _animator;
    private readonly List<string> _entered = new();

    public AnimatorTests()
    {
        _host.Runtime.Scenes.Register("Figure", scene => scene.Create("King").AddComponent<Animator>());
        _host.Launch("Figure");
        _animator = _host.Runtime.Scenes.Find<Animator>()!;
        FigureAnimatorSetup.Standard(_animator);
        // The expected lists begin with the first change of state; the idle that the figure starts
        // in does not appear in them.
        _animator.StateEntered.Subscribe(_entered.Add);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_trigger_is_taken_once_and_the_one_shot_state_returns_to_idle()
    {
        _animator.SetTrigger("hit");
        _host.Step();
        Assert.Equal("hit", _animator.CurrentStateName);
        Assert.False(_animator.IsTriggerSet("hit"));

        // Shorter than the hit's length: a consumed trigger does not restart it.
        _host.StepSeconds(0.3);
        Assert.Equal("hit", _animator.CurrentStateName);
        Assert.InRange(_animator.NormalisedTime, 0.3f / 0.7f - 0.05f, 0.3f / 0.7f + 0.05f);

        // With the 0.3 seconds above this makes 0.8, past the hit's 0.7, so the state has run out
        // and gone back to idle.
        _host.StepSeconds(0.5);
        Assert.Equal("idle", _animator.CurrentStateName);
        Assert.Equal(new[] { "hit", "idle" }, _entered);
    }

    [Fact]
    public void A_bool_holds_its_state_while_it_is_on()
    {
        _animator.SetBool("run", true);
        _host.Step(30);
        Assert.Equal("run", _animator.CurrentStateName);
        Assert.Equal(new[] { "run" }, _entered);
        // Run repeats while the bool is on, so PassTime stays within one pass, and _entered shows
        // that a repeat is not a new entry.
        Assert.InRange(_animator.PassTime, 0f, 1f);

        _animator.SetBool("run", false);
        _host.Step();
        Assert.Equal("idle", _animator.CurrentStateName);
    }

    [Fact]
    public void Dead_stays_whatever_is_asked_next()
    {
        _animator.SetTrigger("dead");
        _host.Step();
        // Both requests leave the other states, so dead must have no way out; its pass time stays
        // at 1 once it has run through.
        _animator.SetTrigger("hit");
        _animator.SetBool("run", true);
        _host.StepSeconds(3);
        Assert.Equal("dead", _animator.CurrentStateName);
        Assert.Equal(1f, _animator.PassTime);
    }

    [Fact]
    public void Play_switches_at_once_from_the_start_and_an_unknown_name_changes_nothing()
    {
        _host.StepSeconds(1);
        _animator.Play("run");
        // Play takes effect without a step, unlike a trigger, and has raised StateEntered by the
        // time it returns.
        Assert.Equal("run", _animator.CurrentStateName);
        Assert.Equal(0f, _animator.NormalisedTime);
        Assert.Equal(new[] { "run" }, _entered);

        _animator.Play("fly");
        Assert.Equal("run", _animator.CurrentStateName);
        Assert.Contains(_host.Runtime.Log.Recent, e => e.Text.Contains("no animation state named fly"));
    }

    [Fact]
    public void A_trigger_from_any_state_may_restart_the_state_playing()
    {
        var animator = _animator;
        animator.AddState("wave", 1f);
        animator.AddTriggerTransition(Animator.AnyState, "wave", "wave");
        // The bool stays on for ten frames. If it could re-enter the state it leads to, wave would
        // start over each frame and never get on.
        animator.AddBoolTransition(Animator.AnyState, "waving", true, "wave");
        animator.SetTrigger("wave");
        _host.Step(10);
        animator.SetBool("waving", true);
        animator.SetTrigger("wave");
        _host.Step(10);
        Assert.Equal("wave", animator.CurrentStateName);
        // Entered by the first trigger and restarted by the second, never by the bool.
        Assert.Equal(new[] { "wave", "wave" }, _entered);
        // Ten frames have passed since the second trigger; without the restart this would be about
        // twenty. One frame either side is allowed.
        Assert.InRange(animator.StateSeconds, 9f / 60f, 11f / 60f);
    }
}
