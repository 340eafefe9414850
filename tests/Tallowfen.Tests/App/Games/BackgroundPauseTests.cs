/*
 * Checks that pausing the runtime clock freezes a running game and that resuming lets it go on.
 * Each test brings a game to a point where something is timed, pauses the clock, steps the host
 * through many seconds and compares the state with a snapshot. The clock is then released and
 * stepped again, so a game that stayed frozen would fail too.
 */
using Tallowfen.Scenes.Games.Game4;
using Tallowfen.Scenes.Games.Game5;
using Tallowfen.Tests.App.Games.Game5;

using static GameController;

namespace Tallowfen.Tests.App.Games;

/// <summary>A minimised window is the phone app in the background: the games' time stands still until it comes back.</summary>
[Collection("AppState")]
public sealed class BackgroundPauseTests
{
    [Fact]
    public void A_timed_game_is_not_lost_while_in_the_background_and_plays_on_when_back()
    {
        using var game = new GameHost(Game4Scene.Name);
        game.Host.Step();
        game.PressStart();
        game.Host.StepSeconds(5);
        var controller = game.Find<GameController4>();
        // A tuple of values keeps what was read here, so both timers and the shown text can be
        // compared after 60 paused seconds.
        var before = (controller._gameTimer, controller._failedTimer, controller.txtTimer.Content);

        game.Runtime.Clock.Paused = true;
        game.Host.StepSeconds(60);
        Assert.Equal(EGameState.Playing, controller.State);
        Assert.Equal(before, (controller._gameTimer, controller._failedTimer, controller.txtTimer.Content));

        game.Runtime.Clock.Paused = false;
        game.Host.StepSeconds(1);
        Assert.True(controller._gameTimer > before._gameTimer);
    }

    [Fact]
    public void Routine_waits_and_tweens_stand_still_in_the_background()
    {
        using var game = new GameHost(Game5Scene.Name);
        game.Host.Step();
        game.PressStart();
        var controller = game.Find<GameController5>();
        Game5Winder.Wind(game.Host, controller.levels[0].distance);
        Assert.False(controller._canReceiveInput); // the splash pause before the next bucket
        var gui = game.Find<GameGUI5>();

        game.Runtime.Clock.Paused = true;
        gui.ShowFinished();
        // Read after ShowFinished was called under the paused clock, so ten seconds of steps must
        // leave the panel at this scale.
        var popping = gui.finishedPanel.Transform.LocalScale;
        game.Host.StepSeconds(10);
        Assert.False(controller._canReceiveInput);
        Assert.Equal(popping, gui.finishedPanel.Transform.LocalScale);

        game.Runtime.Clock.Paused = false;
        // The rest of the splash pause must run out within these 2.1 seconds.
        game.Host.StepSeconds(2.1);
        Assert.True(controller._canReceiveInput);
        Assert.NotEqual(popping, gui.finishedPanel.Transform.LocalScale);
    }
}
