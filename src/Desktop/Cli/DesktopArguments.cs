namespace Tallowfen.Desktop.Cli;

/// <summary>What the command line asked of this run; each option of <see cref="OptionTable"/> fills its property.</summary>
public sealed record DesktopArguments
{
    public string? Scene { get; set; }
    public string? DataDir { get; set; }
    public DateTime? Now { get; set; }
    public int? Seed { get; set; }
    public string? ScreenshotFile { get; set; }
    public int? Frames { get; set; }
    public string? ReplayFile { get; set; }
    public bool FixedStep { get; set; }
    public bool Kiosk { get; set; }

    /// <summary>A webcam's index or a video file whose cards the tracker looks for, instead of the venue view.</summary>
    public string? Camera { get; set; }

    /// <summary>The organiser's posters folder, instead of "posters" in the data folder.</summary>
    public string? PostersFolder { get; set; }

    /// <summary>The folder to write the printable cards into; the run ends there.</summary>
    public string? PrintCardsFolder { get; set; }

    /// <summary>The window's size in pixels when asked for; the portrait page is letterboxed inside.</summary>
    public (int Width, int Height)? WindowSize { get; set; }

    /// <summary>Print the run's frame figures when it ends.</summary>
    public bool Stats { get; set; }

    /// <summary>Frames a second to cap at (0 = uncapped); null keeps the app's own rate.</summary>
    public int? FrameCap { get; set; }

    /// <summary>Multisampling asked for; null lets the renderer choose.</summary>
    public bool? Multisampling { get; set; }

    /// <summary>On or off for the on-screen console when asked for; otherwise the settings asset decides.</summary>
    public bool? Console { get; set; }
}
