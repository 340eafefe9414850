/*
 * Checks how anchors, offsets, pivots and scales turn into boxes, in screen pixels for a corner
 * badge and in canvas units for a stretched child. Both tests work from a canvas of 1080 x 1920
 * units, which is fitted whole into the screen and centred.
 */
using System.Numerics;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Tests.Platform.Widgets;

public class RectLayoutTests
{
    /// <summary>
    /// The badge's lower-left corner is at (830, 1770) on the canvas. At 1440 x 1920 the scale is
    /// min(1.333, 1) = 1 and the spare 360 pixels leave 180 on each side, so x is 1010. At 540 x
    /// 1200 the scale is 0.5 with 120 pixels below, so y is 885 + 120 = 1005.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Screens => new()
    {
        // screen size, expected screen box of a 200 x 100 widget 50 units in from the top-right corner
        { 1080, 1920, 830, 1770, 200, 100 },
        { 540, 960, 415, 885, 100, 50 },
        { 720, 1280, 553.333f, 1180, 133.333f, 66.667f },
        // wider than 9:16: the canvas keeps its shape, centred between bars
        { 1440, 1920, 1010, 1770, 200, 100 },
        // taller than 9:16
        { 540, 1200, 415, 1005, 100, 50 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_corner_anchored_widget_keeps_its_place_on_the_canvas_at_any_screen_size(int width, int height, float x, float y, float w, float h)
    {
        using var ui = new UiFixture(width, height);
        var obj = ui.Runtime.Scenes.Create("badge", ui.Canvas("page").Transform);
        // With the pivot at the top-right corner, the offset places that corner, at (1030, 1870),
        // instead of the centre.
        obj.AddComponent<UiRect>().Place(Vector2.One, new Vector2(-50, -50), new Vector2(200, 100), pivot: Vector2.One);
        var image = obj.AddComponent<Image>();

        var box = image.ScreenBox;

        Assert.Equal(x, box.X, 0.01f);
        Assert.Equal(y, box.Y, 0.01f);
        Assert.Equal(w, box.Width, 0.01f);
        Assert.Equal(h, box.Height, 0.01f);
        // Hit testing must agree with the drawn box, so the box's middle has to find the same
        // image.
        Assert.Same(image, ui.Runtime.Ui.WidgetAt(new Vector2(x + w / 2, y + h / 2)));
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_and_scales_shrink_about_each_pivot()
    {
        using var ui = new UiFixture(1080, 1920);
        var panelObj = ui.Runtime.Scenes.Create("panel", ui.Canvas("page").Transform);
        var panel = panelObj.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 400));
        var fillObj = ui.Runtime.Scenes.Create("fill", panelObj.Transform);
        var fill = fillObj.AddComponent<UiRect>().Stretch(left: 20, bottom: 10, right: 20, top: 10);

        Assert.Equal(new UiBox(140, 760, 800, 400), panel.CanvasBox);
        Assert.Equal(new UiBox(160, 770, 760, 380), fill.CanvasBox);

        panelObj.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new UiBox(340, 860, 400, 200), panel.VisibleBox);
        // The child shrinks about the panel's pivot (540, 960): its left edge goes from 160 to 540
        // - 380 / 2 = 350, its bottom from 770 to 865.
        Assert.Equal(new UiBox(350, 865, 380, 190), fill.VisibleBox);

        panelObj.Transform.LocalScale = Vector3.Zero;
        Assert.Equal(0f, fill.VisibleBox.Width);
        Assert.Null(ui.Runtime.Ui.WidgetAt(new Vector2(540, 960)));
    }
}
