/*
 * Runs the first game's rules against the scene named by Game1: the winning drop, the quest
 * pointer, ignored touches, a drop let go too early, and leaving. The constructor finds the
 * controller and steps one frame without starting play, so each test sets its own totals or times
 * and then calls PressStart. Results are read from the controller's fields, the recorded sounds
 * and the runtime.
 */
using System.Numerics;
using Tallowfen.Scenes.Scenes;

namespace Tallowfen.Tests.App.Games;

[Collection("AppState")]
public sealed class Game1RulesTests : IDisposable
{
    private readonly GameHost _game = new(Game1.Name);
    private readonly GameController1 _controller;

    public Game1RulesTests()
    {
        _controller = _game.Find<GameController1>();
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reads the scene object anew each time, so comparing it with a stored position shows whether
    /// the drop has moved.
    /// </summary>
    private Vector3 FirstDrop => _game.Object("FirstDrop").Transform.Position;

    [Fact]
    public void Winning_drop_shines_when_it_is_scored_and_once_more_on_entering_finished()
    {
        // Makes the first delivery the winning one; it must then play the shine and not the water
        // drop effect.
        _controller.totalScore = 1;
        _game.PressStart();
        _game.DragOnto(FirstDrop, Game1.BucketPosition);
        _game.Host.Step();

        Assert.Equal(new[] { "Shine", "Shine" }, _game.Sounds);
        Assert.True(_controller.fxShine.IsPlaying);
        Assert.False(_controller.fxWaterDrop.IsPlaying);
        Assert.Equal(GameController.EGameState.Finished, _controller.State);
        Assert.Null(_controller._touchRecognizer);
        Assert.Null(_controller._spawned); // the last drop makes no new one
    }

    [Fact]
    public void Arrow_shown_before_any_delivery_has_no_target_and_keeps_its_heading_then_follows_the_new_drop()
    {
        _controller.showQuestPointerTime = 0.1f;
        var arrow = _controller.questPointer;
        var heading = arrow.Transform.LocalRotation;
        _game.PressStart();
        // Ten frames must outlast the 0.1 seconds set above, otherwise the arrow would still be
        // hidden.
        _game.Host.Step(10);
        Assert.True(arrow.SceneObject.ActiveSelf);
        Assert.Null(arrow.target);
        // Without a target there is nothing to turn to, so the rotation must equal the one stored
        // before the start.
        Assert.Equal(heading, arrow.Transform.LocalRotation);

        _game.DragOnto(FirstDrop, Game1.BucketPosition);
        _game.Host.Step();
        // Here the arrow must point straight at the drop in space. Both vectors have length 1, so
        // a dot product above 0.999 allows about 2.6 degrees of error.
        var towards = Vector3.Normalize(_controller._spawned!.Position - arrow.Transform.Position);
        Assert.True(Vector3.Dot(arrow.Transform.Forward, towards) > 0.999f);
    }

    [Fact]
    public void Touches_do_nothing_before_start_nor_when_they_begin_on_empty_sky()
    {
        // Copied before the drag: the first half proves that the tutorial blocks touches, the
        // second that a drag must begin on a drop.
        var before = FirstDrop;
        _game.DragOnto(before, Game1.BucketPosition);
        Assert.Equal(before, FirstDrop);

        _game.PressStart();
        _game.Host.Drag(new Vector2(270, 900), _game.ScreenOf(Game1.BucketPosition));
        Assert.Equal(0, _controller._score);
        Assert.Equal(before, FirstDrop);
        Assert.Null(_controller._pickedObj);
    }

    [Fact]
    public void Drop_let_go_outside_the_bucket_stays_there_and_can_be_taken_again()
    {
        _game.PressStart();
        // A spot beside the bucket, where letting go must neither score nor send the drop home.
        var aside = FirstDrop + new Vector3(-0.6f, 0.4f, 0f);
        _game.DragOnto(FirstDrop, aside);
        Assert.True(Vector3.Distance(aside, FirstDrop) < 0.01f);
        Assert.Null(_controller._pickedObj);

        _game.DragOnto(FirstDrop, Game1.BucketPosition);
        Assert.Equal(1, _controller._score);
    }

    [Fact]
    public void Leaving_the_game_lets_go_of_touches_and_switches_the_gyroscope_off()
    {
        _game.PressStart();
        // Stored before leaving, so that its registration can be checked once the title scene is
        // active.
        var recognizer = _controller._touchRecognizer!;
        Assert.True(_game.Registered(recognizer));
        Assert.True(_game.Runtime.Gyroscope.Enabled);

        Assert.True(_game.Host.Press("BtnReturn"));
        _game.Host.Step();

        Assert.Equal("GameTitle", _game.Runtime.Scenes.ActiveName);
        Assert.False(_game.Registered(recognizer));
        Assert.False(_game.Runtime.Gyroscope.Enabled);
    }
}
