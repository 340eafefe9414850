using System.Diagnostics;
using System.Globalization;

namespace Tallowfen.Bench.Window;

/// <summary>
/// Runs each shipped scene in the real window next to a bare Raylib-cs loop, interleaved round
/// by round so that a drifting machine moves both alike, and prints the medians and the ratios.
/// A scene's first start has an empty cache folder; its second start reuses that folder. Needs a
/// display: run it under xvfb-run.
/// </summary>
public sealed class WindowBench(string desktopDll, string repoRoot, int frames, int rounds)
{
    private const int ReferenceShapes = 40;
    private const int ReferenceTexts = 12;
    private const int CappedFrames = 180;

    private static readonly (string Name, string[] Arguments)[] Scenes =
    [
        ("GameTitle", ["--scene", "GameTitle", "--now", "2021-11-01T10:00:00"]),
        ("MainTitle_Nov_2021", ["--scene", "MainTitle_Nov_2021"]),
        ("Info", ["--scene", "Info"]),
        ("Game1", ["--scene", "Game1", "--seed", "12345", "--replay", "tests/replays/game1.txt"]),
        ("Game2", ["--scene", "Game2", "--seed", "12345", "--replay", "tests/replays/game2.txt"]),
        ("Game3", ["--scene", "Game3", "--seed", "12345", "--replay", "tests/replays/game3.txt"]),
        ("WorldShowcase", ["--scene", "WorldShowcase"]),
    ];

    public string[] ExtraArguments { get; init; } = [];

    public int Run(string? filter)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("The window benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 2;
        }
        var scenes = Scenes.Where(s => filter == null || s.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)).ToArray();
        var figures = new Dictionary<string, List<Dictionary<string, double>>>();
        void Keep(string key, Dictionary<string, double> f)
        {
            if (!figures.TryGetValue(key, out var list)) figures[key] = list = new();
            list.Add(f);
        }
        var scratch = Path.Combine(Path.GetTempPath(), "tallowfen-window-bench-" + Environment.ProcessId);
        try
        {
            for (var round = 0; round < rounds; round++)
            {
                Keep("bare40", Bare(ReferenceShapes, ReferenceTexts, frames, 0));
                foreach (var (name, arguments) in scenes)
                {
                    var cache = Path.Combine(scratch, $"cache-{name}-{round}");
                    var first = App(arguments, cache, scratch, firstStartOnly: true, fps: 0);
                    var second = App(arguments, cache, scratch, firstStartOnly: false, fps: 0);
                    second["first_start_ms"] = first.GetValueOrDefault("first_frame_ms");
                    var capped = App(arguments, cache, scratch, firstStartOnly: false, fps: 60);
                    second["capped_frame_ms"] = capped.GetValueOrDefault("frame_ms_median");
                    second["capped_cpu_ms"] = capped.GetValueOrDefault("cpu_ms_per_frame");
                    Keep(name, second);
                    var shapes = (int)second.GetValueOrDefault("world_items_median");
                    var texts = (int)second.GetValueOrDefault("texts_median");
                    Keep(name + "/bare", Bare(shapes, texts, frames, 0));
                    Console.Error.WriteLine($"round {round + 1}/{rounds}: {name} done");
                }
            }
        }
        finally
        {
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
        Print(scenes.Select(s => s.Name), figures);
        return 0;
    }

    private void Print(IEnumerable<string> names, Dictionary<string, List<Dictionary<string, double>>> figures)
    {
        var reference = Median(figures["bare40"], "frame_ms_median");
        var referenceStart = Median(figures["bare40"], "first_frame_ms");
        var referenceMemory = Median(figures["bare40"], "peak_memory_mib");
        Console.WriteLine(Invariant($"bare loop ({ReferenceShapes} shapes, {ReferenceTexts} texts): frame {reference:F2} ms, first frame {referenceStart:F0} ms, peak {referenceMemory:F0} MiB"));
        Console.WriteLine("| scene | frame ms | same-content bare ms | ratio | ratio to 40-shape loop | first frame, 1st start ms | 2nd start ms | 1st / bare open | 2nd / bare open | frame ms at 60 cap | CPU cores at cap | peak MiB | peak / bare |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var name in names)
        {
            var runs = figures[name];
            var frame = Median(runs, "frame_ms_median");
            var bare = Median(figures[name + "/bare"], "frame_ms_median");
            var firstStart = Median(runs, "first_start_ms");
            var secondStart = Median(runs, "first_frame_ms");
            var cappedFrame = Median(runs, "capped_frame_ms");
            var cores = Median(runs, "capped_cpu_ms") / Math.Max(1e-3, cappedFrame);
            var peak = Median(runs, "peak_memory_mib");
            Console.WriteLine(Invariant($"| {name} | {frame:F2} | {bare:F2} | {frame / bare:F2} | {frame / reference:F2} | {firstStart:F0} | {secondStart:F0} | {firstStart / referenceStart:F2} | {secondStart / referenceStart:F2} | {cappedFrame:F2} | {cores:F2} | {peak:F0} | {peak / referenceMemory:F2} |"));
        }
    }

    private Dictionary<string, double> App(string[] arguments, string cache, string scratch, bool firstStartOnly, int fps)
    {
        var data = Path.Combine(scratch, "data-" + Guid.NewGuid().ToString("N"));
        var length = arguments.Contains("--replay") && !firstStartOnly
            ? (string[])["--fixed-step"]
            : ["--screenshot", Path.Combine(scratch, "shot.png"), "--frames", (firstStartOnly ? 10 : frames).ToString(CultureInfo.InvariantCulture)];
        return Figures(Start("dotnet", [desktopDll, .. arguments, .. length, .. ExtraArguments, "--stats", "--fps", fps.ToString(CultureInfo.InvariantCulture), "--data-dir", data], cache));
    }

    private Dictionary<string, double> Bare(int shapes, int texts, int frames, int fps) =>
        Figures(Start("dotnet", [typeof(WindowBench).Assembly.Location, "--bare-loop", Invariant($"{shapes}"), Invariant($"{texts}"), Invariant($"{frames}"), Invariant($"{fps}")], null));

    private string Start(string file, string[] arguments, string? cache)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        if (cache != null) start.Environment["XDG_CACHE_HOME"] = cache;
        start.WorkingDirectory = repoRoot;
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = error.Result;
        return output;
    }

    private static Dictionary<string, double> Figures(string output)
    {
        var figures = new Dictionary<string, double>();
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 2 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) figures[parts[0]] = v;
        }
        return figures;
    }

    private static double Median(List<Dictionary<string, double>> runs, string key)
    {
        var values = runs.Select(r => r.GetValueOrDefault(key)).Order().ToArray();
        return values.Length == 0 ? 0 : values[values.Length / 2];
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
