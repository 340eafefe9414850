/*
 * Fills the page with a gradient, a title, the active scene's name and recent log lines, in frames
 * that have neither a canvas nor a GUI command. Draw keeps no state between frames, so the layer
 * goes as soon as either appears. Page and fonts belong to the shared context, which leaves
 * Dispose nothing to release.
 */
using Raylib_cs;
using Tallowfen.Platform;
using Tallowfen.Platform.Logging;

namespace Tallowfen.Desktop.Drawing;

/// <summary>Until a scene draws anything of its own, shows its name and the engine's latest log lines on the page.</summary>
public sealed class LogOverlayPass : IDrawPass
{
    private readonly DrawContext _context;

    public LogOverlayPass(DrawContext context) => _context = context;

    public void Draw(Runtime runtime)
    {
        // IsShown is not asked, so even a hidden canvas in this list suppresses the layer.
        if (runtime.Ui.Canvases.Count > 0 || runtime.Gui.Commands.Count > 0) return;
        var page = _context.Page;
        // Lengths are in 540ths of the page's width: at 1080 pixels unit is 2, and 14-unit text is
        // 28 pixels high.
        var unit = page.Width / 540f;
        Raylib.DrawRectangleGradientV(page.X, page.Y, page.Width, page.Height, new Color(28, 110, 170, 255), new Color(10, 40, 70, 255));
        var title = _context.Fonts.Get(44 * unit, bold: true);
        var name = _context.Fonts.Get(20 * unit, bold: false);
        var body = _context.Fonts.Get(14 * unit, bold: false);
        Raylib.DrawTextEx(title.Font, "Tallowfen", new System.Numerics.Vector2(page.X + 24 * unit, page.Y + 28 * unit), 44 * unit, 0, Color.White);
        Raylib.DrawTextEx(name.Font, runtime.Scenes.ActiveName, new System.Numerics.Vector2(page.X + 24 * unit, page.Y + 88 * unit), 20 * unit, 0, new Color(180, 230, 255, 255));
        var y = page.Y + 130 * unit;
        // TakeLast keeps the log's order; a thirtieth line starts 130 + 29 * 20 = 710 units down.
        foreach (var entry in runtime.Log.Recent.TakeLast(30))
        {
            var colour = entry.Type switch
            {
                EngineLogType.Error => new Color(255, 90, 120, 255),
                EngineLogType.Warning => new Color(255, 230, 110, 255),
                _ => new Color(235, 245, 255, 255),
            };
            Raylib.DrawTextEx(body.Font, $"[{entry.Tag}] {entry.Text}", new System.Numerics.Vector2(page.X + 24 * unit, y), 14 * unit, 0, colour);
            y += 20 * unit;
        }
    }

    public void Dispose() { }
}
