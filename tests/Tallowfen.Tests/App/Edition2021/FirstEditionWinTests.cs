/*
 * Checks that a win in the first edition leaves the later edition's stored progress alone. One
 * host serves the whole test: progress is saved, Game1 is started from GameTitle and won, the file
 * on disk is read, and then the clock moves on and the edition's title is loaded. Static state is
 * reset before and after.
 */
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Storage;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Tests.App.Edition2021;

/// <summary>A run that opens on the first edition's title and wins one of its games before the edition's title is ever shown.</summary>
[Collection("AppState")]
public sealed class FirstEditionWinTests : IDisposable
{
    private readonly HeadlessHost _host;

    public FirstEditionWinTests()
    {
        AppState.Reset();
        _host = new HeadlessHost(SceneCatalog.Install, new HeadlessOptions { Now = new DateTime(2021, 11, 10, 10, 0, 0) });
    }

    public void Dispose()
    {
        _host.Dispose();
        AppState.Reset();
    }

    [Fact]
    public void Winning_game_1_keeps_the_edition_progress_of_an_earlier_run_and_a_reward_stays_handed_out()
    {
        // Saved before the launch, so it stands for progress left by an earlier run.
        var store = _host.Runtime.Preferences;
        store.SetInt("GAME2", 1);
        store.SetInt("RWD2", 1);
        store.Save();

        _host.Launch("GameTitle");
        _host.Step();
        Assert.True(_host.Press("StartGame"));
        _host.Step();
        Assert.Equal("Game1", _host.Runtime.Scenes.ActiveName);
        // Sets the finished state directly instead of playing.
        _host.Runtime.Scenes.Find<GameController1>()!.GoToState(GameController.EGameState.Finished);
        _host.Step();

        var stored = File.ReadAllText(Path.Combine(_host.DataFolder, Preferences.FileName));
        // Winning Game1 is stored under GAME3, beside the two earlier keys.
        Assert.Contains("\"GAME3\":1", stored);
        Assert.Contains("\"GAME2\":1", stored);
        Assert.Contains("\"RWD2\":1", stored);

        _host.SetClock(new DateTime(2021, 11, 20, 14, 30, 0));
        GameManager.LoadScene("MainTitle_Nov_2021");
        _host.Step(2);
        Assert.False(_host.Runtime.Scenes.FindObject("Reward2")!.GetComponent<RewardButton>()!.button!.Interactable);
    }
}
