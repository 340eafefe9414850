using Tallowfen.Tests.App.Games;
namespace Tallowfen.Tests.App.Edition2021.G5;
[Collection("AppState")]
public sealed class ScratchTests
{
    [Fact]
    public void Scratch()
    {
        using var game = new GameHost("G5_FindDryKing", now: new DateTime(2021, 11, 20, 14, 30, 0));
        var h = game.Host;
        var lines = new List<string>();
        game.Runtime.Log.Written.Subscribe(e => lines.Add(game.Runtime.Clock.FrameCount + " " + e.Text));
        var p = h.RunScript(File.ReadAllText("/work/wt/nov2021/tests/replays/g5-holes.txt"));
        lines.Add("outcome " + p.Outcome + " " + p.Error);
        lines.Add("scene " + game.Runtime.Scenes.ActiveName + " " + game.PreferencesText);
        Assert.Fail(string.Join("\n", lines));
    }
}
