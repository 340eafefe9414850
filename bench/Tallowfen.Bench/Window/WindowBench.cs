using System.Diagnostics;
using System.Globalization;

namespace Tallowfen.Bench.Window;

/// <summary>
/// Runs each shipped scene in the real window next to a bare Raylib-cs loop, interleaved round
/// by round so that a drifting machine moves both alike, and prints the medians and the ratios.
/// A first start (the bare loop's too) has an empty cache folder; a second start reuses that folder. Needs a
/// display: run it under xvfb-run.
/// </summary>
public sealed class WindowBench(string desktopDll, string repoRoot, int frames, int rounds)
{
    private const int ReferenceShapes = 40;
    private const int ReferenceTexts = 12;
    private const int CappedFrames = 180;

    // The title opens on its first phase, where it shows the most.
    private static readonly string[] TitleMoment = ["--now", "2021-11-01T10:00:00"];

    public string[] ExtraArguments { get; init; } = [];

    /// <summary>Another build to run in the same rounds, for a before-and-after table, and the options it runs with.</summary>
    public string? VersusDll { get; init; }
    public string[] VersusArguments { get; init; } = [];

    /// <summary>Only these scenes, when given.</summary>
    public string[]? Only { get; init; }

    /// <summary>
    /// The build's scenes and the 3-D showcase, each with the options of the replay script that
    /// plays it (its "# Desktop:" line), or none when it needs no play.
    /// </summary>
    public (string Name, string[] Arguments)[] Scenes()
    {
        var names = new List<string>();
        using (var build = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(repoRoot, "src", "Scenes", "build.json"))))
        {
            foreach (var scene in build.RootElement.GetProperty("scenes").EnumerateArray()) names.Add(scene.GetString()!);
        }
        names.Add("WorldShowcase");
        var replays = Directory.GetFiles(Path.Combine(repoRoot, "tests", "replays"), "*.txt").Select(ReplayOptions).Where(r => r != null).ToList();
        return names.Select(name =>
        {
            var replay = replays.FirstOrDefault(r => r!.Value.Scene == name);
            if (replay != null) return (name, replay.Value.Arguments);
            return (name, (string[])["--scene", name, .. name == "GameTitle" ? TitleMoment : []]);
        }).ToArray();
    }

    /// <summary>The scene and options a script's "# Desktop:" line names, without its data folder.</summary>
    private static (string Scene, string[] Arguments)? ReplayOptions(string file)
    {
        var line = File.ReadLines(file).FirstOrDefault(l => l.StartsWith("# Desktop:", StringComparison.Ordinal));
        var at = line?.IndexOf(" -- ", StringComparison.Ordinal) ?? -1;
        if (at < 0) return null;
        // The script names a fresh data folder the shell's way; the bench gives its own.
        var options = System.Text.RegularExpressions.Regex.Replace(line![(at + 4)..], @"--data-dir\s+(""[^""]*""|\S+)", "");
        var words = options.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var kept = new List<string>();
        string? scene = null;
        for (var i = 0; i < words.Length; i++)
        {
            if (words[i] == "--fixed-step") continue;
            if (words[i] == "--scene" && i + 1 < words.Length) scene = words[i + 1];
            kept.Add(words[i]);
            // The script's own path, whole, as the app runs in a scratch folder.
            if (words[i] == "--replay" && i + 1 < words.Length) kept.Add(Path.GetFullPath(file));
            if (words[i] == "--replay") i++;
        }
        return scene == null ? null : (scene, kept.ToArray());
    }

    public int Run(string? filter)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("The window benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 2;
        }
        var scenes = Scenes().Where(s => (filter == null || s.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)) && (Only == null || Only.Contains(s.Name))).ToArray();
        var figures = new Dictionary<string, List<Dictionary<string, double>>>();
        void Keep(string key, Dictionary<string, double> f)
        {
            if (!figures.TryGetValue(key, out var list)) figures[key] = list = new();
            list.Add(f);
        }
        var scratch = Path.Combine(Path.GetTempPath(), "tallowfen-window-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(scratch);
        try
        {
            for (var round = 0; round < rounds; round++)
            {
                // The bare loop starts once on an empty cache folder too: the software GL keeps its compiled shaders there, as the app does its pictures.
                var bareCache = Path.Combine(scratch, $"cache-bare-{round}");
                var bareFirst = Bare(ReferenceShapes, ReferenceTexts, 10, 0, cache: bareCache);
                var bare = Bare(ReferenceShapes, ReferenceTexts, frames, 0, cache: bareCache);
                bare["first_start_ms"] = bareFirst.GetValueOrDefault("first_frame_ms");
                Keep("bare40", bare);
                foreach (var (name, arguments) in scenes)
                {
                    var second = Starts(desktopDll, [.. arguments, .. ExtraArguments], Path.Combine(scratch, $"cache-{name}-{round}"), scratch);
                    Keep(name, second);
                    if (VersusDll != null) Keep(name + "/versus", Starts(VersusDll, [.. arguments, .. VersusArguments], Path.Combine(scratch, $"versus-{name}-{round}"), scratch));
                    var shapes = (int)second.GetValueOrDefault("world_items_median");
                    var texts = (int)second.GetValueOrDefault("texts_median");
                    var pictures = (int)second.GetValueOrDefault("pictures_median");
                    var picturePixels = (int)second.GetValueOrDefault("picture_pixels_median");
                    var gui = new GuiContent((int)second.GetValueOrDefault("gui_panels_median"), (int)second.GetValueOrDefault("gui_pixels_median"), (int)second.GetValueOrDefault("gui_lines_median"));
                    Keep(name + "/bare", Bare(shapes, texts, frames, 0, pictures, picturePixels, gui));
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

    /// <summary>A first start on an empty cache, a second start on what it left (its frames counted) and a run at the 60 FPS cap.</summary>
    private Dictionary<string, double> Starts(string dll, string[] arguments, string cache, string scratch)
    {
        var first = App(dll, arguments, cache, scratch, firstStartOnly: true, fps: 0);
        var second = App(dll, arguments, cache, scratch, firstStartOnly: false, fps: 0);
        second["first_start_ms"] = first.GetValueOrDefault("first_frame_ms");
        var capped = App(dll, arguments, cache, scratch, firstStartOnly: false, fps: 60);
        second["capped_frame_ms"] = capped.GetValueOrDefault("frame_ms_median");
        second["capped_cpu_ms"] = capped.GetValueOrDefault("cpu_ms_per_frame");
        second["capped_cpu_ms_after_start"] = capped.GetValueOrDefault("cpu_ms_per_frame_after_start");
        var replay = Array.IndexOf(arguments, "--replay");
        if (replay >= 0)
        {
            // A replay's run is some 30 frames holding the next scene's start-up, its shots and the code's first warming; the scene held as long as the others is printed beside it.
            var alone = App(dll, [.. arguments[..replay], .. arguments[(replay + 2)..]], cache, scratch, firstStartOnly: false, fps: 60);
            second["alone_cpu_ms_after_start"] = alone.GetValueOrDefault("cpu_ms_per_frame_after_start");
            second["alone_frame_ms"] = alone.GetValueOrDefault("frame_ms_median");
        }
        return second;
    }

    private void Print(IEnumerable<string> names, Dictionary<string, List<Dictionary<string, double>>> figures)
    {
        Print(names.ToArray(), figures, "");
        if (VersusDll == null) return;
        Console.WriteLine();
        Console.WriteLine($"versus {VersusDll} {string.Join(' ', VersusArguments)}:");
        Print(names.ToArray(), figures, "/versus");
    }

    private static void Print(string[] names, Dictionary<string, List<Dictionary<string, double>>> figures, string suffix)
    {
        var reference = Median(figures["bare40"], "frame_ms_median");
        var referenceStart = Median(figures["bare40"], "first_frame_ms");
        var referenceFirstStart = Median(figures["bare40"], "first_start_ms");
        var referenceMemory = Median(figures["bare40"], "peak_memory_mib");
        if (suffix.Length == 0) Console.WriteLine(Invariant($"bare loop ({ReferenceShapes} shapes, {ReferenceTexts} texts): frame {reference:F2} ms, first frame {referenceFirstStart:F0} ms on a first start, {referenceStart:F0} ms on a second, peak {referenceMemory:F0} MiB"));
        Console.WriteLine("| scene | frame ms | same-content bare ms | ratio | ratio to 40-shape loop | first frame, 1st start ms | 2nd start ms | 1st / bare open | 2nd / bare open | frame ms at 60 cap | CPU cores at cap | with start-up | peak MiB | peak / bare |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var name in names)
        {
            var runs = figures[name + suffix];
            var frame = Median(runs, "frame_ms_median");
            var bare = Median(figures[name + "/bare"], "frame_ms_median");
            var firstStart = Median(runs, "first_start_ms");
            var secondStart = Median(runs, "first_frame_ms");
            var cappedFrame = Median(runs, "capped_frame_ms");
            var cores = Median(runs, "capped_cpu_ms_after_start") / Math.Max(1e-3, cappedFrame);
            var coresWithStart = Median(runs, "capped_cpu_ms") / Math.Max(1e-3, cappedFrame);
            var peak = Median(runs, "peak_memory_mib");
            Console.WriteLine(Invariant($"| {name} | {frame:F2} | {bare:F2} | {frame / bare:F2} | {frame / reference:F2} | {firstStart:F0} | {secondStart:F0} | {firstStart / referenceFirstStart:F2} | {secondStart / referenceStart:F2} | {cappedFrame:F2} | {cores:F2} | {coresWithStart:F2} | {peak:F0} | {peak / referenceMemory:F2} |"));
        }
        foreach (var name in names.Where(n => figures[n + suffix].Any(r => r.ContainsKey("alone_cpu_ms_after_start"))))
        {
            var runs = figures[name + suffix];
            var frame = Median(runs, "alone_frame_ms");
            Console.WriteLine(Invariant($"{name} held without its replay, as long as the other scenes: CPU cores at cap {Median(runs, "alone_cpu_ms_after_start") / Math.Max(1e-3, frame):F2}, frame {frame:F2} ms (the table's figure is its replay's run)"));
        }
    }

    private Dictionary<string, double> App(string dll, string[] arguments, string cache, string scratch, bool firstStartOnly, int fps)
    {
        var data = Path.Combine(scratch, "data-" + Guid.NewGuid().ToString("N"));
        PrepareShotFolders(arguments, scratch);
        var length = arguments.Contains("--replay") && !firstStartOnly
            ? (string[])["--fixed-step"]
            : ["--screenshot", Path.Combine(scratch, "shot.png"), "--frames", (firstStartOnly ? 10 : frames).ToString(CultureInfo.InvariantCulture)];
        return Figures(Start("dotnet", [dll, .. arguments, .. length, "--stats", "--fps", fps.ToString(CultureInfo.InvariantCulture), "--data-dir", data], cache));
    }

    private Dictionary<string, double> Bare(int shapes, int texts, int frames, int fps, int pictures = 0, int picturePixels = 0, GuiContent gui = default, string? cache = null) =>
        Figures(Start("dotnet", [typeof(WindowBench).Assembly.Location, "--bare-loop", Invariant($"{shapes}"), Invariant($"{texts}"), Invariant($"{frames}"), Invariant($"{fps}"), Invariant($"{pictures}"), Invariant($"{picturePixels}"),
            Invariant($"{gui.Panels}"), Invariant($"{gui.Pixels}"), Invariant($"{gui.Lines}")], cache));

    private string Start(string file, string[] arguments, string? cache)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        if (cache != null) start.Environment["XDG_CACHE_HOME"] = cache;
        // The photo scene's replay saves a photo: into the scratch folder, not the user's album.
        start.Environment["XDG_PICTURES_DIR"] = Path.Combine(cache != null ? Path.GetDirectoryName(cache)! : Path.GetTempPath(), "pictures");
        // A replay's shots land in the scratch folder, not in the repository's pictures.
        start.WorkingDirectory = cache != null ? Path.GetDirectoryName(cache)! : repoRoot;
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = error.Result;
        return output;
    }

    /// <summary>A script's "shot" lines name folders of the repository; the app writes them under the scratch folder instead.</summary>
    private static void PrepareShotFolders(string[] arguments, string scratch)
    {
        var at = Array.IndexOf(arguments, "--replay");
        if (at < 0 || at + 1 >= arguments.Length) return;
        foreach (var line in File.ReadLines(arguments[at + 1]))
        {
            if (!line.StartsWith("shot ", StringComparison.Ordinal)) continue;
            var folder = Path.GetDirectoryName(line[5..].Trim());
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(Path.Combine(scratch, folder));
        }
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
