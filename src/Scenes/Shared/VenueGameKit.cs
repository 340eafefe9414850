namespace Tallowfen.Scenes.Shared;

/// <summary>
/// The screen parts of the 2021 edition's games in the venue: a canvas over the camera, a
/// heading bar with the back button, hint badges, message cards with one button, and the arrow.
/// </summary>
internal static class VenueGameKit
{
    public const string BackButtonName = "BtnReturn";

    private static readonly MessageCardLayout MessageLayout = new(160f, new Vector2(880, 860), -170f, 220f, -360f, UiKit.HeadingSize + 6f, 800f,
        -80f, new Vector2(740, 220), 130f, new Vector2(560, 150));

    public static Canvas Screen(SceneDirector scene, string name) => UiKit.Canvas(scene, name, 10);

    /// <summary>The scene loader the buttons that leave the scene call.</summary>
    public static SceneLoader Loader(SceneDirector scene) => scene.Create("SceneLoader").AddComponent<SceneLoader>();

    /// <summary>The back button in the top-left corner; it leaves for the edition's title.</summary>
    public static Button BackButton(SceneDirector scene, Transform canvas, SceneLoader loader)
    {
        var bar = UiKit.Fill(scene, "ReturnBar", canvas);
        var back = UiKit.Button(scene, BackButtonName, bar.Transform, "Back", Palette.Coral, UiKit.TopLeft, new Vector2(170, -110), new Vector2(280, 130), fontSize: 48f);
        back.Clicked.Add(() => LoadTitle(back, loader));
        return back;
    }

    /// <summary>A hint along the foot of the view, above where the console opens.</summary>
    public static SceneObject Hint(SceneDirector scene, Transform canvas, string name, string text, Colour fill, bool shown = false, float y = 560f)
    {
        var badge = UiKit.Badge(scene, name, canvas, text, fill, UiKit.Bottom, new Vector2(0, y), new Vector2(940, 120), fontSize: 40f);
        badge.SceneObject.SetActive(shown);
        return badge.SceneObject;
    }

    /// <summary>
    /// What a step of a hall game does to the screen: one part (a card, a hint) goes, the next
    /// comes, and then the game is told, if it needs to be.
    /// </summary>
    public static Action Swap(SceneObject hide, SceneObject show, Action? then = null) => () =>
    {
        hide.SetActive(false);
        show.SetActive(true);
        then?.Invoke();
    };

    /// <summary>A card over a dimmed view with an icon, a heading, a text and one button; it pops in when shown.</summary>
    public static SceneObject Message(SceneDirector scene, Transform canvas, string name, Sprite icon, string title, string body,
        string buttonName, string buttonLabel, Colour titleColour, out Button button)
    {
        var panel = GameScreenKit.MessagePanel(scene, canvas, name, name, MessageLayout, new GameCard(title, body, icon), titleColour,
            buttonName, buttonLabel, Palette.Water, out button);
        PopIn.Add(panel, 0.6f, 0.4f, onEveryShow: true);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A short note low on the screen, over an undimmed view, so what was found stays in sight above it.</summary>
    public static SceneObject Note(SceneDirector scene, Transform canvas, string name, string title, string body, string buttonName,
        string buttonLabel, Colour titleColour, out Button button)
    {
        var panel = UiKit.Fill(scene, name, canvas);
        var card = UiKit.Card(scene, name + "Card", panel.Transform, UiKit.Middle, new Vector2(0, -400), new Vector2(900, 500));
        UiKit.Title(scene, name + "Title", card.Transform, title, UiKit.Top, new Vector2(0, -90), UiKit.HeadingSize, titleColour, 820f);
        UiKit.Body(scene, name + "Text", card.Transform, body, UiKit.Middle, new Vector2(0, 10), new Vector2(780, 130), 40f);
        button = UiKit.Button(scene, buttonName, card.Transform, buttonLabel, Palette.Water, UiKit.Bottom, new Vector2(0, 100), new Vector2(520, 130), fontSize: 50f);
        PopIn.Add(panel, 0.7f, 0.35f, onEveryShow: true);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>An orange arrow hung below the view; it turns to what it is shown.</summary>
    public static QuestPointer Arrow(SceneDirector scene, Transform camera)
    {
        var arrow = scene.Create("QuestPointer", camera);
        arrow.Transform.LocalPosition = new Vector3(0f, -0.32f, 1.1f);
        return GameScreenKit.ArrowShape(scene, arrow, scale: 0.3f);
    }

    /// <summary>A shape hung below a card or a model, placed and turned in its parent's units.</summary>
    public static ShapeRenderer Shape(SceneDirector scene, Transform parent, string name, ShapeKind shape, Colour colour, Vector3 size, Vector3 at,
        Vector3 euler = default, bool lit = true)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = at;
        if (euler != default) obj.Transform.LocalEulerAngles = euler;
        var renderer = obj.AddComponent<ShapeRenderer>().Set(shape, colour, size);
        renderer.Lit = lit;
        return renderer;
    }

    /// <summary>A round tag with a number (a pipe's, a valve's), facing the player.</summary>
    public static void NumberTag(SceneDirector scene, Transform parent, int number, Vector3 at, float height)
    {
        var label = number.ToString(CultureInfo.InvariantCulture);
        var picture = SpriteCache.Get("g7-pipe-tag-" + label, 120, 120, p =>
        {
            p.Circle(60, 60, 58, Palette.DeepWater);
            p.Circle(60, 60, 50, Colour.White);
            p.Text(label, 60, 62, 70, Palette.DeepWater, bold: true);
        });
        var tag = scene.Create("Tag" + label, parent);
        tag.Transform.LocalPosition = at;
        var sprite = tag.AddComponent<WorldSprite>();
        sprite.Picture = picture;
        sprite.Height = height;
    }

    /// <summary>Leaves for the edition's title; the button goes dead first so a second press does nothing.</summary>
    public static void LoadTitle(Button pressed, SceneLoader loader)
    {
        pressed.Interactable = false;
        loader.LoadMainTitleScene();
    }
}
