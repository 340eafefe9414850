namespace Tallowfen.Desktop.Drawing.Passes;

/// <summary>One layer of a drawn frame (the 3-D view, the canvases, the GUI pass). Drawing only reads the runtime.</summary>
public interface IDrawPass : IDisposable
{
    /// <summary>
    /// False for what the desktop lays over the game (the console, the turn hint, the staff
    /// overlay): a photo is taken before these are drawn, so they never end up in a visitor's picture.
    /// Such passes come last in a frame.
    /// </summary>
    bool InPhotos => true;

    void Draw(Runtime runtime);
}
