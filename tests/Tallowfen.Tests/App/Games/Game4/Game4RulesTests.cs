/*
 * Pins the rules of the faucet game: the countdown that wins it, the running-water timer that
 * loses it, the random draws that turn faucets on, and the taps that shut them. The fixture opens
 * the scene without stepping a frame, so a test can change the controller's numbers or its faucet
 * list first; the first Step then makes the opening draw, and PressStart begins play. Taps go
 * through screen positions, while results are read from the controller, its panels, the sounds and
 * the saved preferences.
 */
using System.Numerics;
using Brightmoor;
using Tallowfen.Platform.Rendering;
using Tallowfen.Scenes.Games.Game4;
using Tallowfen.Scenes.Shared;
using Tallowfen.Tests.App.Shell;
using static GameController;

namespace Tallowfen.Tests.App.Games.Game4;

[Collection("AppState")]
public sealed class Game4RulesTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Reopen swaps it together with _controller; the two must come from the
    /// same host, and Dispose closes whichever is current.
    /// </summary>
    private GameHost _game = new(Game4Scene.Name);
    private GameController4 _controller;

    public Game4RulesTests() => _controller = _game.Find<GameController4>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each read builds a new list, so one taken earlier still holds its faucets after they have
    /// been shut.
    /// </summary>
    private List<Faucet> Running => _controller.faucets.Where(f => f.isOn).ToList();

    /// <summary>
    /// Turns the world point into a screen point, so the game's own hit test decides what was
    /// touched and no faucet is shut by a direct call.
    /// </summary>
    private void Tap(Vector3 world)
    {
        var p = _game.ScreenOf(world);
        _game.Host.Tap(p.X, p.Y);
    }

    private void TapFaucet(Faucet faucet) => Tap(faucet.Transform.Position);

    [Fact]
    public void With_the_default_numbers_only_the_first_draw_happens_and_shutting_it_wins_when_the_countdown_ends()
    {
        // An interval of 60 seconds is longer than the 30-second countdown, so no second draw can
        // turn on a faucet once the first ones are shut.
        _controller.updateLogicFrequency = 60f;
        _game.Host.Step();
        var first = Running;
        Assert.InRange(first.Count, 1, 3);
        Assert.Equal("30", _controller.txtTimer.Content);
        Assert.All(first, f => Assert.True(f.waterFall.ActiveSelf && f.waterFoam.ActiveSelf));
        Assert.Empty(_game.Sounds); // turning on is silent
        _game.Host.Step(120);
        Assert.Equal(0f, _controller._failedTimer); // nothing counts before play

        _game.PressStart();
        foreach (var faucet in first) TapFaucet(faucet);
        Assert.Empty(Running);
        // The faucets ran from the start of play until the last tap, so the timer holds a fraction
        // of a second. It is kept to show later that it stops once everything is shut.
        var wet = _controller._failedTimer;
        Assert.True(wet > 0f && wet < 1f);
        var surface = _controller.water.Position.Y;
        Assert.True(surface > _controller.waterLineStart);

        _game.Host.StepSeconds(10);
        Assert.Equal("20", _controller.txtTimer.Content);
        // Brings play to a little over 30.1 seconds, just past the countdown.
        _game.Host.StepSeconds(20.1);

        Assert.Equal(EGameState.Finished, _controller.State);
        Assert.Empty(Running);
        Assert.Equal(wet, _controller._failedTimer);
        Assert.Equal(surface, _controller.water.Position.Y); // the water never sinks
        Assert.Contains("\"GAME5\":1", _game.PreferencesText);
        Assert.False(File.Exists(_game.HistoryPath));
        Assert.True(_controller.gameGUI.finishedPanel.ActiveSelf);
        Assert.False(_game.Registered(_controller._touchRecognizer!));
        Assert.Equal(Enumerable.Repeat("Pop", first.Count).Append("Win"), _game.Sounds);
    }

    [Fact]
    public void A_tap_on_a_shut_faucet_sparkles_and_pops_again_and_changes_nothing_else()
    {
        _game.Host.Step();
        _game.PressStart();
        var shut = _controller.faucets.First(f => !f.isOn);
        // A copied list of the states, since the faucets themselves would show only their present
        // ones.
        var before = _controller.faucets.Select(f => f.isOn).ToList();

        TapFaucet(shut);

        Assert.False(shut.isOn);
        Assert.True(shut.fxMagic.IsPlaying);
        Assert.Equal(new[] { "Pop" }, _game.Sounds);
        Assert.Equal(before, _controller.faucets.Select(f => f.isOn));
    }

    [Fact]
    public void A_tap_beside_each_faucet_shuts_nothing()
    {
        // Every faucet runs before the taps, so a stray hit on whichever one would show as isOn
        // turning false.
        foreach (var faucet in _controller.faucets) faucet.Fall(true, false);
        _game.Host.Step();
        _game.PressStart();

        foreach (var faucet in _controller.faucets)
        {
            // Just below its stream's start, between the rows, and out on the bare wall beside it.
            Tap(faucet.Transform.Position + new Vector3(0.6f, -0.95f, 0f));
            Tap(faucet.Transform.Position + new Vector3(-0.75f, 0f, 0f));
        }

        Assert.All(_controller.faucets, f => Assert.True(f.isOn));
        Assert.Empty(_game.Sounds);
    }

    /// <summary>
    /// Nobody shuts a faucet here, so the failure timer runs alongside the countdown. The rows are
    /// a tie at 1 second, which counts as a win, a countdown that ends first, and a failure limit
    /// that is reached first.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, EGameState.Finished)]
    [InlineData(1f, 2f, EGameState.Finished)]
    [InlineData(2f, 1f, EGameState.Failed)]
    public void Winning_takes_precedence_when_both_limits_are_reached_in_one_frame(float duration, float failedTime, EGameState outcome)
    {
        _controller.gameDuration = duration;
        _controller.failedTime = failedTime;
        _game.Host.Step();
        _game.PressStart();

        // Stops 0.05 seconds past the smaller limit, which is 1.05 seconds in each row; with
        // limits of 2 and 1 the countdown still has most of a second to go when the game is lost.
        _game.Host.StepSeconds(Math.Min(duration, failedTime) + 0.05);

        Assert.Equal(outcome, _controller.State);
        Assert.Equal(outcome == EGameState.Failed, _controller.gameGUI.failedPanel.ActiveSelf);
        Assert.Equal(outcome == EGameState.Finished, _controller.gameGUI.finishedPanel.ActiveSelf);
        // The water stands at its end line whenever the failure limit was reached, even if the tie
        // was won. The row with limits 1 and 2 is left out, because its water is only partway up.
        if (failedTime <= duration) Assert.Equal(_controller.waterLineEnd, _controller.water.Position.Y, 3);
    }

    [Fact]
    public void Losing_shows_the_failed_card_and_retry_starts_a_fresh_game_from_zero()
    {
        _game.Host.Step();
        _game.PressStart();
        // With no taps at least one faucet runs from the start, so the failure timer grows without
        // a break and passes its limit.
        _game.Host.StepSeconds(_controller.failedTime + 0.1);
        Assert.Equal(EGameState.Failed, _controller.State);
        Assert.True(_controller.gameGUI.failedPanel.ActiveSelf);
        Assert.Null(_controller._touchRecognizer);
        Assert.Equal(new[] { "Wrong" }, _game.Sounds);
        var running = Running;
        Assert.NotEmpty(running); // the faucets keep running
        // The recognizer is already gone, so this tap must leave the faucet running.
        TapFaucet(running[0]);
        Assert.True(running[0].isOn);

        _game.Host.StepSeconds(PressShield.SECONDS);
        Assert.True(_game.Host.Press(GameScreenKit.RetryButtonName));
        _game.Host.Step();

        var fresh = _game.Find<GameController4>();
        // Retry loads the scene anew, so _controller now refers to the lost game; the checks below
        // must use the newly found one.
        Assert.NotSame(_controller, fresh);
        Assert.Equal(Game4Scene.Name, _game.Runtime.Scenes.ActiveName);
        Assert.Equal(EGameState.Ready, fresh.State);
        Assert.Equal((0f, 0f), (fresh._gameTimer, fresh._failedTimer));
        Assert.Equal("30", fresh.txtTimer.Content);
        Assert.Equal(fresh.waterLineStart, fresh.water.Position.Y);
        Assert.True(fresh.gameGUI.tutorialPanel.ActiveSelf);
        Assert.False(fresh.gameGUI.failedPanel.ActiveSelf);
        Assert.InRange(fresh.faucets.Count(f => f.isOn), 1, 3);
    }

    /// <summary>
    /// Each row gives the number of faucets kept and the seed for the draws. A draw asks for one to
    /// three faucets, so with two left a request for three can't be met and has to end with both
    /// running.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(2, 7)]
    [InlineData(1, 3)]
    public void A_wall_of_fewer_faucets_than_the_draw_asks_for_runs_them_all_and_the_draw_ends(int kept, int seed)
    {
        Reopen(seed);
        _controller.faucets.RemoveRange(kept, _controller.faucets.Count - kept);
        _controller.updateLogicFrequency = 0.1f;
        _game.Host.Step();
        _game.PressStart();
        for (var i = 0; i < 10; i++)
        {
            // Shuts everything before each interval, so a faucet found running afterwards must
            // come from the draw that falls within those 0.1 seconds.
            foreach (var faucet in _controller.faucets) faucet.Fall(false, false);
            _game.Host.StepSeconds(0.1);
            Assert.InRange(Running.Count, 1, kept);
        }
    }

    [Fact]
    public void A_scene_without_faucets_logs_an_error_and_draws_nothing()
    {
        // Has to be installed before the first Step, which is when the error is logged.
        var log = LogCapture.Install();
        _controller.faucets.Clear();
        _game.Host.Step();

        Assert.Contains("The faucet game has no faucets to turn on.", log.Of(ELogType.Error));
        // Searches the scene, not the controller's list: the list was emptied, but the faucet
        // objects are still there and must stay off.
        Assert.All(_game.Runtime.Scenes.FindAll<Faucet>(), f => Assert.False(f.isOn));
    }

    /// <summary>
    /// Closes the current host before opening a seeded one. Call it before changing the controller,
    /// as earlier changes are lost with the old scene.
    /// </summary>
    private void Reopen(int seed)
    {
        _game.Dispose();
        _game = new GameHost(Game4Scene.Name, seed);
        _controller = _game.Find<GameController4>();
    }
}
