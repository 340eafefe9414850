using System.Diagnostics;
using System.Globalization;

namespace Tallowfen.Bench;

/// <summary>
/// A plain Stopwatch harness: every case is set up, warmed up, then stepped for a number of frames;
/// it prints the time per frame and the bytes allocated per frame on this thread (the goal is 0
/// when nothing happens). Options: --quick (fewer frames), --filter TEXT (cases whose name holds it).
/// </summary>
public static class Program
{
    private static IEnumerable<BenchCase> Cases()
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
        yield return new CardRecognitionCase();
        foreach (var dragging in new[] { false, true })
        {
            yield return new GamePlayingCase("Game1", "FirstDrop", dragging);
            yield return new GamePlayingCase("Game2", "Drop5", dragging);
            yield return new GamePlayingCase("Game3", "PartB", dragging);
        }
        yield return new GamePlayingCase("Game4", "Faucet1", dragging: false, GameClocks.HoldFaucetsInPlay);
        yield return new GamePlayingCase("Game5", "WellBucket", dragging: false, GameClocks.HoldWellInPlay);
        yield return new Game6PlayingCase();
        foreach (var venueGame in VenueGames.Cases()) yield return venueGame;
        yield return new PhotoCaptureCase();
    }

    public static int Main(string[] args)
    {
        var quick = args.Contains("--quick");
        var filterAt = Array.IndexOf(args, "--filter");
        var filter = filterAt >= 0 && filterAt + 1 < args.Length ? args[filterAt + 1] : null;
        var frames = quick ? 600 : 10_000;
        var rounds = quick ? 1 : 5;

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

    /// <summary>The best round's time per frame, and the bytes per frame over every round.</summary>
    private static (double Micros, double Bytes) Measure(BenchCase bench, int frames, int rounds)
    {
        for (var i = 0; i < frames / 10; i++) bench.RunFrame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var best = double.MaxValue;
        long allocated = 0;
        for (var r = 0; r < rounds; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++) bench.RunFrame();
            var elapsed = Stopwatch.GetElapsedTime(started);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            best = Math.Min(best, elapsed.TotalMicroseconds / frames);
        }
        return (best, (double)allocated / ((long)frames * rounds));
    }
}
