/*
 * Runs the two villain actors, the pointing arrow and the hint finger in a headless host and
 * checks their timing, state and position. The builders HitKing, RunKing and Finger create the
 * objects and fill the fields before the first step. The tests then call the actors' methods
 * directly and step the host; 8 steps make a second, so the step counts are the expected times.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Motion;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.Rendering.Figures;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Tests.App.Games.Actors;

/// <summary>The villain's two actors and the two guides, each on a few bare objects.</summary>
public sealed class ActorTests : IDisposable
{
    // Eighth-of-a-second frames: the pauses and tweens below land on whole frames.
    private readonly HeadlessHost _host = new(options: new HeadlessOptions { FrameSeconds = 0.125f });

    public void Dispose() => _host.Dispose();

    private SceneDirector Scene => _host.Runtime.Scenes;

    [Fact]
    public void Strikes_during_the_pause_count_for_nothing_and_the_collider_comes_back_after_it()
    {
        var king = HitKing();
        _host.Step();
        // His first frame switches the collider off, so the test switches it on by hand.
        Assert.False(king.theCollider.Enabled);
        king.theCollider.Enabled = true;

        // Two strikes in one frame cost one life, 5 to 4, because the first opens the pause.
        king.Hit();
        king.Hit();
        Assert.Equal(4, king.life);
        Assert.False(king.theCollider.Enabled);
        Assert.False(king.finger.SceneObject.ActiveSelf);
        Assert.True(king.fxHit.IsPlaying);

        _host.Step(2); // a quarter second: still in the pause
        king.Hit();
        Assert.Equal(4, king.life);
        // Four frames after the accepted strike, half a second, the pause is over.
        _host.Step(2);
        Assert.True(king.theCollider.Enabled);
        king.Hit();
        Assert.Equal(3, king.life);
    }

    [Fact]
    public void Hidden_king_is_not_strikable_when_shown_until_the_game_switches_his_collider_on()
    {
        var king = HitKing();
        king.SceneObject.SetActive(false);
        _host.Step();
        king.theCollider.Enabled = true; // made strikable while still hidden counts for nothing
        king.SceneObject.SetActive(true);
        // No frame has passed since he was shown, so showing him is what switches the collider
        // off.
        Assert.False(king.theCollider.Enabled);

        king.theCollider.Enabled = true; // found: the game makes him strikable
        _host.Step(2);
        Assert.True(king.theCollider.Enabled);
    }

    [Fact]
    public void Fifth_accepted_strike_blows_the_king_up_instead_of_sparking()
    {
        var king = HitKing();
        _host.Step();
        // Four strikes, each followed by a half-second wait, take his life from 5 to 1. Hit is
        // called directly, so it counts even before the collider has been switched on.
        for (var i = 0; i < 4; i++)
        {
            king.Hit();
            _host.Step(4);
        }
        // Sparks live two seconds, so those of the fourth strike could still be playing; clearing
        // them lets the check below tell whether the fifth started any.
        king.fxHit.Clear();
        king.Hit();
        // One second is twice the pause, long enough to show the collider staying off.
        _host.Step(8);

        Assert.Equal(0, king.life);
        Assert.False(king.fxHit.IsPlaying);
        Assert.True(king.fxExplosion.IsPlaying || king.fxExplosion.LiveCount > 0);
        Assert.False(king.theCollider.Enabled); // no life: the pause never ends
        Assert.Equal(FigureAnimatorSetup.Dead, king.theAnimator.CurrentStateName);
    }

    [Fact]
    public void Fleeing_king_can_still_be_struck_once_the_pause_ends_until_he_is_gone()
    {
        var king = HitKing();
        _host.Step();
        var start = king.Transform.LocalPosition;
        king.Hit();
        king.Runaway();
        Assert.False(king.theCollider.Enabled);

        _host.Step(4);
        Assert.True(king.theCollider.Enabled);
        Assert.Equal(start, king.Transform.LocalPosition); // the rise waits a second

        // Frame 16, second 2: halfway through a 20-unit rise that runs from second 1 to second 3.
        _host.Step(12);
        Assert.True(king.SceneObject.ActiveSelf);
        Assert.Equal(start.Y + 10f, king.Transform.LocalPosition.Y, 3);
        // Frame 25 is one frame past second 3; he has reached the top and been hidden.
        _host.Step(9);
        Assert.False(king.SceneObject.ActiveSelf);
        Assert.Equal(start.Y + 20f, king.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Running_king_shown_without_a_dodge_never_calls_back_and_the_dodge_does_once()
    {
        var runner = RunKing();
        _host.Step();
        var calls = 0;
        runner.Show(() => calls++);
        _host.Step(40);

        Assert.Equal(0, calls);
        Assert.Equal("run", runner.theAnimator.CurrentStateName);
        Assert.True(runner.theAnimator.GetBool("run"));

        // The animator sits on the child Body, and the dodge moves and turns that child.
        var body = runner.theAnimator.Transform;
        runner.Dodge();
        _host.Step(16);
        Assert.Equal(1, calls);
        var yaw = body.LocalEulerAngles.Y;
        // He may dodge to either side, so a yaw of 90 or 270 and an X of 15 or -15 pass.
        Assert.True(MathF.Abs(yaw - 90f) < 0.01f || MathF.Abs(yaw - 270f) < 0.01f, $"turned to {yaw}");
        Assert.Equal(15f, MathF.Abs(body.LocalPosition.X), 3);
        _host.Step(16);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Arrow_without_a_live_target_stays_shown_and_keeps_its_heading(bool targetDestroyed)
    {
        var arrow = Scene.Create("Arrow").AddComponent<QuestPointer>();
        // Hidden first, so that the later check on ActiveSelf proves Show turned it on.
        arrow.SceneObject.SetActive(false);
        var target = Scene.Create("Target").Transform;
        target.Position = new Vector3(3, 0, 0);
        arrow.Show(targetDestroyed ? target : null);
        if (targetDestroyed)
        {
            target.SceneObject.Destroy();
            _host.Step(); // gone at the end of this frame
        }
        // Taken after the target is gone, since the arrow may still turn in the frame that
        // destroys it.
        var heading = arrow.Transform.Rotation;
        _host.Step(3);

        Assert.True(arrow.SceneObject.ActiveSelf);
        Assert.Equal(heading, arrow.Transform.Rotation);

        arrow.Close();
        Assert.False(arrow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Arrow_turns_its_forward_axis_to_its_target_every_frame()
    {
        var arrow = Scene.Create("Arrow").AddComponent<QuestPointer>();
        var target = Scene.Create("Target").Transform;
        target.Position = new Vector3(3, 0, 0);
        arrow.Show(target);
        _host.Step();
        Assert.True(Vector3.Distance(Vector3.UnitX, arrow.Transform.Forward) < 1e-4f);
        target.Position = new Vector3(0, 0, -3);
        _host.Step();
        Assert.True(Vector3.Distance(-Vector3.UnitZ, arrow.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Hint_finger_slides_from_one_screen_point_to_the_other_and_starts_over()
    {
        var (hint, finger) = Finger(flatten: false);
        hint.fingerMoveDuration = 1f;
        _host.Step();
        var start = finger.Transform.LocalPosition;
        Assert.Equal(new Vector3(ExpectedLocal(hint, hint.from), 0f), start);

        // The slide takes one second. Frame 1 is at the start, 4 more make half, 3 more make 7/8
        // and 3 more make 10/8, which wraps to 1/4 from the start; a finger sliding back would be
        // at 3/4.
        _host.Step(4);
        var end = new Vector3(ExpectedLocal(hint, hint.to), 0f);
        Assert.True(Vector3.Distance((start + end) / 2f, finger.Transform.LocalPosition) < 0.01f);
        _host.Step(3);
        Assert.True(Vector3.Distance(start + (end - start) * 0.875f, finger.Transform.LocalPosition) < 0.01f);
        _host.Step(3);
        Assert.True(Vector3.Distance(start + (end - start) / 4f, finger.Transform.LocalPosition) < 0.01f);
    }

    /// <summary>
    /// A zero scale cannot be inverted, so a screen point has no usable local position on the area,
    /// and the finger must keep its place.
    /// </summary>
    [Fact]
    public void Hint_finger_on_a_flattened_rectangle_stays_where_it_was()
    {
        var (_, finger) = Finger(flatten: true);
        finger.Transform.LocalPosition = new Vector3(5, 6, 0);
        _host.Step(6);
        Assert.Equal(new Vector3(5, 6, 0), finger.Transform.LocalPosition);
    }

    private HitDryKing HitKing()
    {
        var obj = Scene.Create("King");
        obj.Layer = GameTouch.PICK_LAYER;
        var king = obj.AddComponent<HitDryKing>();
        king.theAnimator = FigureAnimatorSetup.Standard(obj.AddComponent<Animator>());
        king.theCollider = obj.AddComponent<BoxCollider>();
        king.finger = Scene.Create("Finger", obj.Transform).AddComponent<WorldSprite>();
        king.fxHit = Effect("Hit", obj);
        king.fxExplosion = Effect("Explosion", obj);
        return king;
    }

    private RunDryKing RunKing()
    {
        var obj = Scene.Create("Runner");
        var body = Scene.Create("Body", obj.Transform);
        var runner = obj.AddComponent<RunDryKing>();
        runner.theAnimator = FigureAnimatorSetup.Standard(body.AddComponent<Animator>());
        runner.showTweenAnimation = obj.AddComponent<TweenAnimation>();
        return runner;
    }

    /// <summary>
    /// One burst without jitter lives two seconds, 16 frames, well past the half-second pause.
    /// </summary>
    private ParticleEffect Effect(string name, SceneObject parent)
    {
        var fx = Scene.Create(name, parent.Transform).AddComponent<ParticleEffect>();
        fx.AddBurst(new ParticleBurst { Count = 4, LifetimeSeconds = 2f, LifetimeJitter = 0f });
        return fx;
    }

    private (TutorialFinger Hint, UiRect Finger) Finger(bool flatten)
    {
        var camera = Scene.Create("Camera").AddComponent<Camera>();
        var canvas = Scene.Create("Canvas").AddComponent<Canvas>();
        var area = Scene.Create("Area", canvas.Transform);
        var rect = area.AddComponent<UiRect>().Stretch();
        if (flatten) area.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        var finger = Scene.Create("Finger", area.Transform).AddComponent<UiRect>();
        var from = Scene.Create("From").Transform;
        from.Position = new Vector3(-1, 1, 5);
        var to = Scene.Create("To").Transform;
        to.Position = new Vector3(1, -1, 5);
        var hint = area.AddComponent<TutorialFinger>();
        hint.canvas = canvas;
        hint.gameCamera = camera;
        hint.finger = finger;
        hint.from = from;
        hint.to = to;
        return (hint, finger);
    }

    /// <summary>
    /// Goes from world to screen to canvas, then subtracts the canvas centre, because the finger's
    /// local position counts from the middle of the stretched area.
    /// </summary>
    private static Vector2 ExpectedLocal(TutorialFinger hint, Transform world)
    {
        var screen = hint.gameCamera.WorldToScreenPoint(world.Position);
        return hint.canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)) - hint.canvas.Box.Centre;
    }
}
