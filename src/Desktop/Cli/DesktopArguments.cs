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

    /// <summary>A webcam's index or a video file whose cards the tracker looks for, instead of the venue view.</summary>
    public string? Camera { get; init; }

    /// <summary>The folder to write the printable cards into; the run ends there.</summary>
    public string? PrintCardsFolder { get; init; }

    /// <summary>The window's size in pixels when asked for; the portrait page is letterboxed inside.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
}
