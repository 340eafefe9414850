/*
 * Checks how user.json is read at start-up and written by Save, and which console line each
 * leaves. The constructor resets the state and builds the host but does not launch it, because a
 * history file must be in place before Launch to be loaded. A test then changes the loaded values,
 * saves and compares the file's exact content. A bad file must give zeros and a failed write must
 * leave the old file, both without stopping the app.
 */
using System.Text;
using Brightmoor;

namespace Tallowfen.Tests.App.Shell.Startup;

[Collection("AppState")]
public sealed class GameHistoryTests : IDisposable
{
    private const string Loaded = "<color=#FFFFCCFF>Load game history.</color>";
    /// <summary>
    /// Only the start of the line: the error detail follows the equals sign, so the lines are
    /// compared with StartsWith.
    /// </summary>
    private const string LoadFailed = "<color=#FF0066FF>Failed to load game history= ";

    private readonly StartUpHost _run;

    public GameHistoryTests()
    {
        AppState.Reset();
        _run = new StartUpHost();
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Each row holds the file's content, the two expected values and the start of the console
    /// line. A missing field reads as 0, and unknown fields and field order do not matter. An empty
    /// file counts as a failed load, unlike an absent one, which is silent.
    /// </summary>
    public static TheoryData<string, int, int, string> Files => new()
    {
        { "{\"PassGames\":34,\"GetRewards\":1}", 34, 1, Loaded },
        { "{\"GetRewards\":2}", 0, 2, Loaded },
        { "{\"GetRewards\":2,\"Extra\":\"x\",\"PassGames\":5}", 5, 2, Loaded },
        { "", 0, 0, LoadFailed },
        { "not json at all", 0, 0, LoadFailed },
        { "[1,2,3]", 0, 0, LoadFailed },
        { "{\"PassGames\":\"many\"}", 0, 0, LoadFailed },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Start_up_loads_the_history_file(string content, int passGames, int getRewards, string line)
    {
        _run.WriteHistory(content);
        _run.Launch();

        Assert.Equal(passGames, GameManager.GameHistory.PassGames);
        Assert.Equal(getRewards, GameManager.GameHistory.GetRewards);
        Assert.Contains(Console().Lines, l => l.StartsWith(line, StringComparison.Ordinal));
        _run.Host.Step(2); // start-up went on: the scene runs
        Assert.Equal("Probe", _run.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void First_launch_has_an_empty_history_says_nothing_and_writes_nothing()
    {
        _run.Launch();
        _run.Host.Step(3);

        Assert.Equal(0, GameManager.GameHistory.PassGames);
        Assert.Equal(0, GameManager.GameHistory.GetRewards);
        Assert.DoesNotContain(Console().Lines, l => l.Contains("history", StringComparison.Ordinal));
        // The trailing star in the pattern also catches files with a longer name, such as a
        // temporary copy beside the real one.
        Assert.Empty(Directory.GetFiles(_run.Host.DataFolder, "user.json*"));
    }

    /// <summary>
    /// The values are bit masks joined with OR: 34 | 16 = 50 and 1 | 4 = 5, while 16 | 16 stays 16.
    /// In the last row the old file is longer than the new record, so leftover text at the end
    /// would show.
    /// </summary>
    [Theory]
    [InlineData(null, 16, 0, "{\"PassGames\":16,\"GetRewards\":0}")]
    [InlineData("{\"PassGames\":34,\"GetRewards\":1}", 16, 4, "{\"PassGames\":50,\"GetRewards\":5}")]
    [InlineData("{\"PassGames\":16,\"GetRewards\":0}", 16, 0, "{\"PassGames\":16,\"GetRewards\":0}")]
    [InlineData("{\n  \"PassGames\" : 1 ,\n  \"GetRewards\" : 0, \"padding\": \"a much longer old file\"\n}", 2, 0, "{\"PassGames\":3,\"GetRewards\":0}")]
    public void Save_writes_exactly_the_compact_record(string? before, int gameBit, int rewardBit, string expected)
    {
        if (before != null) _run.WriteHistory(before);
        _run.Launch();

        GameManager.GameHistory.PassGames |= gameBit;
        GameManager.GameHistory.GetRewards |= rewardBit;
        GameManager.GameHistory.Save();

        // Comparing bytes also rules out a byte order mark or a trailing line break.
        Assert.Equal(Encoding.UTF8.GetBytes(expected), File.ReadAllBytes(_run.HistoryPath));
        Assert.Equal(new[] { _run.HistoryPath }, Directory.GetFiles(_run.Host.DataFolder, "user.json*"));
        Assert.Equal("<color=#FFFFCCFF>Save game history.</color>", Console().Lines.Last());
    }

    [Fact]
    public void A_failed_load_is_overwritten_by_the_next_save()
    {
        _run.WriteHistory("{broken");
        _run.Launch();

        // The failed load still left a usable record of zeros, so 0 | 2 = 2 is saved over the
        // broken text.
        GameManager.GameHistory.GetRewards |= 2;
        GameManager.GameHistory.Save();

        Assert.Equal("{\"PassGames\":0,\"GetRewards\":2}", File.ReadAllText(_run.HistoryPath));
    }

    [Fact]
    public void A_save_that_cannot_write_is_reported_and_leaves_the_old_file()
    {
        _run.WriteHistory("{\"PassGames\":2,\"GetRewards\":0}");
        _run.Launch();
        Tallowfen.Tests.Platform.Storage.FileFaults.MakeReadOnly(_run.HistoryPath); // staff locked the file

        GameManager.GameHistory.PassGames |= 8;
        GameManager.GameHistory.Save();

        Assert.StartsWith("<color=#FF0066FF>Failed to save game history= ", Console().Lines.Last());
        Assert.Equal("{\"PassGames\":2,\"GetRewards\":0}", File.ReadAllText(_run.HistoryPath));
        // The change stays in memory, 2 | 8 = 10, although the file still holds 2.
        Assert.Equal(10, GameManager.GameHistory.PassGames);
    }

    /// <summary>
    /// After Launch this hands back the console that start-up made, so its earlier lines are there
    /// to read.
    /// </summary>
    private static InGameDebugConsole Console() => InGameDebugConsole.CreateInstance();
}
