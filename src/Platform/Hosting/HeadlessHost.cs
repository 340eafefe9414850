namespace Tallowfen.Platform.Hosting;

/// <summary>
/// A run without a window, for tests and benchmarks: every frame lasts exactly
/// <see cref="FrameSeconds"/>, the local clock is settable, the shared random generator is
/// seeded and the data folder is a fresh temporary one (removed on dispose unless given).
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly bool _ownsDataFolder;
    private double _realSeconds;
    private int _reportedFaults;

    public HeadlessHost(Action<Runtime>? install = null, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        _ownsDataFolder = options.DataFolder == null;
        var data = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "tallowfen-test-" + Guid.NewGuid().ToString("N"));
        FrameSeconds = options.FrameSeconds;
        Runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = data,
            AssetsFolder = options.AssetsFolder,
            Now = options.Now ?? new DateTime(2021, 11, 20, 12, 0, 0),
            Seed = options.Seed,
            Kiosk = options.Kiosk,
            OnScreenConsole = options.OnScreenConsole,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            PicturesFolder = options.PicturesFolder ?? Path.Combine(data, "Pictures"),
        });
        if (options.StrictErrors) Runtime.Log.Written.Subscribe(RememberError);
        install?.Invoke(Runtime);
    }

    public Runtime Runtime { get; }
    public float FrameSeconds { get; set; }

    /// <summary>Faults the runtime caught and logged; a strict host throws them from the step that saw them.</summary>
    public List<string> Errors { get; } = new();

    public string DataFolder => Runtime.Data.Path;

    public void Launch(string firstScene) => Runtime.Launch(firstScene);

    /// <summary>Runs whole frames, each of <see cref="FrameSeconds"/>.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _realSeconds += FrameSeconds;
            Runtime.Step(FrameSeconds, _realSeconds);
            ThrowCaughtFaults();
        }
    }

    /// <summary>Runs as many frames as cover the given seconds.</summary>
    public void StepSeconds(double seconds) => Step(Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds - 1e-6)));

    public void SetClock(DateTime now) => Runtime.LocalClock.Set(now);

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownsDataFolder)
        {
            try { Directory.Delete(DataFolder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private void RememberError(EngineLogEntry entry)
    {
        if (entry.Type == EngineLogType.Error && entry.Text.Contains("failed: ", StringComparison.Ordinal)) Errors.Add(entry.Text);
    }

    private void ThrowCaughtFaults()
    {
        if (Errors.Count == _reportedFaults) return;
        var fresh = Errors.Skip(_reportedFaults).ToList();
        _reportedFaults = Errors.Count;
        throw new InvalidOperationException("A component failed during the frame:\n" + string.Join("\n", fresh));
    }
}
