namespace Tallowfen.Desktop.Cli;

/// <summary>What the command line asked of this run.</summary>
public sealed record DesktopArguments
{
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public DateTime? Now { get; init; }
    public int? Seed { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? Frames { get; init; }
    public string? ReplayFile { get; init; }
    public bool FixedStep { get; init; }

    /// <summary>The window's size in pixels when asked for; the portrait page is letterboxed inside.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Print the run's frame figures when it ends.</summary>
    public bool Stats { get; init; }

    /// <summary>Frames a second to cap at (0 = uncapped); null keeps the app's own rate.</summary>
    public int? FrameCap { get; init; }

    /// <summary>Multisampling asked for; null lets the renderer choose.</summary>
    public bool? Multisampling { get; init; }
}
