using Raylib_cs;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Drawing;

/// <summary>Until a scene draws anything of its own, shows its name and the engine's latest log lines.</summary>
public sealed class LogOverlayPass : IDrawPass
{
    public void Draw(Runtime runtime)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        Raylib.DrawRectangleGradientV(0, 0, w, h, new Color(28, 110, 170, 255), new Color(10, 40, 70, 255));
        Raylib.DrawText("Tallowfen", 24, 32, 48, Color.White);
        Raylib.DrawText(runtime.Scenes.ActiveName, 24, 92, 24, new Color(180, 230, 255, 255));
        var y = 140;
        foreach (var entry in runtime.Log.Recent.TakeLast(30))
        {
            var colour = entry.Type switch
            {
                Platform.Logging.EngineLogType.Error => new Color(255, 90, 120, 255),
                Platform.Logging.EngineLogType.Warning => new Color(255, 230, 110, 255),
                _ => new Color(235, 245, 255, 255),
            };
            Raylib.DrawText($"[{entry.Tag}] {entry.Text}", 24, y, 16, colour);
            y += 22;
        }
    }

    public void Dispose() { }
}
