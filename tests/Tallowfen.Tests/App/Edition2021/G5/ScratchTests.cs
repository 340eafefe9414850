/*
 * Plays the g7-stages replay piece by piece and collects a trace of the stages' inner state. One
 * host runs all the pieces, so each carries on from where the last one stopped. The trace is
 * reported through Assert.Fail, so the test ends as failed whatever the replay did.
 */
using Tallowfen.Tests.App.Games;
namespace Tallowfen.Tests.App.Edition2021.G5;
[Collection("AppState")]
public sealed class ScratchTests
{
    [Fact]
    public void Scratch()
    {
        using var game = new GameHost("G7_Stages", now: new DateTime(2021, 11, 20, 14, 30, 0));
        var h = game.Host;
        var lines = new List<string>();
        // Prefixes each log entry with its frame number and leaves out entries that mention
        // "picture".
        game.Runtime.Log.Written.Subscribe(e => { if (!e.Text.Contains("picture")) lines.Add(game.Runtime.Clock.FrameCount + " " + e.Text); });
        var text = File.ReadAllText("/work/wt/nov2021/tests/replays/g7-stages.txt");
        // Each "#CUT" in the script marks a point where a snapshot is taken; a script without one
        // gives a single snapshot at its end.
        foreach (var part in text.Split("#CUT"))
        {
            var p = h.RunScript(part);
            lines.Add("outcome " + p.Outcome + " " + p.Error);
            // Find can return null, so a stage adds its line only when it is present.
            var w = game.Runtime.Scenes.Find<global::G7.G7_BreakWalls>();
            if (w != null) lines.Add($"tries {w._needTryTimes} walls {string.Join(",", game.Runtime.Scenes.FindAll<global::G7.BrokenWall>(true).Select(x => x.Name + ":" + x._needTouchTimes + ":" + x.Enabled))}");
            var v = game.Runtime.Scenes.Find<global::G7.G7_CloseValves>();
            if (v != null) lines.Add($"valves {string.Join(",", v.valves.Select(x => x.Id))} idx {v._valveIndx} wanted {v._valveTarget?.Id} time {v._controlTime}");
            var e = game.Runtime.Scenes.Find<global::G7.G7_ExchangePipes>();
            foreach (var n in new[] { "Replacement1", "Replacement2", "BrokenPart1" })
            {
                var sp = Tallowfen.Platform.Hosting.Replay.ScreenPoints.OfObject(game.Runtime, n, out var why);
                lines.Add($"{n} {sp} {why} display {game.Runtime.Display.Width}x{game.Runtime.Display.Height}");
            }
            if (e != null) lines.Add($"pipes score {e._totalScore} scan {e._scanTarget?.Id} running {e.running}");
        }
        lines.Add("scene " + game.Runtime.Scenes.ActiveName);
        Assert.Fail(string.Join("\n", lines));
    }
}
