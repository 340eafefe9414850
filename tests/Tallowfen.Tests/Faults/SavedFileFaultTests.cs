/*
 * Starts the app on a data folder whose saved preferences or history are broken, blocked, linked
 * or unwritable, then checks the values in memory, the errors logged and what is left on disk. The
 * starting state is put in the folder before Launch, because that is when the saved files are
 * read. The history is reached through the static GameManager.GameHistory and written by its Save,
 * while preferences are changed through the launched runtime and written when the host steps.
 * Because the history is static, the class sits in the AppState collection, whose tests xUnit does
 * not run in parallel with one another.
 */
using System.Text;
using Tallowfen.Platform.Storage;
using Tallowfen.Tests.App.Shell;
using Tallowfen.Tests.App.Shell.Startup;
using Tallowfen.Tests.Platform.Storage;

namespace Tallowfen.Tests.Faults;

/// <summary>Hand-edited and broken saved files: the app starts, says it once, and keeps every value it could read.</summary>
[Collection("AppState")]
public sealed class SavedFileFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a row of a theory does not
    /// find copies or errors left by the row before.
    /// </summary>
    private readonly FaultyDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The kept pairs are compared as one joined string, so their order counts too. A repeated key
    /// keeps its last value, GAME2=34 and not 2. Members read before a syntax error survive it,
    /// while those after it are lost: with brackets nested 200 deep RWD1 is kept and GAME3 is not.
    /// A well-formed value of an unusable kind, such as the object under odd, costs only its own
    /// member, and GAME3 after it is still read.
    /// </summary>
    public static TheoryData<string, string, string> BrokenPreferences => new()
    {
        // file content, the keys kept as key=value, a word the one error must hold
        { "{\"GAME2\":2,\"GAME2\":34,\"RWD1\":1}", "GAME2=34 RWD1=1", "GAME2 is given more than once" },
        { "", "", "empty" },
        { "   \n", "", "empty" },
        { "{\"RWD1\":1,\"GAME1\":1,\"GAME", "RWD1=1 GAME1=1", "not valid JSON" },
        { "not json", "", "not valid JSON" },
        { "[1,2,3]", "", "a list, not an object" },
        { "{\"RWD1\":1,\"deep\":" + new string('[', 200) + new string(']', 200) + ",\"GAME3\":1}", "RWD1=1", "not valid JSON" },
        { "{\"RWD1\":1,\"odd\":{\"a\":1},\"GAME3\":1,\"no\":null}", "RWD1=1 GAME3=1", "odd holds an object" },
        { "{\"RWD1\":1,\"name\":\"x\"} and more", "RWD1=1 name=x", "text after the object" },
        { "{\"RWD1\":1,\"\\ud800\":2,\"GAME3\":1}", "RWD1=1 GAME3=1", "has a name that cannot be read" },
        { "{\"RWD1\":1,\"name\":\"a\\udc00b\",\"GAME3\":1}", "RWD1=1 GAME3=1", "name holds a text that cannot be read" },
        { "{\"GAME2\":1e309,\"RWD1\":1}", "RWD1=1", "GAME2 holds 1e309, a number out of range" },
        { "{" + string.Concat(Enumerable.Range(0, 30).Select(i => $"\"k{i}\":1,\"k{i}\":2,")) + "\"RWD1\":1}", string.Join(" ", Enumerable.Range(0, 30).Select(i => $"k{i}=2")) + " RWD1=1", "30 in all, the first 10: k0, k1, k2, k3, k4, k5, k6, k7, k8, k9 are given more than once" },
        { "{\"a\\nb\":true,\"RWD1\":1}", "RWD1=1", "a\\nb holds a true/false value" },
    };

    [Theory]
    [MemberData(nameof(BrokenPreferences))]
    public void Unreadable_preferences_are_moved_aside_said_once_and_what_was_readable_is_kept(string content, string kept, string reason)
    {
        File.WriteAllText(_folder.Preferences, content);

        var run = _folder.Launch();

        // Assert.Single fails on none as well as on several, so a file with 30 repeated keys must
        // still give a single error that holds both the reason and the copy's path.
        var error = Assert.Single(_folder.Errors());
        Assert.Contains(reason, error);
        var copy = Assert.Single(_folder.SetAside("preferences.json"));
        Assert.Contains(copy, error);
        Assert.Equal(content, File.ReadAllText(copy)); // the original stays for staff, byte for byte
        // A new, readable file must stand at the usual path straight after Launch, with no
        // preference set in between. Where nothing was kept the joined string is empty, which
        // means an object without members.
        var written = JsonMembers.Read(File.ReadAllText(_folder.Preferences));
        Assert.True(written.IsWhole);
        Assert.Equal(kept, string.Join(" ", written.Values.Select(v => $"{v.Key}={v.Value.ToString()}")));
        // Reaching the Probe scene shows that the start went on after the error.
        Assert.Equal("Probe", run.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void A_dangling_link_in_place_of_the_preferences_is_moved_aside_and_a_fresh_file_is_written()
    {
        // The target is never created, so the name is taken by a link that leads nowhere. A link
        // to a real file is written through instead, as the linked history test shows.
        File.CreateSymbolicLink(_folder.Preferences, _folder.File("gone.json"));

        var run = _folder.Launch();
        // SetInt changes the value in memory; the step after it is what brings the change to disk,
        // so the file can be compared only after both.
        run.Runtime.Preferences.SetInt("RWD1", 1);
        run.Host.Step();

        Assert.Contains("does not exist", Assert.Single(_folder.Errors()));
        Assert.Single(_folder.SetAside("preferences.json"));
        Assert.Equal("{\"RWD1\":1}", File.ReadAllText(_folder.Preferences));
    }

    /// <summary>
    /// A refused member falls back to 0 while its neighbour is still read. 2147483648 is one more
    /// than an int can hold; -2147483648 does fit an int, and is refused for its value. -1 also
    /// becomes 0, so a negative number is not masked into a set of bits. With PassGames given as 34
    /// and then 2, the later 2 counts.
    /// </summary>
    public static TheoryData<string, int, int, string> BrokenHistories => new()
    {
        // file content, PassGames and GetRewards kept, a word the one error must hold
        { "{\"PassGames\":2147483648,\"GetRewards\":1}", 0, 1, "PassGames 2147483648" },
        { "{\"PassGames\":34.5,\"GetRewards\":1}", 0, 1, "PassGames 34.5" },
        { "{\"PassGames\":true,\"GetRewards\":1}", 0, 1, "PassGames true" },
        { "{\"PassGames\":null,\"GetRewards\":1}", 0, 1, "PassGames null" },
        { "{\"PassGames\":\"34\",\"GetRewards\":1}", 0, 1, "PassGames string" },
        { "{\"PassGames\":34,\"GetRewards\":1} trailing", 34, 1, "text after the object" },
        { "{\"PassGames\":-1,\"GetRewards\":-2147483648}", 0, 0, "GetRewards -2147483648" },
        { "{\"PassGames\":64,\"GetRewards\":8}", 0, 0, "PassGames 64" },
        { "{\"PassGames\":34,\"GetRewards\":1,\"PassGames\":2}", 2, 1, "given more than once" },
        { "{\"PassGames\":34,\"GetRe", 34, 0, "not valid JSON" },
        { "", 0, 0, "empty" },
        { "{\"PassGames\":34,\"\\ud800\":1,\"GetRewards\":1}", 34, 1, "has a name that cannot be read" },
        { "{\"passGames\":34,\"GetRewards\":1}", 0, 1, "passGames is not PassGames" },
        { "{\"PassGames\":34,\"GETREWARDS\":1}", 34, 0, "GETREWARDS is not GetRewards" },
    };

    /// <summary>
    /// The result is checked in memory, in the copy set aside and in the rewritten user.json, which
    /// lists both members even if the damaged text had one. The text cut off at "GetRe" leaves 34
    /// and 0 in memory, so the file becomes {"PassGames":34,"GetRewards":0}.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenHistories))]
    public void A_bad_history_member_costs_only_itself_and_is_named_once(string content, int passGames, int getRewards, string reason)
    {
        File.WriteAllText(_folder.History, content);

        _folder.Launch();

        Assert.Equal((passGames, getRewards), (GameManager.GameHistory.PassGames, GameManager.GameHistory.GetRewards));
        var error = Assert.Single(_folder.Errors());
        Assert.StartsWith("Failed to load game history= ", error);
        Assert.Contains(reason, error);
        var copy = Assert.Single(_folder.SetAside("user.json"));
        Assert.Contains(copy, error);
        Assert.Equal(content, File.ReadAllText(copy));
        // What was kept is on disk at once, before anything else changes.
        Assert.Equal($"{{\"PassGames\":{passGames},\"GetRewards\":{getRewards}}}", File.ReadAllText(_folder.History));
    }

    [Fact]
    public void A_damaged_history_that_cannot_be_moved_aside_is_left_as_it_is_not_saved_over()
    {
        // So deep that "user.json.unreadable-..." is a path too long for the system, while the
        // file itself and its temporary still fit: the move aside fails and a save would not.
        var data = DeepFolder(_folder.Path, 4064);
        // The folder's 4064 characters, a separator and the 9 of user.json make 4074. With .tmp
        // that is 4078, within the 4095 that Linux allows for a path. Moving aside adds the 12 of
        // ".unreadable-", which makes 4086, and then the rest of that name, which has to go past
        // the limit. A change to either suffix means working out 4064 again.
        var history = Path.Combine(data, "user.json");
        const string damaged = "{\"PassGames\":34,\"GetRe";
        File.WriteAllText(history, damaged);

        // The host is disposed at the end of this block, before the file is compared, so a save
        // made while closing down would be noticed as well.
        using (var run = new StartUpHost(dataFolder: data, strictErrors: false))
        {
            run.Launch();
            run.Host.Step(3);
            Assert.Equal(34, GameManager.GameHistory.PassGames);
            Assert.Contains("it could not be moved aside", Assert.Single(_folder.Errors()));
        }

        Assert.Equal(damaged, File.ReadAllText(history));
        // The pattern also matches a temporary or a copy set aside, so neither may be left beside
        // the file.
        Assert.Equal(new[] { history }, Directory.GetFiles(data, "user.json*"));
    }

    /// <summary>
    /// The control for the broken rows: a sound file with the same 34 and 1 must load in silence,
    /// which ties the errors counted elsewhere to the damage.
    /// </summary>
    [Fact]
    public void A_good_history_is_read_without_a_word_of_error_and_nothing_is_moved()
    {
        File.WriteAllText(_folder.History, "{\"PassGames\":34,\"GetRewards\":1}");

        _folder.Launch();

        Assert.Equal((34, 1), (GameManager.GameHistory.PassGames, GameManager.GameHistory.GetRewards));
        Assert.Empty(_folder.Errors());
        Assert.Empty(_folder.SetAside("user.json"));
    }

    public static TheoryData<string> ThingsInTheWay => new() { "folder", "pipe" };

    [Theory]
    [MemberData(nameof(ThingsInTheWay))]
    public void Something_that_is_no_file_in_place_of_the_history_is_named_once_and_left_alone(string thing)
    {
        // Opening a pipe to read waits for a writer on Unix, so a load that did not look at the
        // kind of thing first would hang here.
        if (thing == "folder") Directory.CreateDirectory(_folder.History);
        else FileFaults.MakePipe(_folder.History);

        _folder.Launch();
        // The save is tried five times because a single failure could not show that repeats stay
        // silent.
        for (var i = 0; i < 5; i++)
        {
            GameManager.GameHistory.PassGames |= 2;
            GameManager.GameHistory.Save();
        }

        var errors = _folder.Errors();
        Assert.Equal(2, errors.Count); // the load names it, and the failed saves are said once
        Assert.Contains(thing == "folder" ? "is a folder" : "not a plain file", errors[0]);
        Assert.StartsWith("Failed to save game history= ", errors[1]);
        Assert.Empty(_folder.SetAside("user.json"));
        // File.Exists is false for a folder but true for a pipe on Unix, so each kind needs its
        // own check.
        Assert.True(thing == "folder" ? Directory.Exists(_folder.History) : File.Exists(_folder.History));
    }

    public static TheoryData<string, bool, int> Devices => new()
    {
        // the saved file, whether it is a link to the device rather than the device itself, the device's minor number (3 empty, 5 endless)
        { "user.json", false, 3 },
        { "user.json", true, 5 },
        { "preferences.json", false, 5 },
        { "preferences.json", true, 3 },
    };

    /// <summary>A device is never read to its end, never moved and never written over, whether it stands there or a link leads to it.</summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void A_device_in_place_of_a_saved_file_is_left_untouched_and_said_once(string name, bool throughLink, int minor)
    {
        // Without a link the device itself bears the saved file's name; with one it is called
        // "device" and the saved name leads to it. An endless device would keep a load that read
        // to the end from ever returning.
        var device = throughLink ? _folder.File("device") : _folder.File(name);
        // Where devices cannot be made, the test ends here and is reported as passed.
        if (!FileFaults.TryMakeDevice(device, minor)) return; // no right to make devices here
        if (throughLink) File.CreateSymbolicLink(_folder.File(name), device);

        var run = _folder.Launch();
        for (var i = 0; i < 5; i++)
        {
            // Both saved files are written in each turn though one of them is blocked. The other
            // must save without an error, or the total of two below would not hold.
            GameManager.GameHistory.PassGames |= 2;
            GameManager.GameHistory.Save();
            run.Runtime.Preferences.SetInt("RWD1", i);
            run.Host.Step();
        }

        var errors = _folder.Errors();
        Assert.Equal(2, errors.Count); // the load names it, and the failed saves are said once
        Assert.Contains("is a device, not a plain file", errors[0]);
        Assert.Equal(FileKind.Kind.Device, FileKind.Of(device));
        // In the linked rows this looks through the link, so it fails if a save put a plain file
        // in the link's place.
        Assert.Equal(FileKind.Kind.Device, FileKind.Of(_folder.File(name)));
        Assert.Empty(_folder.SetAside(name));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    /// <summary>
    /// These files are valid JSON, and a text is a legal preference, so "1" is wrong only because
    /// the key is asked for as a whole number.
    /// </summary>
    public static TheoryData<string, string, string> NearlyRightPreferences => new()
    {
        // the file, the key asked for as a whole number, what the one error names
        { "{\"GAME2\":\"1\",\"RWD1\":1}", "GAME2", "GAME2 holds \"1\", not a whole number" },
        { "{\"GAME2\":2.5,\"RWD1\":1}", "GAME2", "GAME2 holds 2.5, not a whole number" },
        { "{\"game2\":1,\"RWD1\":1}", "GAME2", "game2 is not GAME2: the case of its letters differs" },
    };

    /// <summary>A flag written nearly right is named once, and the file as it was is kept aside before anything is written over it.</summary>
    [Theory]
    [MemberData(nameof(NearlyRightPreferences))]
    public void A_preference_of_the_wrong_type_or_case_is_named_once_and_the_file_kept_before_it_is_written_over(string content, string key, string named)
    {
        File.WriteAllText(_folder.Preferences, content);

        var run = _folder.Launch();
        var preferences = run.Runtime.Preferences;
        // Asked twice on purpose: the second answer must be 0 again without a second error.
        Assert.Equal(0, preferences.GetInt(key));
        Assert.Equal(0, preferences.GetInt(key));
        // Writing the same key forces the file to be saved over, so the copy compared below must
        // have been taken before this change reached the disk.
        preferences.SetInt(key, 4);
        run.Host.Step();

        var error = Assert.Single(_folder.Errors());
        Assert.Contains(named, error);
        var copy = Assert.Single(_folder.SetAside("preferences.json"));
        Assert.Contains(copy, error);
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Contains($"\"{key}\":4", File.ReadAllText(_folder.Preferences));
    }

    [Fact]
    public void A_linked_history_is_written_through_to_its_target()
    {
        var target = _folder.File("kept-elsewhere.json");
        File.WriteAllText(target, "{\"PassGames\":2,\"GetRewards\":0}");
        File.CreateSymbolicLink(_folder.History, target);

        _folder.Launch();
        GameManager.GameHistory.PassGames |= 8;
        GameManager.GameHistory.Save();

        // LinkTarget is null for a plain file, so this fails if the save replaced the link. The
        // target then holds 2 | 8 = 10.
        Assert.NotNull(new FileInfo(_folder.History).LinkTarget);
        Assert.Equal("{\"PassGames\":10,\"GetRewards\":0}", File.ReadAllText(target));
        Assert.Empty(_folder.Errors());
    }

    [Fact]
    public void A_read_only_history_is_not_overwritten_and_the_refusal_is_said_once_until_a_save_succeeds()
    {
        File.WriteAllText(_folder.History, "{\"PassGames\":2,\"GetRewards\":0}");
        FileFaults.MakeReadOnly(_folder.History);

        _folder.Launch();
        // Memory moves on to 2 | 8 = 10 while the disk keeps 2, and the three refused saves share
        // one error.
        for (var i = 0; i < 3; i++)
        {
            GameManager.GameHistory.PassGames |= 8;
            GameManager.GameHistory.Save();
        }
        Assert.Contains("read-only", Assert.Single(_folder.Errors()));
        Assert.Equal("{\"PassGames\":2,\"GetRewards\":0}", File.ReadAllText(_folder.History));

        File.SetAttributes(_folder.History, FileAttributes.Normal);
        // Unix goes by the mode bits, and SetUnixFileMode throws on Windows, hence the check of
        // the system.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_folder.History, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        // This save succeeds and writes 10, which ends the silence about refusals; the next one,
        // on the file locked again, must be logged as a second error.
        GameManager.GameHistory.Save();
        FileFaults.MakeReadOnly(_folder.History);
        GameManager.GameHistory.Save();

        Assert.Equal(2, _folder.Errors().Count); // said again after the success in between
        Assert.Equal("{\"PassGames\":10,\"GetRewards\":0}", File.ReadAllText(_folder.History));
    }

    public static TheoryData<string> StaleTemporaries => new() { "folder", "read-only file", "garbage" };

    [Theory]
    [MemberData(nameof(StaleTemporaries))]
    public void A_stale_temporary_never_blocks_a_save(string stale)
    {
        var temporary = _folder.History + ".tmp";
        // A folder with something inside cannot be opened as a file, nor removed by a plain delete
        // that does not go into it, so it is the hardest of the three to get past.
        if (stale == "folder") Directory.CreateDirectory(Path.Combine(temporary, "inside"));
        else
        {
            File.WriteAllText(temporary, "half a fi");
            if (stale == "read-only file") FileFaults.MakeReadOnly(temporary);
        }

        _folder.Launch();
        GameManager.GameHistory.PassGames |= 16;
        GameManager.GameHistory.Save();

        // There was no user.json, so the history starts at 0 and 0 | 16 gives 16. Comparing the
        // whole text also shows that nothing of "half a fi" got in.
        Assert.Equal("{\"PassGames\":16,\"GetRewards\":0}", File.ReadAllText(_folder.History));
        Assert.Empty(_folder.Errors());
    }

    /// <summary>A blocked usual temporary makes each save pick a fresh name; the failure still reads the same each time, so it is said once.</summary>
    [Fact]
    public void Saves_on_a_full_disk_are_said_once_though_each_tries_a_fresh_temporary()
    {
        // Folders under both usual temporary names leave each save to find another name for its
        // temporary.
        using var disk = SmallDisk.TryMake(_folder.Path, () =>
        {
            Directory.CreateDirectory(_folder.History + ".tmp");
            Directory.CreateDirectory(_folder.Preferences + ".tmp");
        });
        // Where no disk can be mounted, the test ends here and is reported as passed.
        if (disk == null) return; // no right to mount a disk here

        var run = _folder.Launch();
        for (var i = 0; i < 20; i++)
        {
            // A new value in each turn gives the save something to write, and % 64 keeps it below
            // 64, which the history refuses when loading.
            GameManager.GameHistory.PassGames = i % 64;
            GameManager.GameHistory.Save();
            run.Runtime.Preferences.SetInt("COUNT", i);
            run.Host.Step();
        }

        var errors = _folder.Errors();
        // With a condition, Assert.Single counts the matching errors: one for each saved file over
        // 20 turns.
        Assert.Single(errors, e => e.StartsWith("Failed to save game history= ", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("Could not save the preferences", StringComparison.Ordinal));
        // A temporary's name in the text would make each failure read differently, and the repeats
        // could no longer be recognised as the same.
        Assert.All(errors, e => Assert.DoesNotContain(".tmp", e));
        // Failed saves must clear up after themselves. GetFiles does not list folders, so the two
        // that block the usual names do not count here.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    [Fact]
    public void Preferences_that_cannot_be_saved_are_said_once_not_on_every_frame()
    {
        Directory.CreateDirectory(_folder.Preferences);

        var run = _folder.Launch();
        for (var i = 0; i < 100; i++)
        {
            run.Runtime.Preferences.SetInt("COUNT", i);
            run.Host.Step();
        }

        var errors = _folder.Errors();
        Assert.Equal(2, errors.Count); // the load names the folder; the save failure comes once
        Assert.Contains("is a folder", errors[0]);
        Assert.Contains("Could not save the preferences", errors[1]);
        // Values that could not be written must stay marked as unsaved, not be taken for saved
        // once the error has been logged.
        Assert.True(run.Runtime.Preferences.HasUnsavedChanges);
    }

    /// <summary>A folder under <paramref name="root"/> whose full path is exactly <paramref name="length"/> characters long.</summary>
    private static string DeepFolder(string root, int length)
    {
        // Each turn adds a separator and 200 letters, 201 in all, and the last name takes up the
        // rest. From a root of 50 characters to 4064, 19 turns reach 3869, then a separator and
        // 194 letters make 4064. No name is longer than 200, as common file systems stop at 255.
        var folder = root;
        while (length - folder.Length > 201) folder = Path.Combine(folder, new string('d', 200));
        folder = Path.Combine(folder, new string('e', length - folder.Length - 1));
        Directory.CreateDirectory(folder);
        return folder;
    }

    [Fact]
    public void Written_files_are_utf8_without_a_mark()
    {
        _folder.Launch();
        GameManager.GameHistory.PassGames |= 4;
        GameManager.GameHistory.Save();

        // Bytes are compared because ReadAllText drops a leading byte order mark and would hide
        // it.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"PassGames\":4,\"GetRewards\":0}"), File.ReadAllBytes(_folder.History));
    }
}
