/*
 * Plays the faucet game once from the tutorial card to the win, using only taps on the headless
 * host, and then checks what the win leaves behind. The loop shuts the faucets whose water is
 * showing and lets half a second pass, until the state leaves Playing; its count of taps later
 * predicts the list of sounds.
 */
using Tallowfen.Scenes.Games.Game4;
using Tallowfen.Scenes.Shared;

using static GameController;

namespace Tallowfen.Tests.App.Games.Game4;

[Collection("AppState")]
public sealed class Game4PlaythroughTests : IDisposable
{
    private readonly GameHost _game = new(Game4Scene.Name);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Player_taps_each_running_faucet_shut_until_the_countdown_ends_and_the_flag_is_stored()
    {
        _game.Host.Step();
        var controller = _game.Find<GameController4>();
        var gui = _game.Find<GameGUI4>();
        Assert.True(gui.tutorialPanel.ActiveSelf);
        _game.PressStart();

        var shut = 0;
        while (controller.State == EGameState.Playing)
        {
            // A player looks for falling water and taps that faucet, about twice a second.
            foreach (var faucet in controller.faucets.Where(f => f.waterFall.ActiveSelf).ToList())
            {
                var p = _game.ScreenOf(faucet.Transform.Position);
                _game.Host.Tap(p.X, p.Y);
                Assert.False(faucet.isOn);
                shut++;
            }
            _game.Host.StepSeconds(0.5);
        }

        Assert.Equal(EGameState.Finished, controller.State);
        // The opening draw turns on at most three faucets, so a fourth one shut proves that a
        // later draw took place.
        Assert.True(shut > 3, "the draws every few seconds turned more faucets on");
        Assert.True(controller._failedTimer < controller.failedTime);
        Assert.True(gui.finishedPanel.ActiveSelf);
        Assert.Contains("\"GAME5\":1", _game.PreferencesText);
        Assert.False(File.Exists(_game.HistoryPath));
        // One Pop for each tap on a faucet and a single Win at the end make up the whole list; a
        // loss would have added Wrong.
        Assert.Equal(Enumerable.Repeat("Pop", shut).Append("Win"), _game.Sounds);

        _game.Host.StepSeconds(PressShield.SECONDS);
        Assert.True(_game.Host.Press("BtnConfirm"));
        _game.Host.Step();
        Assert.Equal("GameTitle", _game.Runtime.Scenes.ActiveName);
    }
}
