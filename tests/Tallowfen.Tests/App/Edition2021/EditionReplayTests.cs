/*
 * Each case runs one script from the replay folder in a headless GameHost opened on the given
 * scene, then checks that the script ended by quitting, that the edition's title is active and
 * that the game's flag is stored as 1.
 */
using Tallowfen.Platform.Hosting.Replay;
using Tallowfen.Tests.App.Games;

namespace Tallowfen.Tests.App.Edition2021;

/// <summary>The edition's replay scripts play each game to its win in the headless host, as they do in the window's venue view.</summary>
[Collection("AppState")]
public sealed class EditionReplayTests
{
    [Theory]
    [InlineData("G5_FindDryKing", "g5-holes.txt", "GAME2")]
    [InlineData("G7_Stages", "g7-stages.txt", "GAME4")]
    [InlineData("G7_Stages", "g7-held.txt", "GAME4")]
    public void Replay_script_wins_the_game_and_returns_to_the_edition_title(string scene, string script, string flag)
    {
        var text = File.ReadAllText(Path.Combine(EditionRun.ReplayFolder(), script));
        // The script's own launch line must name the same scene as the case; First throws when the
        // script has no such line.
        Assert.StartsWith("# Desktop: dotnet run --project src/Desktop -- --scene " + scene + " --now ", text.Split('\n').First(l => l.StartsWith("# Desktop:", StringComparison.Ordinal)));
        using var game = new GameHost(scene, now: EditionRun.During);
        var player = game.Host.RunScript(text);

        // Checked before the scene and flag so that a script that stopped early reports its own
        // error.
        Assert.True(player.Outcome == ReplayOutcome.Quit, player.Error?.ToString());
        Assert.Equal(EditionRun.Title, game.Runtime.Scenes.ActiveName);
        Assert.Contains($"\"{flag}\":1", game.PreferencesText);
    }
}
