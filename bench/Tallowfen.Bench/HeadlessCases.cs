using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;

namespace Tallowfen.Bench;

/// <summary>
/// The headless cases under BenchmarkDotNet: one case's frame is one operation, stepped in this
/// process until the library's statistics settle, with the bytes a frame allocates beside it.
/// </summary>
[MemoryDiagnoser]
public class HeadlessCases
{
    private BenchCase? _bench;

    /// <summary>Only cases whose name holds this text; null for all.</summary>
    public static string? Filter { get; set; }

    /// <summary>Runs the cases whose name holds <paramref name="filter"/> (all for null) in this process: no project is generated and built for each.</summary>
    public static int Run(string? filter)
    {
        Filter = filter;
        // Fifteen quarter-second rounds a case, as the plain harness measures: a full run lasts minutes, not half an hour.
        var job = Job.Default
            .WithIterationCount(15)
            .WithIterationTime(TimeInterval.FromMilliseconds(250))
            .WithToolchain(InProcessEmitToolchain.Instance);
        var config = DefaultConfig.Instance
            .AddJob(job)
            .AddColumn(StatisticColumn.Median)
            .WithSummaryStyle(SummaryStyle.Default.WithMaxParameterColumnWidth(48))
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "tallowfen-bench"));
        var summary = BenchmarkRunner.Run<HeadlessCases>(config);
        return summary.HasCriticalValidationErrors || summary.Reports.Any(r => !r.Success) ? 1 : 0;
    }

    [ParamsSource(nameof(Names))]
    public string Case { get; set; } = "";

    public static IEnumerable<string> Names()
    {
        var seen = new HashSet<string>();
        foreach (var bench in Program.Cases())
        {
            using (bench)
            {
                // A case is found again by its name alone: a second of the same name would never run.
                if (!seen.Add(bench.Name)) throw new InvalidOperationException($"two headless cases are named '{bench.Name}'");
                if (Filter == null || bench.Name.Contains(Filter, StringComparison.OrdinalIgnoreCase)) yield return bench.Name;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        foreach (var bench in Program.Cases())
        {
            if (_bench == null && bench.Name == Case) _bench = bench;
            else bench.Dispose();
        }
        if (_bench == null) throw new ArgumentException($"no headless case is named '{Case}'");
        _bench.Setup();
    }

    [Benchmark]
    public void Frame() => _bench!.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _bench?.Dispose();
}
