using Tallowfen.Platform.Hosting.Replay;
using Tallowfen.Tests.App.Games;

namespace Tallowfen.Tests.App.Shell.Scanning;

/// <summary>The scanning replay scripts under tests/replays turn to a card and its game is asked for, in the headless host as in the window.</summary>
[Collection("AppState")]
public sealed class ScanningReplayTests
{
    [Theory]
    [InlineData("scanning-phase2.txt", "Game2")]
    [InlineData("scanning.txt", "Game6")]
    [InlineData("scanning-nov2021.txt", "Game1")]
    public void Replay_script_turns_to_a_card_and_its_game_is_asked_for(string script, string game)
    {
        var header = ReplayHeader.Read(script);
        using var run = new GameHost(header.Scene, header.Seed, header.Now);
        var player = run.Host.RunScript(header.Text);

        Assert.True(player.Outcome == ReplayOutcome.Quit, player.Error?.ToString());
        var asked = run.Runtime.Scenes.ActiveName == game
            || run.Runtime.Log.Recent.Any(e => e.Text.Contains("No scene named " + game, StringComparison.Ordinal));
        Assert.True(asked, $"{game} was not asked for; the scene is {run.Runtime.Scenes.ActiveName}");
    }
}
