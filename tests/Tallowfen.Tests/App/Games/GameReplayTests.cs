/*
 * Plays a replay script through the whole app for each scene and checks what the finished game
 * leaves behind. The theory opens a GameHost on the scene, runs the script text found through
 * ReplayFolder, and requires a quit on the title before it looks at the traces of that scene:
 * preference flags, the history file, static counters or a saved photo. The host works on static
 * app state, so the class shares the AppState collection, which xUnit does not run in parallel
 * with itself.
 */
using Tallowfen.Platform.Hosting.Replay;

namespace Tallowfen.Tests.App.Games;

/// <summary>The replay scripts under tests/replays play each game to its end in the headless host, as they do in the window.</summary>
[Collection("AppState")]
public sealed class GameReplayTests
{
    [Theory]
    [InlineData("Game1", "game1.txt")]
    [InlineData("Game2", "game2.txt")]
    [InlineData("Game3", "game3.txt")]
    [InlineData("Game4", "game4.txt")]
    [InlineData("Game5", "game5.txt")]
    [InlineData("Game6", "game6.txt")]
    [InlineData("Photo", "photo.txt")]
    public void Replay_script_wins_the_game_confirms_and_the_win_is_saved(string scene, string script)
    {
        using var game = new GameHost(scene);
        var player = game.Host.RunScript(File.ReadAllText(Path.Combine(ReplayFolder(), script)));

        // The player's error is the assertion message, so a script that stops early reports its
        // own reason.
        Assert.True(player.Outcome == ReplayOutcome.Quit, player.Error?.ToString());
        Assert.Equal("GameTitle", game.Runtime.Scenes.ActiveName);
        // The stored flag does not follow the scene number: Game1 leaves GAME3 and Game2 leaves
        // GAME1.
        switch (scene)
        {
            case "Game1":
                Assert.Contains("\"GAME3\":1", game.PreferencesText);
                break;
            case "Game2":
                Assert.Contains("\"GAME1\":1", game.PreferencesText);
                break;
            case "Game4":
                Assert.Contains("\"GAME5\":1", game.PreferencesText);
                Assert.False(File.Exists(game.HistoryPath));
                break;
            case "Game5":
                Assert.Contains("\"GAME5\":1", game.PreferencesText);
                // 32 is 1 << 5, the bit that the sixth game code sets.
                Assert.Equal("{\"PassGames\":32,\"GetRewards\":0}", File.ReadAllText(game.HistoryPath));
                break;
            case "Game6":
                // The first win of a cycle counts; the second passes the game.
                Assert.Equal(1, GameController6._killDryKingCount);
                Assert.Equal(new[] { 0 }, GameController6._vistedTrees);
                break;
            case "Photo":
                var album = game.Runtime.Gallery.AlbumFolder(PhotoGUI.ALBUM);
                Assert.StartsWith(game.Host.DataFolder, album);
                Assert.Single(Directory.GetFiles(album, "IMG_* 12-00-*_1.jpg"));
                break;
            default:
                // Game3 is the one scene that lands here; 8 is 1 << 3.
                Assert.Equal("{\"PassGames\":8,\"GetRewards\":0}", File.ReadAllText(game.HistoryPath));
                break;
        }
    }

    private static string ReplayFolder()
    {
        // Climbs from the test binaries towards the root, so the build output may lie at any depth
        // below the repository; Parent is null at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "replays");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("tests/replays is not above " + AppContext.BaseDirectory);
    }
}
