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

    /// <summary>On or off for the on-screen console when asked for; otherwise the settings asset decides.</summary>
    public bool? Console { get; init; }
}
