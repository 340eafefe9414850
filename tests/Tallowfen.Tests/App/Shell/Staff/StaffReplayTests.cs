/*
 * Plays staff scripts without a window on the full scene catalogue, then looks for a piece of text
 * in one saved file. The script's header gives the start scene, the random seed and the clock, and
 * each case saves into a temporary folder of its own.
 */
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Hosting.Replay;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Tests.App.Shell.Staff;

/// <summary>The staff scripts under tests/replays play to their end and leave what staff did in the saved files.</summary>
[Collection("AppState")]
public sealed class StaffReplayTests
{
    [Theory]
    [InlineData("staff-gametitle.txt", "user.json", "{\"PassGames\":4,\"GetRewards\":1}")]
    [InlineData("staff-nov2021.txt", "preferences.json", "\"GAME1\":1")]
    [InlineData("next-visitor.txt", "ledger.csv", "first edition,next visitor: games 0 rewards 0")]
    public void Staff_script_plays_to_its_end_and_saves_what_staff_did(string script, string file, string saved)
    {
        AppState.Reset();
        var header = ReplayHeader.Read(script);
        var data = Path.Combine(Path.GetTempPath(), "tallowfen-staff-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(SceneCatalog.Install, new HeadlessOptions { Seed = header.Seed, Now = header.Now, DataFolder = data });
            host.Launch(header.Scene);
            var player = host.RunScript(header.Text);
            // The player's error becomes the failure message, so a script that stops early tells
            // why.
            Assert.True(player.Outcome == ReplayOutcome.Quit, player.Error?.ToString());
            Assert.Contains(saved, File.ReadAllText(Path.Combine(data, file)));
        }
        finally
        {
            // The host is disposed on leaving the try block, before this runs, so the state is
            // reset and the folder deleted only once the run is over.
            AppState.Reset();
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
