/*
 * Plays the pipe stage built by StageFixtures.PipesStage, which runs it without the rest of the
 * stages scene. Face turns the camera to a broken pipe's card and steps until the tracker reports
 * it; only then is a replacement dragged from its own screen position to that of a broken part.
 * Screen positions are read after facing, because they depend on where the camera looks. The tests
 * watch the stage's running flag, its grabbed pipe, the completed flags and the events, and
 * compare each replacement's local position with the one it had at rest.
 */
using System.Numerics;
using G7;
using Tallowfen.Platform.SceneGraph;

namespace Tallowfen.Tests.App.Edition2021.G7;

/// <summary>Exchange the pipes, on its own in the venue: broken pipes found by turning the phone, replacements dragged by finger.</summary>
[Collection("AppState")]
public sealed class PipeStageTests
{
    [Fact]
    public void Each_matching_drop_mends_during_the_drag_and_the_third_passes_game_4()
    {
        using var game = StageFixtures.PipesStage();
        var stage = game.Find<G7_ExchangePipes>();
        // Counted apart because the first two mends raise onContinue and the last one raises
        // onCompleted instead.
        var continued = 0;
        var completed = 0;
        stage.onContinue.Add(() => continued++);
        stage.onCompleted.Add(() => completed++);
        for (var id = 1; id <= 3; id++)
        {
            Face(game, id);
            var replacement = Replacement(game, id);
            // Taken before the touch, as the place the pipe must be back at after the drop.
            var rest = replacement.Transform.LocalPosition;
            var from = game.ScreenOf(replacement.Transform.Position);
            var to = game.ScreenOf(game.Object("BrokenPart" + id).Transform.Position);
            game.Host.Touch(from.X, from.Y);
            // Moves in sixths of the way: step 3 is halfway and step 6 lies on the broken part
            // itself. Host.Drag is not used because the mend has to be seen before the finger
            // lifts.
            for (var step = 1; step <= 6; step++) game.Host.Touch(from.X + (to.X - from.X) * step / 6f, from.Y + (to.Y - from.Y) * step / 6f);

            // Mended on arrival, with the finger still down; the replacement is back in the tray and the tray hidden.
            Assert.True(stage.brokens[id - 1].completed);
            Assert.Equal(rest, replacement.Transform.LocalPosition);
            Assert.All(stage.movables, m => Assert.False(m.SceneObject.ActiveSelf));
            game.Host.Release();
            // After the third pipe the count stays at 2, since that mend completes the stage.
            Assert.Equal(id < 3 ? id : 2, continued);
            // Gives the message time to come up before its button is pressed, or before the final
            // panel is checked.
            game.Host.StepSeconds(0.5f);
            if (id < 3) game.Press("BtnPipeOk");
        }
        Assert.Equal(1, completed);
        Assert.True(game.Shown("FinishedPanel"));
        Assert.Contains("\"GAME4\":1", game.Preferences);
    }

    [Fact]
    public void A_wrong_number_jumps_back_on_release_and_a_touch_off_the_replacements_grabs_nothing()
    {
        using var game = StageFixtures.PipesStage();
        var stage = game.Find<G7_ExchangePipes>();
        Face(game, 1);
        var wrong = Replacement(game, 2);
        // The position before the drag; coming back to it exactly is what shows that the drop was
        // refused.
        var rest = wrong.Transform.LocalPosition;
        game.Host.Drag(game.ScreenOf(wrong.Transform.Position), game.ScreenOf(game.Object("BrokenPart1").Transform.Position), 6);
        Assert.False(stage.brokens[0].completed);
        Assert.Equal(rest, wrong.Transform.LocalPosition);
        // A wrong drop does not end the attempt, so pipe 1 can still be mended without a new scan.
        Assert.True(stage.running);

        // The places of all the replacements are kept, since a stray touch could grab any of them.
        var places = stage.movables.Select(m => m.Transform.LocalPosition).ToArray();
        game.Host.Drag(new Vector2(270f, 860f), game.ScreenOf(game.Object("BrokenPart1").Transform.Position), 6);
        Assert.Null(stage._movableTarget);
        Assert.Equal(places, stage.movables.Select(m => m.Transform.LocalPosition).ToArray());
        Assert.False(stage.brokens[0].completed);
    }

    /// <summary>A drag ended by lifting the finger or taken away (the window lost the focus): either way the pipe goes home and the next touch grabs afresh.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_that_ends_or_is_cancelled_lets_the_pipe_go_and_a_later_touch_elsewhere_moves_nothing(bool cancelled)
    {
        using var game = StageFixtures.PipesStage();
        var stage = game.Find<G7_ExchangePipes>();
        Face(game, 1);
        // Number 2 does not fit the pipe in view, so nothing can be mended and only the letting go
        // is tested.
        var replacement = Replacement(game, 2);
        var rest = replacement.Transform.LocalPosition;
        var from = game.ScreenOf(replacement.Transform.Position);
        game.Host.Touch(from.X, from.Y);
        // One move pulls the pipe off its place, so its return below is a real one.
        game.Host.Touch(from.X - 40f, from.Y + 60f);
        Assert.Same(replacement, stage._movableTarget);

        if (cancelled)
        {
            game.Runtime.Touches.CancelAll();
            // The cancel goes straight to the touches, not through the host, so a frame has to run
            // for the stage to notice it.
            game.Host.Step();
        }
        else
        {
            game.Host.Release();
        }
        Assert.Null(stage._movableTarget);
        Assert.Equal(rest, replacement.Transform.LocalPosition);

        // Starts away from the pipe. If the stage still held its old target, this drag would carry
        // the replacement along.
        game.Host.Drag(new Vector2(60f, 300f), new Vector2(200f, 500f), 6);
        Assert.Equal(rest, replacement.Transform.LocalPosition);
    }

