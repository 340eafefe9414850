using Tallowfen.Tests.Desktop.Window;

namespace Tallowfen.Tests.Desktop.Drawing;

/// <summary>The widget showcase drawn in a real window: the page letterboxed in the window, the pictures where the canvas puts them.</summary>
public sealed class PageDrawingTests : IDisposable
{
    private readonly WindowRun _run = new("page");

    public void Dispose() => _run.Dispose();

    [Theory]
    // window size, then where the page should sit: its left edge and width
    [InlineData(540, 960, 0, 540)]
    [InlineData(1200, 800, 375, 450)]
    [InlineData(600, 1400, 0, 600)]
    public void The_page_keeps_its_shape_in_any_window_with_dark_bars_beside_it(int width, int height, int pageLeft, int pageWidth)
    {
        var picture = _run.Screenshot($"shot-{width}x{height}.png", "--scene", "UiShowcase", "--window", $"{width}x{height}", "--frames", "20");

        Assert.Equal((width, height), (picture.Width, picture.Height));
        var pageHeight = pageWidth * 16 / 9;
        var pageTop = (height - pageHeight) / 2;
        if (pageLeft > 0)
        {
            Assert.True(IsBar(picture, pageLeft / 2, height / 2), "no bar left of the page");
            Assert.True(IsBar(picture, width - pageLeft / 2, height / 2), "no bar right of the page");
        }
        if (pageTop > 4) Assert.True(IsBar(picture, width / 2, pageTop / 2), "no bar above the page");
        Assert.False(IsBar(picture, pageLeft + 4, height / 2), "the page does not start at its left edge");

        // The Play button's blue face: left of its label, on the page's lower middle.
        var (r, g, b) = picture.Rgb(pageLeft + (int)(pageWidth * 0.13f), pageTop + (int)(pageHeight * 0.625f));
        Assert.True(b > 150 && b > r + 60, $"expected the blue button, got {r},{g},{b}");
    }

    [Fact]
    public void Repeated_glyphs_of_a_gui_line_stand_at_one_pitch()
    {
        var picture = _run.Screenshot("glyphs.png", "--scene", "UiShowcase", "--frames", "20");

        // The showcase's magenta line ends in ten zeros; its glyphs are the runs of inked columns.
        var inked = new bool[picture.Width];
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var (r, g, b) = picture.Rgb(x, y);
                if (r > 170 && b > 170 && g < 140) inked[x] = true;
            }
        }
        var starts = new List<int>();
        for (var x = 0; x < picture.Width; x++)
        {
            if (inked[x] && (x == 0 || !inked[x - 1])) starts.Add(x);
        }
        Assert.True(starts.Count > 20, $"The magenta line was not found ({starts.Count} glyphs).");
        var zeros = starts.Skip(starts.Count - 10).ToList();
        var pitches = zeros.Zip(zeros.Skip(1), (a, b) => b - a).Distinct().ToList();
        Assert.True(pitches.Count == 1, $"The zeros stand at pitches {string.Join(", ", zeros.Zip(zeros.Skip(1), (a, b) => b - a))}.");
    }

    private static bool IsBar(PngPicture picture, int x, int y)
    {
        var (r, g, b) = picture.Rgb(x, y);
        return r < 30 && g < 30 && b < 40;
    }
}
