namespace Tallowfen.Platform.Hosting;

/// <summary>How a headless run is set up.</summary>
public sealed record HeadlessOptions
{
    public float FrameSeconds { get; init; } = HeadlessHost.DefaultFrameSeconds;
    public DateTime? Now { get; init; }
    public int? Seed { get; init; } = 12345;
    public bool Kiosk { get; init; }
    public bool? OnScreenConsole { get; init; }
    public string? DataFolder { get; init; }
    public string? AssetsFolder { get; init; }
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Where photos are saved; null for a "Pictures" folder inside the run's data folder.</summary>
    public string? PicturesFolder { get; init; }

    /// <summary>When true, a fault the runtime catches in a component is thrown from <see cref="HeadlessHost.Step"/>.</summary>
    public bool StrictErrors { get; init; } = true;
}
