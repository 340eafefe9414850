/*
 * Covers three small widgets in an otherwise empty scene: SwitchPage, which turns pages on a
 * swipe, AutoDeactive, which hides its object after a time, and SwapImage, which switches between
 * two pictures. SwitchPage gets its pointer events by direct calls and SwapImage is called
 * directly, so neither needs a frame. AutoDeactive counts frame time, so its tests set the frame
 * length and step the host.
 */
using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Tests.App.Shell;

[Collection("AppState")]
public sealed class SmallUiBehaviourTests : IDisposable
{
    // A frame time that adds up exactly, so "at least 2 seconds" falls on a known frame.
    private const float QuarterSecond = 0.25f;

    private readonly HeadlessHost _host = new(rt => rt.Scenes.Register("Empty", _ => { }));

    public SmallUiBehaviourTests()
    {
        AppState.Reset();
        _host.Launch("Empty");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A release to the right of the press goes back a page, and one to the left or at the same x
    /// goes forward. With three pages, 40 goes from 0 back to 2, and 0 then goes forward to 0
    /// again. A single page wraps onto itself.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 40f, 0f }, new[] { 2, 0 })]
    [InlineData(3, new[] { -40f, -1f, 0f }, new[] { 1, 2, 0 })]
    [InlineData(3, new[] { 5f, 5f, 5f }, new[] { 2, 1, 0 })]
    [InlineData(1, new[] { 40f, -40f, 0f }, new[] { 0, 0, 0 })]
    public void SwitchPage_turns_one_page_per_release_and_wraps(int pages, float[] releaseDx, int[] expectedPages)
    {
        var (pager, container, sprites) = Pager(pages);
        Assert.Same(sprites[0], container.Picture);

        var shown = new List<int>();
        foreach (var dx in releaseDx)
        {
            pager.OnPress(new PointerEvent(0, new Vector2(300, 500)));
            // The release is also 80 higher than the press, which must have no effect on the page.
            pager.OnRelease(new PointerEvent(0, new Vector2(300 + dx, 420)));
            shown.Add(pager.PageIndex);
            Assert.Same(sprites[pager.PageIndex], container.Picture);
        }
        Assert.Equal(expectedPages, shown);
    }

    [Fact]
    public void SwitchPage_starts_again_at_page_zero_when_shown_again()
    {
        var (pager, container, sprites) = Pager(3);
        pager.OnRelease(new PointerEvent(0, new Vector2(-10, 0)));
        pager.SceneObject.SetActive(false);
        pager.SceneObject.SetActive(true);

        Assert.Equal(0, pager.PageIndex);
        Assert.Same(sprites[0], container.Picture);
    }

    /// <summary>
    /// At 0.25 seconds a frame, 2 seconds are reached on frame 8. A reset after frame 6 (1.5 /
    /// 0.25) starts the count again, giving 6 + 8 = 14. A time of 0 is reached on the first frame.
    /// </summary>
    [Theory]
    [InlineData(2f, null, 8)]
    [InlineData(2f, 1.5f, 14)]
    [InlineData(0f, null, 1)]
    public void AutoDeactive_hides_its_object_once_its_time_has_added_up(float seconds, float? resetAt, int hiddenOnFrame)
    {
        _host.FrameSeconds = QuarterSecond;
        var panel = _host.Runtime.Scenes.Create("Toast");
        panel.AddComponent<AutoDeactive>().time = seconds;
        var frame = 0;
        // The limit of 1000 turns a panel that is never hidden into a failed comparison instead of
        // an endless loop.
        while (panel.ActiveSelf && frame < 1000)
        {
            _host.Step();
            frame++;
            if (resetAt is float r && frame == (int)(r / QuarterSecond)) panel.GetComponent<AutoDeactive>()!.ResetTime();
        }
        Assert.Equal(hiddenOnFrame, frame);
    }

    [Fact]
    public void AutoDeactive_counts_afresh_each_time_it_is_shown()
    {
        _host.FrameSeconds = QuarterSecond;
        var panel = _host.Runtime.Scenes.Create("Toast");
        panel.AddComponent<AutoDeactive>().time = 2f;
        _host.Step(8);
        Assert.False(panel.ActiveSelf);

        panel.SetActive(true);
        // Seven frames make 1.75 seconds, so the panel still shows; time left over from the first
        // showing would have hidden it sooner.
        _host.Step(7);
        Assert.True(panel.ActiveSelf);
        _host.Step();
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void SwapImage_shows_the_last_picture_asked_for_and_leaves_the_rest_alone()
    {
        var obj = _host.Runtime.Scenes.Create("Status");
        var image = obj.AddComponent<Image>();
        var original = new Sprite("scene", 10, 10, _ => { });
        image.Picture = original;
        // This size matches none of the sprites, so a resize to a picture would be noticed.
        image.Rect.Size = new Vector2(77, 33);
        var swap = obj.AddComponent<SwapImage>();
        swap.normal = new Sprite("normal", 64, 64, _ => { });
        swap.gray = new Sprite("gray", 32, 32, _ => { });
        // Adding the component must not change the picture by itself; a swap happens when it is
        // asked for.
        Assert.Same(original, image.Picture);

        swap.SetGray();
        swap.SetNormal();

        Assert.Same(swap.normal, image.Picture);
        Assert.Equal(new Vector2(77, 33), image.Rect.Size);
    }

    private (SwitchPage pager, Image container, List<Sprite> sprites) Pager(int pages)
    {
        var obj = _host.Runtime.Scenes.Create("Pages");
        // The object stays inactive until the container and pages are assigned, so that SwitchPage
        // finds them when it is switched on and shows the first page.
        obj.SetActive(false);
        var container = obj.AddComponent<Image>();
        var pager = obj.AddComponent<SwitchPage>();
        var sprites = Enumerable.Range(0, pages).Select(i => new Sprite("page" + i, 8, 8, _ => { })).ToList();
        pager.container = container;
        pager.contents = sprites;
        obj.SetActive(true);
        return (pager, container, sprites);
    }
}
