using System.Diagnostics;
using System.Globalization;

namespace Tallowfen.Tests.Faults;

/// <summary>
/// A child appends to the ledger in a loop and is killed at random moments: every line in the
/// file is whole, in order, and every line the child said it wrote is there.
/// </summary>
[Trait("Category", "Long")]
public sealed class LedgerKillTests : IDisposable
{
    private const int Kills = 60;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-ledger-kill-" + Guid.NewGuid().ToString("N"));

    public LedgerKillTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Killed_while_appending_the_ledger_keeps_every_reported_line_whole()
    {
        var random = new Random(20211121);
        var saved = 0;
        for (var round = 0; round < Kills; round++)
        {
            var (found, last) = RunAndKill(random.Next(0, 40), random.Next(0, 200_000));
            Assert.Equal(saved, found); // the child found what the last one left
            var numbers = WholeLines(round);
            Assert.Equal(Enumerable.Range(1, numbers.Count), numbers); // in order, none lost, none twice
            Assert.InRange(numbers.Count, last, last + 1); // what was reported written is there
            saved = numbers.Count;
        }
    }

    /// <summary>The numbers of the ledger's lines, each checked whole.</summary>
    private List<int> WholeLines(int round)
    {
        var path = Path.Combine(_folder, "ledger.csv");
        var numbers = new List<int>();
        if (!File.Exists(path)) return numbers;
        var lines = File.ReadAllText(path).Split('\n');
        Assert.Equal("n,note", lines[0]);
        Assert.True(lines[^1] == "", $"round {round}: the file does not end with a whole line");
        foreach (var line in lines[1..^1])
        {
            var comma = line.IndexOf(',');
            var n = int.Parse(line[..comma], CultureInfo.InvariantCulture);
            var note = new string('x', n % 300);
            Assert.Equal(n % 7 == 0 ? $"\"{note}\"\"q\"\", r\"" : note, line[(comma + 1)..]);
            numbers.Add(n);
        }
        return numbers;
    }

    /// <summary>Starts a child, kills it a random spin after its <paramref name="appends"/>th line; the number it found and the last it reported.</summary>
    private (int Found, int Last) RunAndKill(int appends, int spin)
    {
        var start = new ProcessStartInfo(Dotnet(), [ChildAssembly(), _folder, "ledger"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The child did not start.");
        var ready = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The child ended: " + child.StandardError.ReadToEnd());
        Assert.StartsWith("ready ", ready);
        var found = int.Parse(ready["ready ".Length..], CultureInfo.InvariantCulture);
        var last = found;
        while (last < found + appends && child.StandardOutput.ReadLine() is { } line) last = int.Parse(line, CultureInfo.InvariantCulture);
        Thread.SpinWait(spin);
        child.Kill();
        child.WaitForExit();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (int.TryParse(line, CultureInfo.InvariantCulture, out var n)) last = n;
        }
        return (found, last);
    }

    private static string Dotnet() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static string ChildAssembly()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tests = here.Parent!.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(tests, "Tallowfen.SaveLoop", "bin", here.Parent.Name, here.Name, "Tallowfen.SaveLoop.dll");
    }
}
