/*
 * Starts the built app in conditions it cannot work with, or can only partly work with, and checks
 * its exit code and what it prints. Display tests go through RunOnDisplay, which takes the display
 * to use; the others use WindowRun.Run and spoil a folder, a file or the environment first. Most
 * then pass the output through Lines, where a single expected line also proves that no stack trace
 * was printed. Exit code 1 is expected for a missing display or a stopped replay, 2 for an
 * unusable folder or screenshot target, and 0 when the app recovers.
 */
using Tallowfen.Tests.Desktop.Window;
using Tallowfen.Tests.Platform.Storage;

namespace Tallowfen.Tests.Desktop;

/// <summary>The built app meeting an unusable machine or folder: one line, the right exit code, never a trace.</summary>
public sealed class StartProblemTests : IDisposable
{
    private readonly WindowRun _run = new("problems");

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(false, "there is no display")]
    [InlineData(true, "the display ':N' does not answer")]
    public void Without_a_display_the_app_says_so_in_one_line_and_exits_1(bool silentDisplay, string says)
    {
        // An empty text means no display at all; a number such as ":200" names one where no server
        // listens.
        var display = silentDisplay ? ":" + UnusedDisplayNumber() : "";
        // Puts the chosen display into the expected message; the other case has no ":N" and stays
        // as it is.
        says = says.Replace(":N", display);

        var (exit, output) = WindowRun.RunOnDisplay(display, "--data-dir", Path.Combine(_run.Folder, "data"));

        Assert.Equal(1, exit);
        var line = Assert.Single(Lines(output));
        Assert.StartsWith("tallowfen: cannot open a window: ", line);
        Assert.Contains(says, line);
    }

    [Fact]
    public void With_only_a_wayland_display_the_app_says_so_in_one_line_and_exits_1()
    {
        // DISPLAY stays empty, so the app must tell this case from having no display of either
        // kind.
        var environment = new Dictionary<string, string> { ["WAYLAND_DISPLAY"] = "wayland-0" };

        var (exit, output) = WindowRun.RunOnDisplay("", environment, "--data-dir", Path.Combine(_run.Folder, "data"));

        Assert.Equal(1, exit);
        var line = Assert.Single(Lines(output));
        Assert.StartsWith("tallowfen: cannot open a window: only WAYLAND_DISPLAY is set", line);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused_with_exit_2()
    {
        var file = Path.Combine(_run.Folder, "afile");
        File.WriteAllText(file, "");

        var (exit, output) = WindowRun.Run("--data-dir", file);

        Assert.Equal(2, exit);
        Assert.Contains("cannot use the data folder", Assert.Single(Lines(output)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Without_a_home_folder_the_app_asks_for_a_data_folder_instead_of_using_the_current_one(string home)
    {
        // Neither variable gives an absolute path, and no --data-dir is passed, so the app has no
        // folder to fall back on.
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" };

        var (exit, output) = WindowRun.Run(environment, "--screenshot", Path.Combine(_run.Folder, "s.png"), "--frames", "1");

        Assert.Equal(2, exit);
        var line = Assert.Single(Lines(output));
        Assert.StartsWith("tallowfen: ", line);
        Assert.EndsWith("set --data-dir", line);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_and_the_first_keeps_it()
    {
        var data = Path.Combine(_run.Folder, "data");
        Directory.CreateDirectory(data);
        // The test process itself plays the first copy; using holds the lock until the test ends,
        // so the app started below meets it.
        using var first = Tallowfen.Platform.Storage.DataFolderLock.TryTake(data, out _);
        Assert.NotNull(first);

        var (exit, output) = WindowRun.Run("--data-dir", data, "--screenshot", Path.Combine(_run.Folder, "s.png"), "--frames", "1");

        Assert.Equal(2, exit);
        Assert.Equal("tallowfen: another copy is using " + Path.GetFullPath(data), Assert.Single(Lines(output)));
        // No picture: the refused copy stopped before it wrote one.
        Assert.False(File.Exists(Path.Combine(_run.Folder, "s.png")));
    }

    [Fact]
    public void A_screenshot_on_a_full_disk_exits_2_and_leaves_no_half_picture()
    {
        var disk = Path.Combine(_run.Folder, "full");
        using var full = SmallDisk.TryMake(disk);
        // The test then passes without checking anything.
        if (full == null) return; // no right to mount a disk here
        // Listed before the run, so that the last check also catches a partial or temporary file
        // left under any name.
        var before = Directory.GetFileSystemEntries(disk).Order().ToArray();

        var (exit, output) = WindowRun.Run("--data-dir", Path.Combine(_run.Folder, "data"), "--screenshot", Path.Combine(disk, "s.png"), "--frames", "2");

        Assert.Equal(2, exit);
        Assert.Contains(Lines(output), l => l.Contains("Could not write " + Path.Combine(disk, "s.png"), StringComparison.Ordinal));
        Assert.Equal(before, Directory.GetFileSystemEntries(disk).Order().ToArray());
    }

    [Fact]
    public void A_replay_picture_that_cannot_be_written_stops_the_replay_at_its_line_with_exit_1()
    {
        var script = Path.Combine(_run.Folder, "shot.txt");
        File.WriteAllText(script, "# Desktop: a picture nobody can write\nframes 2\nshot /proc/nope/x.png\nquit\n");

        var (exit, output) = WindowRun.Run("--data-dir", Path.Combine(_run.Folder, "data"), "--fixed-step", "--replay", script);

        Assert.Equal(1, exit);
        Assert.Contains(Lines(output), l => l.Contains("The replay stopped at line 3: cannot write the picture", StringComparison.Ordinal));
        // A .NET stack trace starts its lines with this text.
        Assert.DoesNotContain("   at ", output);
    }

    [Fact]
    public void A_broken_preference_file_is_said_once_on_the_terminal_and_the_reward_stays()
    {
        var data = Path.Combine(_run.Folder, "data");
        Directory.CreateDirectory(data);
        // GAME2 stands twice, which is what makes the file broken.
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"GAME2\":2,\"GAME2\":34,\"RWD1\":1}");

        var (exit, output) = WindowRun.Run("--data-dir", data, "--screenshot", Path.Combine(_run.Folder, "s.png"), "--frames", "3");

        Assert.Equal(0, exit);
        Assert.Single(Lines(output), l => l.Contains("The preference file", StringComparison.Ordinal));
        // The later value, 34, wins over 2, RWD1 is kept, and the file is written again with each
        // name once.
        Assert.Equal("{\"GAME2\":34,\"RWD1\":1}", File.ReadAllText(Path.Combine(data, "preferences.json")));
        // The app also leaves exactly one file with the "unreadable" name beside the repaired one.
        Assert.Single(Directory.GetFiles(data, "preferences.json.unreadable-*"));
    }

    /// <summary>A display number no X server holds here: neither its socket nor its lock file is there.</summary>
    private static int UnusedDisplayNumber()
    {
        // Stays below 1000, where the numbers that FreeDisplay hands out begin, so a window test
        // running at the same time does not start a screen here.
        for (var n = 200; n < 1000; n++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
        }
        throw new InvalidOperationException("Every display number from 200 to 999 is taken.");
    }

    /// <summary>
    /// Blank lines are dropped and ends trimmed, so a closing line break does not count as a second
    /// line.
    /// </summary>
    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
