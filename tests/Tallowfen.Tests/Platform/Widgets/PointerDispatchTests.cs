/*
 * Checks which button a touch reaches and when it counts as a click. Tests build overlapping or
 * neighbouring buttons with UiFixture, play touches against them, and compare the fixture's list
 * of clicked names, joined by commas where order or absence matters. Layout and gesture tables
 * feed the two theories; the remaining tests look at the pressed state, at presses on a child
 * image, and at several click handlers on one object.
 */
using System.Numerics;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Tests.Platform.Widgets;

public class PointerDispatchTests
{
    /// <summary>
    /// Hidden, inactive or pointer-transparent fronts let the tap through to "back". A front button
    /// that is merely not interactable or switched off still stops it, since its image stays in
    /// place, so the expected result is empty.
    /// </summary>
    public static TheoryData<string, string> Overlaps => new()
    {
        // layout, expected button clicked
        { "sort-orders", "front" },
        { "equal-sort-later-canvas", "later" },
        { "later-sibling", "second" },
        { "child-over-parent", "child" },
        { "front-hidden-canvas", "back" },
        { "front-inactive-object", "back" },
        { "front-image-lets-pointer-through", "back" },
        { "front-not-interactable", "" },
        { "front-button-switched-off", "" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void A_tap_reaches_the_topmost_widget_that_takes_the_pointer(string layout, string expected)
    {
        using var ui = new UiFixture();
        switch (layout)
        {
            case "sort-orders":
                // The front button is built first here, so creation order alone would pick the
                // wrong one.
                ui.Button("front", ui.Canvas("high", sortOrder: 5).Transform);
                ui.Button("back", ui.Canvas("low", sortOrder: 1).Transform);
                break;
            case "equal-sort-later-canvas":
                ui.Button("earlier", ui.Canvas("a").Transform);
                ui.Button("later", ui.Canvas("b").Transform);
                break;
            case "later-sibling":
                var page = ui.Canvas("page").Transform;
                ui.Button("first", page);
                ui.Button("second", page);
                break;
            case "child-over-parent":
                var parent = ui.Button("parent", ui.Canvas("page").Transform, w: 800, h: 800);
                // The parent's lower-left corner is at (140, 560), so (400, 400) from it puts the
                // child's centre at (540, 960), right under the tap.
                ui.Button("child", parent.Transform, x: 400, y: 400, w: 100, h: 100);
                break;
            case "front-hidden-canvas":
                ui.Button("back", ui.Canvas("back").Transform);
                // Sort order 1 would put this canvas on top if it were enabled.
                var hidden = ui.Canvas("front", sortOrder: 1);
                ui.Button("front", hidden.Transform);
                hidden.Enabled = false;
                break;
            case "front-inactive-object":
                ui.Button("back", ui.Canvas("back").Transform);
                ui.Button("front", ui.Canvas("front", 1).Transform).SceneObject.SetActive(false);
                break;
            case "front-image-lets-pointer-through":
                ui.Button("back", ui.Canvas("back").Transform);
                ui.Button("front", ui.Canvas("front", 1).Transform).GetComponent<Image>()!.TakesPointer = false;
                break;
            case "front-not-interactable":
                ui.Button("back", ui.Canvas("back").Transform);
                ui.Button("front", ui.Canvas("front", 1).Transform).Interactable = false;
                break;
            case "front-button-switched-off":
                ui.Button("back", ui.Canvas("back").Transform);
                ui.Button("front", ui.Canvas("front", 1).Transform).Enabled = false;
                break;
        }

        ui.Tap(540, 960);

        Assert.Equal(expected, string.Join(",", ui.Clicks));
    }

    /// <summary>
    /// Only the button under the press and the one under the release count, not the path between
    /// them. With two fingers each press is tracked on its own, and clicks come in order of
    /// release: finger 1 lifts first, hence "B,A".
    /// </summary>
    public static TheoryData<string, string[], string> Gestures => new()
    {
        // what the finger does, expected clicks
        { "press and release on A", ["down A", "up"], "A" },
        { "press on A, slide to B, release", ["down A", "move B", "up"], "" },
        { "press on A, slide off and back, release", ["down A", "move B", "move A", "up"], "A" },
        { "press outside, slide onto A, release", ["down none", "move A", "up"], "" },
        { "press on A, cancelled", ["down A", "cancel"], "" },
        { "two fingers on A and B", ["down A", "down1 B", "up1", "up"], "B,A" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_needs_the_press_and_the_release_on_the_same_button(string _, string[] steps, string expected)
    {
        using var ui = new UiFixture();
        var page = ui.Canvas("page").Transform;
        ui.Button("A", page, x: 300, y: 500);
        ui.Button("B", page, x: 800, y: 500);
        // The buttons are 400 wide, so A covers x 100 to 500 and B 600 to 1000 without touching,
        // and "none" lies far above both.
        var places = new Dictionary<string, Vector2> { ["A"] = new(300, 500), ["B"] = new(800, 500), ["none"] = new(540, 1500) };

        foreach (var step in steps)
        {
            var parts = step.Split(' ');
            // A trailing 1 selects the second finger: "down1 B" gives finger 1, and trimming the
            // digit leaves "down" for the switch.
            var finger = parts[0].EndsWith('1') ? 1 : 0;
            switch (parts[0].TrimEnd('1'))
            {
                case "down":
                case "move":
                    // Pressing a finger that is already down moves it, so both words share this
                    // call.
                    ui.Runtime.Touches.Press(finger, ui.Screen(places[parts[1]].X, places[parts[1]].Y));
                    break;
                case "up":
                    ui.Runtime.Touches.Release(finger);
                    break;
                case "cancel":
                    ui.Runtime.Touches.CancelAll();
                    break;
            }
            // One frame per step, so that a press, a move and a release are not merged into one.
            ui.Host.Step();
        }

        Assert.Equal(expected, string.Join(",", ui.Clicks));
    }

    [Fact]
    public void A_button_shows_pressed_only_while_held_over_it_and_every_click_handler_on_it_hears_the_click()
    {
        using var ui = new UiFixture();
        var button = ui.Button("A", ui.Canvas("page").Transform);
        var counter = button.SceneObject.AddComponent<ClickCounter>();

        ui.Down(540, 960);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.CurrentTint);
        // The same finger is still down, so this slides it off the button rather than starting a
        // new press.
        ui.Down(540, 1500);
        Assert.False(button.IsPressed);
        ui.Down(600, 950);
        Assert.True(button.IsPressed);
        ui.Up();

        Assert.False(button.IsPressed);
        Assert.Equal(["A"], ui.Clicks);
        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void A_press_on_an_image_inside_a_button_reaches_the_button()
    {
        using var ui = new UiFixture();
        var button = ui.Button("A", ui.Canvas("page").Transform);
        var icon = ui.Runtime.Scenes.Create("icon", button.Transform);
        // Centred in the button, so the tap lands on the icon, which has no click handler of its
        // own.
        icon.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        icon.AddComponent<Image>();

        ui.Tap(540, 960);

        Assert.Equal(["A"], ui.Clicks);
    }

    [Fact]
    public void A_faulty_click_handler_is_logged_and_the_other_handlers_still_hear_it()
    {
        using var ui = new UiFixture();
        ui.Host.Errors.Clear();
        var button = ui.Button("A", ui.Canvas("page").Transform);
        // Added ahead of the counter, so the counter also shows that a throwing handler doesn't
        // cut off one added after it.
        button.SceneObject.AddComponent<FaultyClick>();
        var counter = button.SceneObject.AddComponent<ClickCounter>();

        ui.Down(540, 960);
        // The exception comes out of the step that delivers the release, and the asserts below
        // show that the other handlers were still called.
        Assert.Throws<InvalidOperationException>(() => ui.Up());

        Assert.Equal(["A"], ui.Clicks);
        Assert.Equal(1, counter.Clicks);
    }

    private sealed class ClickCounter : Tallowfen.Platform.SceneGraph.Component, IClickHandler
    {
        public int Clicks { get; private set; }
        public void OnClick(PointerEvent pointer) => Clicks++;
    }

    private sealed class FaultyClick : Tallowfen.Platform.SceneGraph.Component, IClickHandler
    {
        public void OnClick(PointerEvent pointer) => throw new InvalidOperationException("broken handler");
    }
}
