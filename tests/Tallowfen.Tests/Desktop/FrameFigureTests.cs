/*
 * Runs the app for 12 frames with --stats and reads the figures back from its printed output. One
 * case draws pictures and a console, the other neither, so the counts are checked both above zero
 * and at zero.
 */
using System.Globalization;
using Tallowfen.Tests.Desktop.Window;

namespace Tallowfen.Tests.Desktop;

/// <summary>The run's own frame figures, asked for with --stats, in a real window.</summary>
public sealed class FrameFigureTests : IDisposable
{
    private readonly WindowRun _run = new("stats");

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("GameTitle", "off", true, true)]
    [InlineData("WorldShowcase", "on", false, false)]
    public void Stats_prints_one_figure_a_line_when_the_run_ends(string scene, string msaa, bool drawsPictures, bool drawsGui)
    {
        var shot = Path.Combine(_run.Folder, "shot.png");
        var (exit, output) = WindowRun.Run("--scene", scene, "--console", "on", "--stats", "--fps", "0", "--msaa", msaa, "--frames", "12", "--screenshot", shot, "--data-dir", Path.Combine(_run.Folder, "data"));

        Assert.True(exit == 0, output);
        // Other output is skipped: only lines of two words whose second is a number count. A
        // figure printed twice makes ToDictionary throw, which fails the test.
        var figures = output.Split('\n').Select(l => l.Trim().Split(' ')).Where(p => p.Length == 2)
            .Where(p => double.TryParse(p[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
        foreach (var name in new[] { "first_frame_ms", "frame_ms_median", "frame_ms_p99", "update_ms_median", "draw_ms_median", "cpu_ms_per_frame_after_start" })
        {
            Assert.True(figures.TryGetValue(name, out var value) && value > 0, $"{name} missing or not above 0:\n{output}");
        }
        Assert.Equal(12, figures["frames"]);
        Assert.True(figures["frame_ms_p99"] >= figures["frame_ms_median"]);
        // For a scene without pictures, one of the two medians at zero is enough.
        Assert.Equal(drawsPictures, figures["pictures_median"] > 0 && figures["picture_pixels_median"] > 0);
        // The title's console: backgrounds and lines; a frame's backgrounds lie within the page.
        Assert.Equal(drawsGui, figures["gui_panels_median"] > 0 && figures["gui_lines_median"] > 0);
        // At least one pixel when the console is drawn, and never more than the page's 540 * 960 =
        // 518400.
        Assert.InRange(figures["gui_pixels_median"], drawsGui ? 1 : 0, 540 * 960);
    }
}
