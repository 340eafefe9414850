/*
 * Finds a replay script in the repository and turns its first line into the scene, seed and clock
 * to run it with. The full text is kept as well, since the caller hands it to the script player.
 */
using System.Globalization;

namespace Tallowfen.Tests.App.Shell;

/// <summary>A replay script and the options its "# Desktop:" line plays it with, so the test plays it as the window does.</summary>
internal sealed record ReplayHeader(string Text, string Scene, int Seed, DateTime? Now)
{
    private const string Marker = "# Desktop:";

    public static ReplayHeader Read(string script)
    {
        var text = File.ReadAllText(Path.Combine(Folder(), script));
        var first = text.Split('\n')[0];
        Assert.StartsWith(Marker, first);
        var words = first[Marker.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Gives the word after the name, so "--seed 7" yields "7"; null when the name is absent or
        // is the last word.
        string? Option(string name)
        {
            var at = Array.IndexOf(words, name);
            return at >= 0 && at + 1 < words.Length ? words[at + 1] : null;
        }
        Assert.Contains("--fixed-step", words);
        // Without "--now" the clock stays null; a time in another format throws instead of being
        // guessed.
        var now = Option("--now") is { } n ? DateTime.ParseExact(n, "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture) : (DateTime?)null;
        return new ReplayHeader(text, Option("--scene")!, int.Parse(Option("--seed")!, CultureInfo.InvariantCulture), now);
    }

    /// <summary>The file names of every script under tests/replays.</summary>
    public static IEnumerable<string> AllScripts() => Directory.GetFiles(Folder(), "*.txt").Select(Path.GetFileName).OfType<string>().Order();

    private static string Folder()
    {
        // Tests run from a build output folder, so the search climbs parent by parent and takes
        // the nearest tests/replays.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "replays");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("tests/replays is not above " + AppContext.BaseDirectory);
    }
}
