namespace Tallowfen.Tests.Desktop.Drawing;

/// <summary>The widget showcase drawn in a real window: the page letterboxed in the window, the pictures where the canvas puts them.</summary>
public sealed class PageDrawingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-page-" + Guid.NewGuid().ToString("N"));

    public PageDrawingTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    // window size, then where the page should sit: its left edge and width
    [InlineData(540, 960, 0, 540)]
    [InlineData(1200, 800, 375, 450)]
    [InlineData(600, 1400, 0, 600)]
    public void The_page_keeps_its_shape_in_any_window_with_dark_bars_beside_it(int width, int height, int pageLeft, int pageWidth)
    {
        var shot = Path.Combine(_folder, $"shot-{width}x{height}.png");

        var (exit, output) = WindowTests.RunDesktop("--scene", "UiShowcase", "--window", $"{width}x{height}", "--screenshot", shot, "--frames", "20",
            "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exit == 0, $"The app ended with {exit}:\n{output}");
        var picture = PngPicture.Read(shot);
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
        var (r, g, b) = Pixel(picture, pageLeft + (int)(pageWidth * 0.13f), pageTop + (int)(pageHeight * 0.625f));
        Assert.True(b > 150 && b > r + 60, $"expected the blue button, got {r},{g},{b}");
    }

    private static bool IsBar(PngPicture picture, int x, int y)
    {
        var (r, g, b) = Pixel(picture, x, y);
        return r < 30 && g < 30 && b < 40;
    }

    private static (int R, int G, int B) Pixel(PngPicture picture, int x, int y)
    {
        var at = (y * picture.Width + x) * picture.Channels;
        return (picture.Pixels[at], picture.Pixels[at + 1], picture.Pixels[at + 2]);
    }
}
