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
        var text = File.ReadAllText("/work/wt/nov2021/tests/replays/g5-holes.txt");
        foreach (var part in text.Split("#CUT"))
        {
            var p = h.RunScript(part);
            lines.Add("outcome " + p.Outcome + " " + p.Error);
            var king = game.Runtime.Scenes.Find<HitDryKing>();
            if (king != null)
            {
                var k = king.Transform.Position;
                var heading = MathF.Atan2(k.X, k.Z) * 180 / MathF.PI;
                var pitch = MathF.Atan2(k.Y, MathF.Sqrt(k.X * k.X + k.Z * k.Z)) * 180 / MathF.PI;
                var g = game.Runtime.Gyroscope;
                var yaw = 180 - heading - g.YawDegrees;
                yaw = ((yaw % 360) + 540) % 360 - 180;
                lines.Add($"king {k} turn {yaw:F0} {pitch - g.PitchDegrees:F0}");
            }
        }
        lines.Add("scene " + game.Runtime.Scenes.ActiveName + " " + game.PreferencesText);
        Assert.Fail(string.Join("\n", lines));
    }
}
