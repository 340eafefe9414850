using System.Diagnostics;
using System.Globalization;

namespace Tallowfen.Bench;

/// <summary>
/// A plain Stopwatch harness: every case is set up, warmed up until its timings settle, then
/// stepped for several rounds; it prints the median round's time per frame and the bytes
/// allocated per frame on this thread (the goal is 0 when nothing happens). Options: --quick
/// (shorter rounds), --filter TEXT (cases whose name holds it), --bdn (the same cases under
/// BenchmarkDotNet: its own warm-up, then 15 quarter-second rounds a case). With --window it runs the window
/// benchmark instead (under xvfb-run): --frames N, --rounds N, --desktop DLL (another build), --msaa on|off,
/// --scenes A,B (only these), --versus DLL (a second build run in the same rounds) with --versus-msaa on|off.
/// </summary>
public static class Program
{
    internal static IEnumerable<BenchCase> Cases()
    {
        yield return new FrameStepCase(0);
        yield return new FrameStepCase(1000);
        yield return new PausedTasksCase();
        yield return new StartedAppCase();
        yield return new TouchFrameCase();
        yield return new UiFrameCase(fingerDown: false);
        yield return new UiFrameCase(fingerDown: true);
        yield return new WorldShowcaseCase();
        yield return new TrackerFrameCase();
        yield return new SoundManagerFrameCase();
        yield return new MixerRenderCase();
        yield return new TweenFrameCase(running: false);
        yield return new TweenFrameCase(running: true);
        foreach (var room in Enum.GetValues<RoomKind>())
        {
            yield return new CardRecognitionCase(room);
            yield return new PosterRecognitionCase(room, following: false);
            yield return new PosterRecognitionCase(room, following: true);
        }
        foreach (var dragging in new[] { false, true })
        {
            yield return new GamePlayingCase("Game1", "FirstDrop", dragging);
            yield return new GamePlayingCase("Game2", "Drop5", dragging);
            yield return new GamePlayingCase("Game3", "PartB", dragging);
        }
        yield return new GamePlayingCase("Game4", "Faucet1", dragging: false, GameClocks.HoldFaucetsInPlay);
        yield return new GamePlayingCase("Game5", "WellBucket", dragging: false, GameClocks.HoldWellInPlay);
        // The camera follows the phone, the arrow's clock runs, and he stands found in view.
        yield return new PlayedSceneCase("Game6 playing, no touch", "Game6", h =>
        {
            h.StepSeconds(4); // the entrance, then the tutorial
            h.Press("BtnStart");
            h.StepSeconds(3); // he appears behind the player
            h.TurnPhone(180f, 0f);
        });
        foreach (var venueGame in VenueGames.Cases()) yield return venueGame;
        yield return new PhotoCaptureCase();
    }

    private const int WarmupChunks = 40;
    private const double SettledShare = 0.03;
    private const double RoundMicros = 250_000;

    public static int Main(string[] args)
    {
        var filter = Option(args, "--filter");
        if (args.Length is 5 or 7 or 10 && args[0] == "--bare-loop")
        {
            var pictures = args.Length >= 7 ? Int(args[5]) : 0;
            var picturePixels = args.Length >= 7 ? Int(args[6]) : 0;
            var gui = args.Length == 10 ? new Window.GuiContent(Int(args[7]), Int(args[8]), Int(args[9])) : default;
            return Window.BareLoop.Run(Int(args[1]), Int(args[2]), Int(args[3]), Int(args[4]), pictures, picturePixels, gui);
        }
        if (args.Contains("--window")) return RunWindow(args, filter);
        if (args.Contains("--bdn")) return HeadlessCases.Run(filter);
        var quick = args.Contains("--quick");
        var frames = quick ? 2_000 : 10_000;
        var rounds = quick ? 7 : 11;

        Console.WriteLine($"{"case",-40} {"us/frame",10} {"bytes/frame",12}");
        var allocating = 0;
        foreach (var bench in Cases())
        {
            using (bench)
            {
                if (filter != null && !bench.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
                bench.Setup();
                var (micros, bytes) = Measure(bench, bench.Frames ?? frames, rounds);
                if (bytes > 0 && !bench.AllocatesByDesign) allocating++;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bench.Name,-40} {micros,10:F2} {bytes,12:F1}"));
                if (bench.ReportsSpread) ReportSpread(bench, quick ? 300 : 3000);
            }
        }
        return allocating == 0 ? 0 : 1;
    }

