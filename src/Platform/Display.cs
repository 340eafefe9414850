namespace Tallowfen.Platform;

/// <summary>The screen the app draws on, in pixels. The host keeps it in step with the window.</summary>
public sealed class Display
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool IsLandscape => Width > Height;

    /// <summary>The orientation the app asks for; the desktop window stays portrait whatever is asked.</summary>
    public ScreenOrientation RequestedOrientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>How the (simulated) device is held.</summary>
    public DevicePosture Posture { get; set; } = DevicePosture.Portrait;
}
