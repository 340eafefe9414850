namespace Tallowfen.Tests.Desktop.Window;

/// <summary>Runs the built desktop app in a real window and looks at its screenshot and its complaints.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly WindowRun _run = new("window");

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_screenshot_is_a_portrait_page_with_something_drawn_on_it()
    {
        var picture = _run.Screenshot("shot.png", "--frames", "30", "--seed", "1");

        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 1, "The screenshot is one flat colour.");
    }

    [Fact]
    public void A_default_run_shows_no_console_and_console_on_shows_it_over_the_bottom()
    {
        // Start-up logs its phase dates, which open the console wherever it is switched on.
        var plain = _run.Screenshot("plain.png", "--frames", "10", "--seed", "1");
        var staff = _run.Screenshot("staff.png", "--frames", "10", "--seed", "1", "--console", "on");

        var top = plain.Height * 3 / 4;
        var changed = 0;
        for (var y = top; y < plain.Height; y += 4)
        for (var x = 0; x < plain.Width; x += 4)
        {
            if (plain.Rgb(x, y) != staff.Rgb(x, y)) changed++;
        }
        var samples = (plain.Height - top) / 4 * (plain.Width / 4);
        Assert.True(changed > samples / 2, $"the console's band changed in {changed} of {samples} samples");
    }

    [Fact]
    public void Turning_to_a_card_in_the_window_opens_its_game_and_the_terminal_says_so()
    {
        var script = Path.Combine(_run.Folder, "turn.txt");
        // Found three frames after the turn; the found card shows for 0.6 s (36 frames) before the game loads.
        File.WriteAllText(script, "frames 5\nturn -45 -14\nframes 44\nquit\n");
        var (exit, output) = WindowRun.Run("--scene", "ScanningForPhase2", "--fixed-step", "--data-dir", Path.Combine(_run.Folder, "data"), "--replay", script);

        Assert.True(exit == 0, output);
        Assert.Contains("Found card 2 (Game2)", output);
        Assert.Contains("Loaded scene Game2", output);
    }

    [Fact]
    public void A_scene_entered_from_another_draws_as_it_does_when_started_on_its_own()
    {
        // The left scene's textures and font sizes are let go at the change; the new scene's must come back whole.
        var script = Path.Combine(_run.Folder, "enter.txt");
        var entered = Path.Combine(_run.Folder, "entered.png");
        File.WriteAllText(script, $"frames 5\nturn -45 -14\nframes 44\nshot {entered}\nquit\n");
        var (exit, output) = WindowRun.Run("--scene", "ScanningForPhase2", "--fixed-step", "--data-dir", Path.Combine(_run.Folder, "entering"), "--replay", script);
        Assert.True(exit == 0, output);
        Assert.Contains("Loaded scene Game2", output);

        // The card is found three frames after the turn and shown for 36, so the shot is the game's fifth frame.
        // That frame is taken by a script too: without one the run reads the desktop's pointer and focus,
        // which reach the window at a moment of their own, so the picture would hang on timing.
        var aloneScript = Path.Combine(_run.Folder, "alone.txt");
        var alone = Path.Combine(_run.Folder, "alone.png");
        File.WriteAllText(aloneScript, $"frames 4\nshot {alone}\nquit\n");
        (exit, output) = WindowRun.Run("--scene", "Game2", "--fixed-step", "--data-dir", Path.Combine(_run.Folder, "alone"), "--replay", aloneScript);
        Assert.True(exit == 0, output);

        Assert.Equal(PngPicture.Read(alone).Pixels, PngPicture.Read(entered).Pixels);
    }

    [Theory]
    [InlineData("--now", "tomorrow")]
    [InlineData("--frames", "0")]
    [InlineData("--no-such-option")]
    [InlineData("--seed", "abc")]
    [InlineData("--frames", "many")]
    [InlineData("--scene", "Nope")]
    [InlineData("--fps", "-1")]
    [InlineData("--fps", "fast")]
    [InlineData("--msaa", "4")]
    public void A_bad_argument_ends_with_code_2_and_a_message(params string[] arguments)
    {
        var (exit, output) = WindowRun.Run(arguments);

        Assert.Equal(2, exit);
        Assert.Contains("tallowfen:", output);
        Assert.DoesNotContain("   at ", output);
        Assert.DoesNotContain("System.", output);
    }
}
