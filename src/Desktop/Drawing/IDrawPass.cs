using Tallowfen.Platform;

namespace Tallowfen.Desktop.Drawing;

/// <summary>One layer of a drawn frame (the 3-D view, the canvases, the GUI pass). Drawing only reads the runtime.</summary>
public interface IDrawPass : IDisposable
{
    void Draw(Runtime runtime);
}
