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

    private const string BrokenPreferences = "{\"RWD1\":1,\"GAME3\":5,\"odd\":[1]}";
    private const string BrokenHistory = "{\"PassGames\":34,\"GetRewards\":1,\"PassGames\":";

    /// <summary>
    /// Killed within its first second, while it finds both saved files unreadable, keeps copies and
    /// writes back what it kept: each file is always at its place, as it was or whole with the kept
    /// values, never only as its moved-aside copy.
    /// </summary>
    [Fact]
    public void Killed_in_the_first_second_an_unreadable_file_is_never_left_only_as_its_copy()
    {
        var random = new Random(20211121);
        var preferencesFile = Path.Combine(_folder, Preferences.FileName);
        var historyFile = Path.Combine(_folder, GameHistory.FileName);
        var writtenBack = 0;
        for (var round = 0; round < 40; round++)
        {
            foreach (var copy in Directory.GetFiles(_folder, "*.unreadable-*")) File.Delete(copy);
            File.WriteAllText(preferencesFile, BrokenPreferences);
            File.WriteAllText(historyFile, BrokenHistory);

            KillAfter(TimeSpan.FromMilliseconds(random.Next(0, 1000)), "start");

            var preferences = File.ReadAllText(preferencesFile);
            Assert.True(preferences == BrokenPreferences || preferences == "{\"RWD1\":1,\"GAME3\":5}", $"round {round}: {preferences}");
            var history = File.ReadAllText(historyFile);
            Assert.True(history == BrokenHistory || history == "{\"PassGames\":34,\"GetRewards\":1}", $"round {round}: {history}");
            if (preferences != BrokenPreferences) writtenBack++;
        }
        _output.WriteLine($"40 kills in the first second, {writtenBack} after the preferences were written back");
    }

    /// <summary>Killed while it saves photos: every photo in the album is a whole picture, and none is empty.</summary>
    [Fact]
    public void Killed_while_saving_photos_the_album_holds_only_whole_pictures()
    {
        var pictures = Path.Combine(_folder, "Pictures");
        var random = new Random(20211122);
        var announced = 0;
        for (var round = 0; round < 30; round++)
        {
            announced += KillAfter(TimeSpan.FromMilliseconds(random.Next(200, 900)), "photos", pictures);
        }
        var album = Path.Combine(pictures, "KillAlbum"); // the save loop's album
        var photos = Directory.GetFiles(album, "*.jpg");
        Assert.InRange(photos.Length, announced, announced + 30); // one photo per round may be in place before it was announced
        foreach (var photo in photos)
        {
            var bytes = File.ReadAllBytes(photo);
            Assert.True(bytes.Length > 4 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[^2] == 0xFF && bytes[^1] == 0xD9, $"{photo} is not a whole JPEG ({bytes.Length} bytes)");
            var image = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlue);
            Assert.Equal((320, 480), (image.Width, image.Height));
        }
        _output.WriteLine($"30 kills, {photos.Length} photos, {Directory.GetFiles(album, ".*.tmp").Length} temporaries left hidden");
    }

    /// <summary>Starts a child in the given way, kills it after the delay, and gives the last number it printed.</summary>
    private int KillAfter(TimeSpan delay, params string[] way)
    {
        var start = new ProcessStartInfo(Dotnet(), [ChildAssembly(), _folder, .. way])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The child did not start.");
        var last = 0;
        var reading = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (int.TryParse(line, CultureInfo.InvariantCulture, out var n)) last = n;
            }
        });
        Thread.Sleep(delay);
        child.Kill();
        child.WaitForExit();
        reading.Wait();
        return last;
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
