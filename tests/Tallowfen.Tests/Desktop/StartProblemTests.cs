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
        var display = silentDisplay ? ":" + UnusedDisplayNumber() : "";
        says = says.Replace(":N", display);

        var (exit, output) = WindowRun.RunOnDisplay(display, "--data-dir", Path.Combine(_run.Folder, "data"));

        Assert.Equal(1, exit);
        var line = Assert.Single(Lines(output));
        Assert.StartsWith("tallowfen: cannot open a window: ", line);
        Assert.Contains(says, line);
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

    [Fact]
    public void A_replay_picture_that_cannot_be_written_stops_the_replay_at_its_line_with_exit_1()
    {
        var script = Path.Combine(_run.Folder, "shot.txt");
        File.WriteAllText(script, "# Desktop: a picture nobody can write\nframes 2\nshot /proc/nope/x.png\nquit\n");

        var (exit, output) = WindowRun.Run("--data-dir", Path.Combine(_run.Folder, "data"), "--fixed-step", "--replay", script);

        Assert.Equal(1, exit);
        Assert.Contains(Lines(output), l => l.Contains("The replay stopped at line 3: cannot write the picture", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", output);
    }

    [Fact]
    public void A_broken_preference_file_is_said_once_on_the_terminal_and_the_reward_stays()
    {
        var data = Path.Combine(_run.Folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"GAME2\":2,\"GAME2\":34,\"RWD1\":1}");

        var (exit, output) = WindowRun.Run("--data-dir", data, "--screenshot", Path.Combine(_run.Folder, "s.png"), "--frames", "3");

        Assert.Equal(0, exit);
        Assert.Single(Lines(output), l => l.Contains("The preference file", StringComparison.Ordinal));
        Assert.Equal("{\"GAME2\":34,\"RWD1\":1}", File.ReadAllText(Path.Combine(data, "preferences.json")));
        Assert.Single(Directory.GetFiles(data, "preferences.json.unreadable-*"));
    }

    /// <summary>A display number no X server holds here: neither its socket nor its lock file is there.</summary>
    private static int UnusedDisplayNumber()
    {
        for (var n = 200; n < 1000; n++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
        }
        throw new InvalidOperationException("Every display number from 200 to 999 is taken.");
    }

    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
