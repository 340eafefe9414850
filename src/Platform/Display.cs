namespace Tallowfen.Platform;

/// <summary>The screen the app draws on, in pixels. The host keeps it in step with the window.</summary>
public sealed class Display
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool IsLandscape => Width > Height;
}
