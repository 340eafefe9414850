namespace Tallowfen.Platform;

/// <summary>What a host decides about a run before it starts.</summary>
public sealed record RuntimeOptions
{
    public required string DataFolder { get; init; }
    public string? AssetsFolder { get; init; }
    public DateTime? Now { get; init; }
    public int? Seed { get; init; }

    /// <summary>A stand's computer, asked for on the command line; the app's settings may ask for it too.</summary>
    public bool Kiosk { get; init; }

    /// <summary>The on-screen console on or off for this run, over the kiosk and the app's settings; null lets the app decide.</summary>
    public bool? OnScreenConsole { get; init; }
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Where the picture albums are; null for the desktop's own pictures folder.</summary>
    public string? PicturesFolder { get; init; }
}