    [Fact]
    public void Losing_the_pipe_mid_drag_puts_the_replacement_back_and_scanning_it_again_starts_it_again()
    {
        using var game = StageFixtures.PipesStage();
        var stage = game.Find<G7_ExchangePipes>();
        var starts = 0;
        // Added before the first scan, so the final count of 2 is one start for each find.
        stage.brokens[0].onStart.Add(() => starts++);
        Face(game, 1);
        var replacement = Replacement(game, 1);
        var rest = replacement.Transform.LocalPosition;
        var from = game.ScreenOf(replacement.Transform.Position);
        game.Host.Touch(from.X, from.Y);
        game.Host.Touch(from.X - 40f, from.Y + 60f);
        Assert.NotEqual(rest, replacement.Transform.LocalPosition);

        game.Host.TurnPhone(90f, 0f);
        // The tracker gives a card up only after this many frames out of view; fewer would leave
        // the pipe found and the drag going.
        game.Host.Step(game.Runtime.Tracking.LostAfterFrames);
        // The finger is still down here, so it is the lost card and not the release that sends the
        // pipe home.
        Assert.Equal(rest, replacement.Transform.LocalPosition);
        Assert.False(stage.running);
        Assert.True(replacement.SceneObject.ActiveSelf); // the replacements stay shown
        game.Host.Release();

        Face(game, 1);
        Assert.Equal(2, starts);
        Assert.True(stage.running);
    }

    [Fact]
    public void A_mended_pipe_scanned_again_hides_the_replacements_and_starts_nothing()
    {
        using var game = StageFixtures.PipesStage();
        var stage = game.Find<G7_ExchangePipes>();
        Face(game, 1);
        game.Host.Drag(game.ScreenOf(Replacement(game, 1).Transform.Position), game.ScreenOf(game.Object("BrokenPart1").Transform.Position), 6);
        Assert.True(stage.brokens[0].completed);
        game.Host.StepSeconds(0.5f);
        game.Press("BtnPipeOk");

        // Added after the mend, so the first scan's start is not counted and any start at all is a
        // failure.
        var starts = 0;
        stage.brokens[0].onStart.Add(() => starts++);
        game.Host.TurnPhone(90f, 0f);
        game.Host.Step(game.Runtime.Tracking.LostAfterFrames);
        Face(game, 1);
        Assert.Equal(0, starts);
        Assert.False(stage.running);
        Assert.All(stage.movables, m => Assert.False(m.SceneObject.ActiveSelf));
        // The pipe was found twice but the line has only one Scan; the find after the mend is
        // logged as Finish.
        Assert.Equal("Scan(1), Lost(1), Finish(1)", game.Object("PipesDebug").GetComponent<Tallowfen.Platform.Widgets.Text>()!.Content);
    }

    [Fact]
    public void A_matching_number_dropped_on_another_pipe_in_view_mends_neither()
    {
        using var game = StageFixtures.PipesStage();
        var stage = game.Find<G7_ExchangePipes>();
        Face(game, 1);
        // The stage works on one scanned pipe at a time, and a drop is judged against that one.
        Assert.Same(stage.brokens[0], stage._scanTarget);
        // A second broken pipe held up in front of the camera is found while pipe 1 is in progress.
        game.Runtime.Tracking.Hold(stage.brokens[1].Target!.CardNumber);
        game.Host.Step(game.Runtime.Tracking.FoundAfterFrames + 1);
        // Makes sure the second pipe really is found, or the drop below would fail for the wrong
        // reason.
        Assert.True(stage.brokens[1].Target!.IsFound);

        // Replacement 2 fits the pipe it is dropped on, but pipe 1 is the scan target. Neither may
        // be completed and no score may be added.
        game.Host.Drag(game.ScreenOf(Replacement(game, 2).Transform.Position), game.ScreenOf(game.Object("BrokenPart2").Transform.Position), 6);
        Assert.False(stage.brokens[0].completed);
        Assert.False(stage.brokens[1].completed);
        Assert.Equal(0, stage._totalScore);
    }

    /// <summary>
    /// Stepping one frame beyond the number the tracker needs leaves the card found and the stage
    /// told of it when this returns.
    /// </summary>
    private static void Face(VenueGame game, int pipe)
    {
        game.Face(game.Runtime.Tracking.TargetNamed("BrokenPipe" + pipe)!.Transform.Position);
        game.Host.Step(game.Runtime.Tracking.FoundAfterFrames + 1);
    }

    private static MovablePipe Replacement(VenueGame game, int id) => game.Object("Replacement" + id).GetComponent<MovablePipe>()!;
}
