using System.Numerics;
using Tallowfen.Desktop.Host;
using Tallowfen.Desktop.Window;

namespace Tallowfen.Tests.Desktop.Window;

/// <summary>The one mapping between window pixels and the page's screen points, which touches and drawing share.</summary>
public sealed class PageViewTests
{
    [Theory]
    // window, then the page's place and size in it
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1200, 800, 375, 0, 450, 800)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1080, 2400, 0, 240, 1080, 1920)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    public void The_page_is_the_largest_centred_portrait_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new PageView(x, y, width, height), PageView.Fit(windowWidth, windowHeight));
    }

    [Theory]
    // window, a window pixel, then the screen point it is (bottom-left origin) and whether it is on the page
    [InlineData(1200, 800, 375, 0, 0, 800, true)]
    [InlineData(1200, 800, 600, 400, 225, 400, true)]
    [InlineData(1200, 800, 824, 799, 449, 1, true)]
    [InlineData(1200, 800, 374, 400, -1, 400, false)]
    [InlineData(1200, 800, 825, 400, 450, 400, false)]
    [InlineData(1080, 2400, 540, 240, 540, 1920, true)]
    [InlineData(1080, 2400, 540, 239, 540, 1921, false)]
    [InlineData(1080, 2400, 0, 2159, 0, 1, true)]
    public void A_window_pixel_becomes_a_point_of_the_page_whatever_the_bars(int windowWidth, int windowHeight, float wx, float wy, float sx, float sy, bool onPage)
    {
        var page = PageView.Fit(windowWidth, windowHeight);
        var window = new Vector2(wx, wy);

        Assert.Equal(new Vector2(sx, sy), page.WindowToScreen(window));
        Assert.Equal(onPage, page.Contains(window));
    }

    [Theory]
    // window, a window pixel anywhere, then the point a held finger is given: the nearest one on the page
    [InlineData(1200, 800, 100, 400, 0, 400)]
    [InlineData(1200, 800, 1190, -50, 450, 800)]
    [InlineData(1200, 800, 600, 900, 225, 0)]
    [InlineData(1200, 800, 600, 400, 225, 400)]
    [InlineData(540, 960, -300, 2000, 0, 0)]
    public void A_held_finger_stops_at_the_page_edge_however_far_the_mouse_goes(int windowWidth, int windowHeight, float wx, float wy, float sx, float sy)
    {
        Assert.Equal(new Vector2(sx, sy), PageView.Fit(windowWidth, windowHeight).WindowToScreenOnPage(new Vector2(wx, wy)));
    }
}
