/*
 * Builds one page of widgets under a single canvas, then adds the immediate-mode panel as an
 * object of its own. Build does the placing; Widget gives each object its rect and component,
 * while MakeButton, Shapes, Star and Panel supply the painted parts. The buttons and the field
 * report through the local function Say, which writes to the count text and the log, so that text
 * is made before the handlers are hooked up. FillCycle keeps the ring and bar moving afterwards.
 */
using Tallowfen.Platform.Logging;
using Tallowfen.Scenes.Look;

namespace Tallowfen.Showcase;

/// <summary>A page of every widget and the GUI, to look at the drawing: "UiShowcase" (not part of the build's scene list).</summary>
public static class UiShowcase
{
    public const string Name = "UiShowcase";

    private static readonly Colour Ink = Colour.Hex("#0E2A47");
    private static readonly Colour Water = Colour.Hex("#2E8BD8");
    private static readonly Colour Deep = Colour.Hex("#1B5FA8");
    private static readonly Colour Leaf = Colour.Hex("#3DBE6B");
    private static readonly Colour Sun = Colour.Hex("#FFB547");

    public static void Build(SceneDirector scene)
    {
        var canvas = scene.Create("Canvas").AddComponent<Canvas>();
        var page = canvas.Transform;

        var sky = Widget<Image>(scene, "Background", page);
        sky.Rect.Stretch();
        // The glow ends in its own colour at alpha 0, so it fades into the sky without passing
        // through another hue.
        sky.Picture = new Sprite("showcase-sky", 108, 192, p => p
            .VerticalGradient(0, 0, 108, 192, Colour.Hex("#BFE6FF"), Colour.Hex("#EAF7FF"))
            .RadialGradient(90, 16, 10, Colour.Hex("#FFF6D0"), Colour.Hex("#FFF6D0").WithAlpha(0f)));

        var title = Widget<Text>(scene, "Title", page);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(1000, 140));
        title.Content = "Tallowfen widgets";
        title.FontSize = 84;
        title.Bold = true;
        title.Colour = Ink;
        title.ShadowColour = Colour.White.WithAlpha(0.8f);

