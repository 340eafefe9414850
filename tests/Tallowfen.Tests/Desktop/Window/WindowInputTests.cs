using System.Diagnostics;

namespace Tallowfen.Tests.Desktop.Window;

/// <summary>
/// The real mouse and keyboard of a window, driven by xdotool on a virtual screen of the test's own:
/// presses and releases sent with no delay between them fall between two frames.
/// </summary>
public sealed class WindowInputTests : IDisposable
{
    // Points of the widget page in its 540x960 window.
    private const string PlayButton = "150 585";
    private const string TextField = "270 730";

    private readonly WindowRun _run = new("input");

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_click_of_any_length_presses_a_button_once()
    {
        var output = Play("UiShowcase", $"""
            xdotool mousemove --window "$w" {PlayButton}; sleep 0.3
            xdotool mousedown 1 mouseup 1; sleep 0.4
            xdotool mousedown 1; sleep 0.25; xdotool mouseup 1; sleep 0.4
            xdotool mousedown 1 mouseup 1 sleep 0.35 mousedown 1 mouseup 1; sleep 0.4
            """);

        Assert.Contains("Play pressed 4 times", output);
        Assert.DoesNotContain("Play pressed 5 times", output);
    }

    [Fact]
    public void A_short_click_on_a_game_s_back_button_leaves_the_game()
    {
        var output = Play("Game2", """
            xdotool mousemove --window "$w" 85 50; sleep 0.3
            xdotool mousedown 1 mouseup 1; sleep 0.6
            """);

        Assert.Contains("Loaded scene GameTitle", output);
    }

    // xdotool's keys come 12 ms apart, pressed and let go within a frame. (Two presses of one key in
    // the same millisecond are one to the window library: it drops the second as an input method's echo.)
    [Fact]
    public void Keys_tapped_between_two_frames_each_count_and_enter_ends_the_edit()
    {
        var output = Play("UiShowcase", $"""
            xdotool mousemove --window "$w" {TextField}; sleep 0.3
            xdotool mousedown 1 mouseup 1; sleep 0.3
            xdotool type --delay 0 phase; sleep 0.2
            xdotool key BackSpace BackSpace BackSpace Left; sleep 0.2
            xdotool type --delay 0 x; sleep 0.2
            xdotool key Return; sleep 0.4
            """);

        Assert.True(output.Contains("Typed: pxh"), output);
    }

    // Held, a key repeats; the window's own switches flip once a press all the same. Xvfb's screen is 1280x1024.
    [Fact]
    public void F3_held_shows_the_staff_overlay_and_F11_fills_the_screen()
    {
        var shot = Path.Combine(_run.Folder, "keys.png");
        Play("Scanning", """
            xdotool keydown F3; sleep 1.5; xdotool keyup F3; sleep 0.3
            xdotool key F11; sleep 0.5
            wait "$app"
            """, "--screenshot", shot, "--frames", "400");

        var picture = PngPicture.Read(shot);
        Assert.Equal((1280, 1024), (picture.Width, picture.Height));
        // A point of the overlay's dark panel, where the hall's wall is light without it.
        var pageWidth = picture.Height * 9 / 16;
        var (r, g, b) = picture.Rgb((picture.Width - pageWidth) / 2 + pageWidth * 3 / 10, picture.Height * 2 / 5);
        Assert.True(r + g + b < 300, $"no staff overlay at the point: ({r}, {g}, {b})");
    }

    /// <summary>Starts the app on the scene under a virtual screen, runs the xdotool lines once it shows, ends it and gives its output.</summary>
    private string Play(string scene, string steps, params string[] options)
    {
        var log = Path.Combine(_run.Folder, "app.log");
        var script = Path.Combine(_run.Folder, "drive.sh");
        File.WriteAllText(script, $$"""
            log="$1"; shift
            "$@" > "$log" 2>&1 &
            app=$!
            w=$(timeout 60 xdotool search --sync --onlyvisible --pid "$app" | head -n 1)
            for i in $(seq 300); do grep -q "Loaded scene" "$log" && break; sleep 0.1; done
            sleep 0.5
            {{steps}}
            kill "$app"; wait "$app"
            exit 0
            """);
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(Path.GetTempPath(), "tallowfen-test-cache");
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        foreach (var a in new[] { "-n", FreeDisplay.Number(), "-s", "-screen 0 1280x1024x24", "bash", script, log, dotnet, WindowRun.AssemblyFor(["--scene", scene]),
                     "--scene", scene, "--data-dir", Path.Combine(_run.Folder, "data") }.Concat(options))
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The window run did not end within two minutes.");
        }
        var output = File.Exists(log) ? File.ReadAllText(log) : "";
        Assert.True(output.Contains("Loaded scene " + scene), $"The app did not show {scene}:\n{output}\n{stdout.Result}{stderr.Result}");
        return output;
    }
}
