/*
 * Clears the window, then runs the passes it owns in list order, so what a later pass paints lands
 * over an earlier one's.
 */
using Raylib_cs;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Drawing;

/// <summary>Draws a frame as layers, back to front.</summary>
public sealed class FrameDrawer : IDisposable
{
    private readonly List<IDrawPass> _passes = new();

    public FrameDrawer()
    {
        _passes.Add(new LogOverlayPass());
        _passes.Add(new WorldPass());
    }

    public void Draw(Runtime runtime)
    {
        Raylib.ClearBackground(new Color(18, 40, 64, 255));
        foreach (var pass in _passes) pass.Draw(runtime);
    }

    public void Dispose()
    {
        foreach (var pass in _passes) pass.Dispose();
        // With the list emptied, a second Dispose does nothing.
        _passes.Clear();
    }
}