        var sizes = new[] { 32f, 44f, 60f };
        var aligns = new[] { TextAlignment.Left, TextAlignment.Centre, TextAlignment.Right };
        // Sizes and alignments pair up by index, so both arrays need three entries. The rows sit
        // at -235, -305 and -375.
        for (var i = 0; i < 3; i++)
        {
            var t = Widget<Text>(scene, $"Size{sizes[i]}", page);
            t.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -235 - i * 70), new Vector2(960, 80));
            t.Content = $"{aligns[i]} text at {sizes[i]}";
            t.FontSize = sizes[i];
            t.Alignment = aligns[i];
            t.Colour = Deep;
        }

        var shapes = Shapes();
        for (var i = 0; i < shapes.Length; i++)
        {
            var icon = Widget<Image>(scene, "Shape" + i, page);
            // Centres the row for any number of shapes: six give factors -2.5 to 2.5, so x runs
            // from -375 to 375 with gaps of 50 between the icons.
            icon.Rect.Place(new Vector2(0.5f, 1f), new Vector2((i - (shapes.Length - 1) / 2f) * 150, -465), new Vector2(100, 100));
            icon.Picture = shapes[i];
        }

        var panel = Widget<Image>(scene, "Panel", page);
        panel.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -690), new Vector2(960, 300));
        // Painted at the same 960 by 300 as the rect above, so corners and shadow are not
        // stretched; change both together.
        panel.Picture = Panel(960, 300);
        PopIn.Add(panel.SceneObject, 0f, 0.45f, onEveryShow: true);
        var body = Widget<Text>(scene, "Body", panel.Transform);
        body.Rect.Stretch(48, 36, 48, 36);
        body.Content = "Every drop counts! This paragraph wraps inside its panel and mixes <b>bold words</b> with <color=#3DBE6BFF>green ones</color> and <size=52>big</size> ones.";
        body.RichText = true;
        body.FontSize = 38;
        body.Alignment = TextAlignment.TopLeft;
        body.Colour = Ink;

        var count = Widget<Text>(scene, "Count", page);
        count.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(900, 70));
        count.FontSize = 40;
        count.Colour = Ink;
        count.Content = "Tap the buttons";

        // What the page answers also goes to the log, so a run in a window can be checked from its output.
        void Say(string text)
        {
            count.Content = text;
            canvas.Runtime.Log.Write(EngineLogType.Info, Name, text);
        }

        var clicks = 0;
        var play = MakeButton(scene, page, "Play", new Vector2(-240, -220), Water, Deep);
        // The captured counter goes up before the text is made, so the first press reads 1; a new
        // Build starts again from zero.
        play.Clicked.Add(() => Say($"Play pressed {++clicks} times"));
        var shakeTarget = MakeButton(scene, page, "Shake", new Vector2(240, -220), Sun, Colour.Hex("#E8891C"));
        var shake = shakeTarget.AddComponent<TweenAnimation>();
        shakeTarget.Clicked.Add(shake.Restart);
        var locked = MakeButton(scene, page, "Locked", new Vector2(0, -370), Leaf, Colour.Hex("#23914A"));
        locked.Interactable = false;

        var fieldBack = Widget<Image>(scene, "Field", page);
        fieldBack.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -500), new Vector2(760, 110));
        // White painted 4 in from each side of the blue leaves a border of 4; the inner radius is
        // smaller, 21 against 24, to follow the outer corner.
        fieldBack.Picture = new Sprite("showcase-field", 760, 110, p => p
            .RoundedRectangle(0, 0, 760, 110, 24, Colour.Hex("#2E8BD8"))
            .RoundedRectangle(4, 4, 752, 102, 21, Colour.White));
        var field = fieldBack.AddComponent<InputField>();
        field.Placeholder = "Type here…";
        field.FontSize = 44;
        field.TextColour = Ink;
        field.EditEnded.Add(text => Say($"Typed: {text}"));

        var ring = Widget<Image>(scene, "Radial", page);
        ring.Rect.Place(new Vector2(0f, 0.5f), new Vector2(170, 30), new Vector2(180, 180));
        ring.Picture = new Sprite("showcase-ring", 220, 220, p => p.Ring(110, 110, 108, 34, Water).Circle(110, 110, 60, Colour.Hex("#DFF1FF")));
        ring.Fill = ImageFill.Radial;
        var bar = Widget<Image>(scene, "Bar", page);
        // The pivot is on the left edge, so x 320 is where the bar begins and not its middle.
        bar.Rect.Place(new Vector2(0f, 0.5f), new Vector2(320, 30), new Vector2(640, 60), pivot: new Vector2(0f, 0.5f));
        bar.Picture = new Sprite("showcase-bar", 560, 60, p => p.RoundedVerticalGradient(0, 0, 560, 60, 30, Leaf, Colour.Hex("#23914A")));
        bar.Fill = ImageFill.Horizontal;
        // One cycle, sitting on the ring, drives both images from the same clock, so they stay in
        // step: halfway through the default 4 seconds both stand at 0.15 + 0.85 * 0.5 = 0.575.
        var filler = ring.AddComponent<FillCycle>();
        filler.Images = [ring, bar];

        scene.Create("ShowcaseGui").AddComponent<ShowcaseGui>();
    }

    private static Button MakeButton(SceneDirector scene, Transform page, string label, Vector2 at, Colour top, Colour bottom)
    {
        var image = Widget<Image>(scene, label + "Button", page);
        image.Rect.Place(new Vector2(0.5f, 0.5f), at, new Vector2(400, 130));
        // The label is part of the picture's name, so buttons with different labels don't share a
        // name; two with the same label would.
        image.Picture = new Sprite("showcase-button-" + label, 400, 130, p => p
            .SoftShadow(8, 14, 384, 112, 40, 8, Colour.Black.WithAlpha(0.3f))
            .RoundedVerticalGradient(4, 2, 392, 116, 44, top, bottom)
            .RoundedRectangle(20, 10, 360, 40, 20, Colour.White.WithAlpha(0.18f)));
        var button = image.AddComponent<Button>();
        var text = Widget<Text>(scene, "Label", image.Transform);
        text.Rect.Stretch(0, 12, 0, 0);
        text.Content = label;
        text.FontSize = 50;
        text.Bold = true;
        text.ShadowColour = Colour.Black.WithAlpha(0.25f);
        return button;
    }

    // One of each painting step, to look at their edges.
    private static Sprite[] Shapes() =>
    [
        new("showcase-triangle", 100, 100, p => p.Triangle(new(50, 6), new(94, 90), new(6, 90), Sun)),
        new("showcase-star", 100, 100, p => p.Polygon(Colour.Hex("#F2C230"), Star(50, 52, 46, 20))),
        new("showcase-ellipse", 100, 100, p => p.Ellipse(50, 50, 46, 28, Leaf).Line(new(14, 50), new(86, 50), 6, Colour.White)),
        new("showcase-glow", 100, 100, p => p.RadialGradient(50, 50, 48, Colour.White, Water.WithAlpha(0f)).Circle(50, 50, 18, Water)),
        new("showcase-card", 100, 100, p => p.SoftShadow(10, 16, 80, 76, 18, 8, Colour.Black.WithAlpha(0.35f)).RoundedRectangle(10, 8, 80, 76, 18, Colour.White)
            .HorizontalGradient(22, 34, 56, 20, Water, Leaf)),
        new("showcase-label", 100, 100, p => p.Circle(50, 50, 46, Deep).Text("OK", 50, 50, 40, Colour.White, bold: true)),
    ];

    /// <summary>
    /// Makes ten points, 36 degrees apart, the even ones on the outer radius and the odd ones on
    /// the inner. Starting at -90 degrees puts a tip at the top, as y grows downwards in pictures:
    /// Star(50, 52, 46, 20) begins at (50, 6), then goes in to about (61.8, 35.8).
    /// </summary>
    private static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return points;
    }

    /// <summary>
    /// The shadow is painted first and reaches lower than the card: at height 300 the card ends at
    /// 288 and the shadow's box at 296.
    /// </summary>
    private static Sprite Panel(int w, int h) => new("showcase-panel", w, h, p => p
        .SoftShadow(10, 16, w - 20, h - 20, 40, 12, Colour.Black.WithAlpha(0.25f))
        .RoundedRectangle(6, 4, w - 12, h - 16, 40, Colour.White));

    /// <summary>
    /// Adds the UiRect before the widget, since callers place the result through its Rect straight
    /// away. The component is returned, not the object.
    /// </summary>
    private static T Widget<T>(SceneDirector scene, string name, Transform parent) where T : Widget, new()
    {
        var obj = scene.Create(name, parent);
        obj.AddComponent<UiRect>();
        return obj.AddComponent<T>();
    }
}