    /// <summary>Times each frame on its own and prints the median and the 99th percentile.</summary>
    private static void ReportSpread(BenchCase bench, int frames)
    {
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var started = Stopwatch.GetTimestamp();
            bench.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
        }
        Array.Sort(times);
        var median = times[frames / 2];
        var p99 = times[Math.Min(frames - 1, (int)(frames * 0.99))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"  median / p99 us",-40} {median,10:F2} {p99,12:F2}"));
    }

    /// <summary>The median round's time per frame, and the bytes per frame over every round.</summary>
    private static (double Micros, double Bytes) Measure(BenchCase bench, int frames, int rounds)
    {
        var perFrame = WarmUp(bench, Math.Max(1, frames / 10));
        // A round long enough that one preemption or timer tick cannot move its time much.
        frames = Math.Max(frames, (int)Math.Min(int.MaxValue, RoundMicros / Math.Max(perFrame, 1e-3)));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[rounds];
        long allocated = 0;
        for (var r = 0; r < rounds; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++) bench.RunFrame();
            var elapsed = Stopwatch.GetElapsedTime(started);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            times[r] = elapsed.TotalMicroseconds / frames;
        }
        Array.Sort(times);
        return (times[rounds / 2], (double)allocated / ((long)frames * rounds));
    }

    /// <summary>Runs chunks of frames until three in a row agree within a few percent, so the code is compiled at its final tier; returns a frame's time then.</summary>
    private static double WarmUp(BenchCase bench, int chunk)
    {
        double previous = 0, older = 0;
        for (var c = 0; c < WarmupChunks; c++)
        {
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < chunk; i++) bench.RunFrame();
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            if (c >= 3 && Near(elapsed, previous) && Near(previous, older)) return elapsed / chunk;
            older = previous;
            previous = elapsed;
        }
        return previous / chunk;
    }

    private static bool Near(double a, double b) => Math.Abs(a - b) <= SettledShare * Math.Max(a, b);

    private static int RunWindow(string[] args, string? filter)
    {
        var root = RepoRoot();
        // The showcase build is the shipped program with the developer scenes added, so one program opens every scene measured.
        var desktop = Option(args, "--desktop") ?? Path.Combine(root, "src", "Showcase", "bin", "Release", "net10.0", "Tallowfen.Showcase.dll");
        if (!File.Exists(desktop))
        {
            Console.Error.WriteLine($"No showcase build at {desktop}: run dotnet build -c Release first, or give --desktop DLL.");
            return 2;
        }
        var bench = new Window.WindowBench(Path.GetFullPath(desktop), root, Int(Option(args, "--frames") ?? "300"), Int(Option(args, "--rounds") ?? "3"))
        {
            ExtraArguments = Option(args, "--msaa") is { } msaa ? ["--msaa", msaa] : [],
            VersusDll = Option(args, "--versus") is { } versus ? Path.GetFullPath(versus) : null,
            VersusArguments = Option(args, "--versus-msaa") is { } versusMsaa ? ["--msaa", versusMsaa] : [],
            Only = Option(args, "--scenes")?.Split(','),
        };
        return bench.Run(filter);
    }

    /// <summary>The repository holding this build: bench/Tallowfen.Bench/bin/CONFIG/TFM.</summary>
    private static string RepoRoot() =>
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", ".."));

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static int Int(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}
