/*
 * Runs whole game scenes in a headless host and checks which widget gets a press. One test brings
 * a game into a given state and leaves by Back, one replays a stored script that ends the same
 * way, and one shows a card directly and taps its button before and after the shield gives way.
 * Each case builds its own GameHost, which resets the static app state, so the class belongs to
 * the AppState collection, whose tests do not run in parallel.
 */
using Tallowfen.Platform.Hosting.Replay;
using Tallowfen.Scenes.Shared;
using Tallowfen.Tests.App.Edition2021;
using static GameController;

namespace Tallowfen.Tests.App.Games;

/// <summary>What takes the pointer over the games' buttons: Back in every state, and a card only once it could have been read.</summary>
[Collection("AppState")]
public sealed class GameCardPointerTests
{
    public static TheoryData<string, EGameState> BackInEveryState()
    {
        var data = new TheoryData<string, EGameState>();
        foreach (var scene in new[] { "Game1", "Game2", "Game3", "Game4", "Game5" })
        {
            foreach (var state in new[] { EGameState.Ready, EGameState.Playing, EGameState.Finished, EGameState.Failed }) data.Add(scene, state);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BackInEveryState))]
    public void Back_takes_the_pointer_over_itself_and_leaves_to_the_title_in_every_state(string scene, EGameState state)
    {
        using var game = new GameHost(scene);
        game.Host.Step();
        var controller = game.Find<GameController>();
        // Ready is where the scene waits by itself; the other three states need the start button
        // first, and Finished and Failed are then forced instead of played for.
        if (state != EGameState.Ready) game.PressStart();
        if (state is EGameState.Finished or EGameState.Failed) controller.GoToState(state);
        game.Host.StepSeconds(1);
        Assert.Equal(state, controller.State);

        var back = ScreenPoints.OfWidget(game.Runtime, GameScreenKit.ReturnButtonName, out var reason);
        Assert.True(back != null, reason);
        // Asks which widget is on top at the centre of the press, so a card or panel lying over
        // Back fails here by name.
        Assert.Equal(GameScreenKit.ReturnButtonName, game.Runtime.Ui.TargetAt(back.Value)?.Name);
        Assert.True(game.Host.Press(GameScreenKit.ReturnButtonName));
        game.Host.Step();
        Assert.Equal("GameTitle", game.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void The_lost_game_replay_leaves_from_the_failed_card_with_back()
    {
        using var game = new GameHost("Game4");
        // Fetched before the script runs, because the script ends on the title and the state is
        // read from this instance afterwards.
        var controller = game.Find<GameController4>();
        var player = game.Host.RunScript(File.ReadAllText(Path.Combine(EditionRun.ReplayFolder(), "game4-lost-back.txt")));

        Assert.True(player.Outcome == ReplayOutcome.Quit, player.Error?.ToString());
        Assert.Equal(EGameState.Failed, controller.State);
        Assert.Equal("GameTitle", game.Runtime.Scenes.ActiveName);
    }

    [Theory]
    [InlineData("Game4", "FailedPanel", "BtnRetry", "Game4")]
    [InlineData("Game4", "FinishedPanel", "BtnConfirm", "GameTitle")]
    [InlineData("Game5", "FinishedPanel", "BtnConfirm", "GameTitle")]
    [InlineData("Game6", "MissPanel", "BtnMiss", "GameTitle")]
    [InlineData("Game6", "FinishedPanel", "BtnConfirm", "GameTitle")]
    public void A_card_that_pops_up_takes_no_press_for_its_first_half_second(string scene, string panel, string button, string leadsTo)
    {
        using var game = new GameHost(scene);
        game.Host.Step();
        var before = game.Find<GameController>();
        // The scene name alone cannot show a retry, since Game4 reloads as Game4; a new controller
        // instance does. The name is compared first, so Find is not called once another scene is
        // active.
        bool Left() => game.Runtime.Scenes.ActiveName != scene || !ReferenceEquals(game.Find<GameController>(), before);
        game.Object(panel).SetActive(true);

        // A player still tapping where the game was: every tap of the first half second falls on the shield.
        for (var shown = 0f; shown < PressShield.SECONDS - 0.1f; shown += 2 * game.Host.FrameSeconds)
        {
            Assert.True(game.Host.Press(button));
            Assert.False(Left(), $"a tap {shown:F2} s after the card showed pressed {button}");
        }

        // The loop stops about 0.1 s short of the shield's time, so this wait carries the card
        // past it and the same press now counts.
        game.Host.StepSeconds(0.1);
        Assert.True(game.Host.Press(button));
        game.Host.Step();
        Assert.True(Left());
        Assert.Equal(leadsTo, game.Runtime.Scenes.ActiveName);
    }
}
