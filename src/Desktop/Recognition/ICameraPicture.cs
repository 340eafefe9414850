namespace Tallowfen.Desktop.Recognition;

/// <summary>
/// The newest camera frame for drawing behind the 3-D view: RGBA bytes with rows top-down, and a
/// version that changes with every new frame. Read on the main thread; never waits.
/// </summary>
public interface ICameraPicture
{
    /// <summary>Null until the first frame arrives.</summary>
    byte[]? Pixels { get; }
    int Width { get; }
    int Height { get; }
    long Version { get; }
}
