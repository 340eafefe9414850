using System.Diagnostics;
using System.Globalization;
using Tallowfen.Platform.Storage;
using Xunit.Abstractions;

namespace Tallowfen.Tests.Faults;

/// <summary>
/// A child process saves the history and the preferences in a loop and is killed at random
/// moments; after every kill both files parse whole and hold the last saved value or the one
/// being saved, and the next child carries on from there.
/// </summary>
[Trait("Category", "Long")]
public sealed class KillTests : IDisposable
{
    private const int Kills = 200;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-kill-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public KillTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Killed_two_hundred_times_while_saving_every_file_stays_whole_and_holds_the_old_or_the_new_value()
    {
        var random = new Random(20211120);
        var saved = 0;
        var killedMidLoop = 0;
        for (var round = 0; round < Kills; round++)
        {
            var (found, last) = RunAndKill(random.Next(0, 30), random.Next(0, 200_000));
            Assert.Equal(saved, found); // the child found what the last one left
            if (last > found) killedMidLoop++;

            var preferencesFile = Path.Combine(_folder, Preferences.FileName);
            if (!File.Exists(preferencesFile))
            {
                Assert.Equal(0, last); // killed before the very first save
                continue;
            }
            var preferences = JsonMembers.Read(File.ReadAllText(preferencesFile));
            Assert.True(preferences.IsWhole, $"round {round}: {string.Join("; ", preferences.Problems)}");
            var count = preferences.Values["COUNT"].GetInt32();
            Assert.InRange(count, last, last + 1);
            Assert.Equal(count % 700, preferences.Values["NOTE"].GetString()!.Length);

            // The history is saved after the preferences: it holds this count or the one before.
            var historyFile = Path.Combine(_folder, GameHistory.FileName);
            if (File.Exists(historyFile) || count > 1)
            {
                var history = JsonMembers.Read(File.ReadAllText(historyFile));
                Assert.True(history.IsWhole, $"round {round}: {string.Join("; ", history.Problems)}");
                var passGames = history.Values["PassGames"].GetInt32();
                Assert.True(passGames == count % 64 || passGames == (count - 1) % 64, $"round {round}: PassGames {passGames} with the count at {count}");
                Assert.Equal(passGames % 8, history.Values["GetRewards"].GetInt32());
            }
            saved = count;
        }
        Assert.Empty(Directory.GetFiles(_folder, "*.unreadable-*"));
        _output.WriteLine($"{Kills} kills, {killedMidLoop} after at least one save of that child, last count {saved}");
    }

    /// <summary>Starts a child and kills it a random spin after its <paramref name="saves"/>th save; the count it found and the last it said it saved.</summary>
    private (int Found, int Last) RunAndKill(int saves, int spin)
    {
        var start = new ProcessStartInfo(Dotnet(), [ChildAssembly(), _folder])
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
        while (last < found + saves && child.StandardOutput.ReadLine() is { } line) last = int.Parse(line, CultureInfo.InvariantCulture);
        Thread.SpinWait(spin); // the child runs on into its next saves meanwhile
        child.Kill();
        child.WaitForExit();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (int.TryParse(line, CultureInfo.InvariantCulture, out var n)) last = n;
        }
        return (found, last);
    }

    private static string Dotnet() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>tests/Tallowfen.Tests/bin/CONFIG/TFM mirrors tests/Tallowfen.SaveLoop/bin/CONFIG/TFM.</summary>
    private static string ChildAssembly()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tests = here.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(tests, "Tallowfen.SaveLoop", "bin", here.Parent.Name, here.Name, "Tallowfen.SaveLoop.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("Build the solution first; the save loop is not at " + dll);
        return dll;
    }
}
