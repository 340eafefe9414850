namespace Tallowfen.Scenes.Shared;

/// <summary>
/// The parts the mini-game scenes share: the camera under a sky, the tutorial card with its
/// start button, the finished card with its confirm button, the back button, water drops,
/// prop shapes, splashes and the sulking villain.
/// </summary>
internal static class GameScreenKit
{
    private const string StartLabel = "Start";
    private const string ConfirmLabel = "OK";
    private const string ReturnLabel = "Back";
    private const float TutorialCardHeight = 840f;

    private static readonly MessageCardLayout FinishedLayout = new(0f, new Vector2(860, 900), -190f, 260f, -400f, UiKit.HeadingSize + 12f, 780f,
        -90f, new Vector2(700, 200), 140f, new Vector2(460, 160));
    private static readonly MessageCardLayout FailedLayout = new(0f, new Vector2(860, 860), -180f, 230f, -370f, UiKit.HeadingSize + 8f, 780f,
        -80f, new Vector2(700, 200), 140f, new Vector2(460, 160));

    /// <summary>The lowest centre a tutorial card may have: its foot stays above the console's band.</summary>
    public const float LowestTutorialCardY = UiKit.ConsoleBand + TutorialCardHeight / 2f - Canvas.ReferenceHeight / 2f;

    /// <summary>Names the scripts and tests press buttons by.</summary>
    public const string StartButtonName = "BtnStart";
    public const string ReturnButtonName = "BtnReturn";
    public const string ConfirmButtonName = "BtnConfirm";
    public const string RetryButtonName = "BtnRetry";
    private const string RetryLabel = "Retry";

    public static Camera Camera(SceneDirector scene, Vector3 position, Vector3 eulerDegrees, out Sky sky)
    {
        var obj = scene.Create("GameCamera");
        obj.Transform.Position = position;
        obj.Transform.LocalEulerAngles = eulerDegrees;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 60f;
        sky = obj.AddComponent<Sky>();
        return camera;
    }

    /// <summary>
    /// The tutorial card with its start button, the finished card with its confirm button and the
    /// back button, on the screen's canvas and wired to the screen.
    /// </summary>
    public static void Panels(SceneDirector scene, TutorialGameGUI gui, GameCard tutorial, float tutorialCardY, Action start, GameCard finished)
    {
        Cards(scene, gui, tutorial, tutorialCardY, start, finished);
        Return(scene, gui);
    }

    /// <summary>
    /// The same, with the failed card and its retry button too. The back button is built last, so
    /// no card's dim layer lies over it: Back leaves from a lost game as from any other state.
    /// </summary>
    public static SceneObject Panels(SceneDirector scene, TutorialGameGUI gui, GameCard tutorial, float tutorialCardY, Action start, GameCard finished,
        GameCard failed, out Button retry)
    {
        Cards(scene, gui, tutorial, tutorialCardY, start, finished);
        var failedPanel = FailedPanel(scene, gui.Transform, failed, out retry);
        Return(scene, gui);
        return failedPanel;
    }

    private static void Cards(SceneDirector scene, TutorialGameGUI gui, GameCard tutorial, float tutorialCardY, Action start, GameCard finished)
    {
        var canvas = gui.Transform;
        gui.tutorialPanel = TutorialPanel(scene, canvas, tutorial, tutorialCardY, start);
        gui.finishedPanel = FinishedPanel(scene, canvas, finished, out var confirm);
        gui.btnConfirm = confirm;
        confirm.Clicked.Add(gui.OnBtnConfirmClick);
    }

    private static void Return(SceneDirector scene, TutorialGameGUI gui)
    {
        gui.btnReturn = ReturnButton(scene, gui.Transform);
        gui.btnReturn.Clicked.Add(gui.OnBtnReturnClick);
    }

    /// <summary>
    /// Makes a card that pops up during play deaf for its first moment: a player still tapping at
    /// the game presses nothing on it before the card could have been read. Call it last, so the
    /// shield lies over the card's buttons.
    /// </summary>
    public static void ShieldPresses(SceneDirector scene, SceneObject panel)
    {
        var cover = UiKit.Cover(scene, panel.Name + "Shield", panel.Transform, Pictures.Blank, takesPointer: true);
        cover.Colour = Colour.Clear;
        panel.AddComponent<PressShield>().cover = cover.SceneObject;
    }

    /// <summary>A screen with its canvas: the game's panels go below it.</summary>
    public static T Screen<T>(SceneDirector scene, string name) where T : GameGUI, new()
    {
        var canvas = UiKit.Canvas(scene, name, 10);
        return canvas.SceneObject.AddComponent<T>();
    }

    /// <summary>A shape of a prop, placed and turned within its parent.</summary>
    public static ShapeRenderer Shape(SceneDirector scene, SceneObject parent, string name, ShapeKind shape, Colour colour, Vector3 size, Vector3 at, Vector3 euler = default)
    {
        var obj = scene.Create(name, parent.Transform);
        obj.Transform.LocalPosition = at;
        if (euler != default) obj.Transform.LocalEulerAngles = euler;
        return obj.AddComponent<ShapeRenderer>().Set(shape, colour, size);
    }

    /// <summary>A water drop to pick up: a glossy drop shape with a soft glow, on the pick layer.</summary>
    public static void BuildDrop(SceneObject root, float size = 0.42f)
    {
        var scene = root.Runtime.Scenes;
        root.Layer = GameTouch.PICK_LAYER;
        // A generous ball is easy to catch with a finger.
        root.AddComponent<SphereCollider>().Radius = size * 0.9f;
        // The model's tip points along its own +Z, which the spawn rotation turns upward.
        var body = scene.Create("DropBody", root.Transform);
        body.AddComponent<ShapeRenderer>().Set(ShapeKind.Sphere, Colour.Hex("#5CC3FF"), new Vector3(size));
        var tip = scene.Create("DropTip", root.Transform);
        tip.Transform.LocalPosition = new Vector3(0, 0, size * 0.45f);
        tip.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        tip.AddComponent<ShapeRenderer>().Set(ShapeKind.Cone, Colour.Hex("#5CC3FF"), new Vector3(size * 0.7f, size * 0.6f, size * 0.7f));
        var shine = scene.Create("DropShine", root.Transform);
        shine.Transform.LocalPosition = new Vector3(-size * 0.16f, size * 0.16f, -size * 0.3f);
        var gloss = shine.AddComponent<ShapeRenderer>().Set(ShapeKind.Sphere, Colour.Hex("#E8F7FF"), new Vector3(size * 0.22f));
        gloss.Lit = false;
    }

    /// <summary>A splash of blue droplets, for each delivered drop.</summary>
    public static ParticleEffect Splash(SceneDirector scene, string name, Transform parent, Vector3 localPosition)
    {
        var fx = scene.Create(name, parent);
        fx.Transform.LocalPosition = localPosition;
        var effect = fx.AddComponent<ParticleEffect>();
        effect.AddBurst(new ParticleBurst
        {
            Count = 36, Speed = 2.8f, SpreadDegrees = 40f, Gravity = 7f, LifetimeSeconds = 0.8f, Radius = 0.08f,
            StartColour = Colour.Hex("#E6F7FF"), EndColour = Colour.Hex("#3AA0E800"), StartSize = 0.14f, EndSize = 0.06f,
        });
        return effect;
    }

    /// <summary>A golden sparkle that rises, for the last success.</summary>
    public static ParticleEffect Shine(SceneDirector scene, string name, Transform parent, Vector3 localPosition, float radius = 0.5f)
    {
        var fx = scene.Create(name, parent);
        fx.Transform.LocalPosition = localPosition;
        var effect = fx.AddComponent<ParticleEffect>();
        effect.Additive = true;
        effect.AddBurst(new ParticleBurst
        {
            Count = 70, Speed = 1.8f, SpreadDegrees = 180f, Gravity = -0.8f, LifetimeSeconds = 1.6f, Radius = radius,
            StartColour = Colour.Hex("#FFF6C0"), EndColour = Colour.Hex("#FFD04000"), StartSize = 0.22f, EndSize = 0.03f,
        });
        effect.AddBurst(new ParticleBurst
        {
            Count = 40, DelaySeconds = 0.3f, Speed = 1.2f, SpreadDegrees = 180f, Gravity = -0.5f, LifetimeSeconds = 1.4f, Radius = radius,
            StartColour = Colour.Hex("#FFFFFF"), EndColour = Colour.Hex("#9FE0FF00"), StartSize = 0.16f, EndSize = 0.02f,
        });
        return effect;
    }

    /// <summary>The Did Azev, posed by his animator, who winces at each success and falls at the win.</summary>
    public static Animator Villain(SceneDirector scene, Vector3 position, float yawDegrees, float scale, GameController game, Func<int> score)
    {
        var king = scene.Create("DidAzev");
        king.Transform.Position = position;
        king.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        king.Transform.LocalScale = new Vector3(scale);
        var animator = DidAzevFigure.On(king);
        var cue = king.AddComponent<VillainCue>();
        cue.game = game;
        cue.score = score;
        cue.animator = animator;
        return animator;
    }

    /// <summary>A pointing finger on the panel that slides from one thing in the scene to another, over and over.</summary>
    public static TutorialFinger HintFinger(SceneDirector scene, Transform panel, Canvas canvas, Camera camera, Transform from, Transform to)
    {
        var area = UiKit.Fill(scene, "HintArea", panel);
        var finger = UiKit.Picture(scene, "HintFinger", area.Transform, Finger, UiKit.Middle, Vector2.Zero, new Vector2(150, 150));
        // The fingertip sits at the picture's top-left corner, on the point it shows.
        finger.Rect.Pivot = new Vector2(0.18f, 0.92f);
        var hint = area.AddComponent<TutorialFinger>();
        hint.canvas = canvas;
        hint.gameCamera = camera;
        hint.finger = finger.Rect;
        hint.from = from;
        hint.to = to;
        hint.fingerMoveDuration = 1.4f;
        hint.ease = Brightmoor.Math.EEaseTypes.InOutQuad;
        return hint;
    }

    /// <summary>A dimmed card that explains the game, with the start button at its foot.</summary>
    public static SceneObject TutorialPanel(SceneDirector scene, Transform canvas, GameCard text, float cardY, Action start)
    {
        var panel = UiKit.Fill(scene, "TutorialPanel", canvas);
        // A light veil: the scene stays readable behind the card, so the player sees what the words mean.
        UiKit.Cover(scene, "TutorialDim", panel.Transform, Pictures.Flat(Palette.Dim.WithAlpha(0.35f)), takesPointer: true);
        var card = UiKit.Card(scene, "TutorialCard", panel.Transform, UiKit.Middle, new Vector2(0, MathF.Max(cardY, LowestTutorialCardY)),
            new Vector2(900, TutorialCardHeight));
        UiKit.Picture(scene, "TutorialIcon", card.Transform, text.Icon, UiKit.Top, new Vector2(0, -130), new Vector2(170, 170));
        UiKit.Title(scene, "TutorialTitle", card.Transform, text.Title, UiKit.Top, new Vector2(0, -285), UiKit.HeadingSize + 8f, Palette.Water, 800f);
        UiKit.Body(scene, "TutorialText", card.Transform, text.Body, UiKit.Middle, new Vector2(0, -40), new Vector2(740, 290));
        var button = UiKit.Button(scene, StartButtonName, card.Transform, StartLabel, Palette.Leaf, UiKit.Bottom, new Vector2(0, 125), new Vector2(500, 160));
        button.Clicked.Add(start);
        panel.SetActive(false); // the screen shows it before its first frame
        return panel;
    }

    /// <summary>The message of a won game; it pops in and holds the confirm button.</summary>
    public static SceneObject FinishedPanel(SceneDirector scene, Transform canvas, GameCard text, out Button confirm)
    {
        var panel = MessagePanel(scene, canvas, "FinishedPanel", "Finished", FinishedLayout, text, Palette.Leaf, ConfirmButtonName, ConfirmLabel, Palette.Water, out confirm);
        PopIn.Add(panel, 0.6f, 0.45f, onEveryShow: false);
        ShieldPresses(scene, panel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The message of a lost game, with the retry button; hidden until the game fails.</summary>
    public static SceneObject FailedPanel(SceneDirector scene, Transform canvas, GameCard text, out Button retry)
    {
        var panel = MessagePanel(scene, canvas, "FailedPanel", "Failed", FailedLayout, text, Palette.Coral, RetryButtonName, RetryLabel, Palette.Accent, out retry);
        ShieldPresses(scene, panel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A card over a dimmed view with an icon, a heading, a text and one button, its parts named after
    /// <paramref name="parts"/>. The caller gives it its pop and hides it.
    /// </summary>
    public static SceneObject MessagePanel(SceneDirector scene, Transform canvas, string name, string parts, MessageCardLayout at, GameCard text,
        Colour titleColour, string buttonName, string buttonLabel, Colour buttonFace, out Button button)
    {
        var panel = UiKit.Fill(scene, name, canvas);
        UiKit.Dim(scene, parts + "Dim", panel.Transform);
        var card = UiKit.Card(scene, parts + "Card", panel.Transform, UiKit.Middle, new Vector2(0, at.CardY), at.CardSize);
        UiKit.Picture(scene, parts + "Icon", card.Transform, text.Icon, UiKit.Top, new Vector2(0, at.IconY), new Vector2(at.IconSide));
        UiKit.Title(scene, parts + "Title", card.Transform, text.Title, UiKit.Top, new Vector2(0, at.TitleY), at.TitleSize, titleColour, at.TitleWidth);
        UiKit.Body(scene, parts + "Text", card.Transform, text.Body, UiKit.Middle, new Vector2(0, at.TextY), at.TextSize);
        button = UiKit.Button(scene, buttonName, card.Transform, buttonLabel, buttonFace, UiKit.Bottom, new Vector2(0, at.ButtonY), at.ButtonSize);
        return panel;
    }

    /// <summary>The back button in the top-left corner, above the panels.</summary>
    public static Button ReturnButton(SceneDirector scene, Transform canvas)
    {
        var holder = UiKit.Fill(scene, "ReturnBar", canvas);
        return UiKit.Button(scene, ReturnButtonName, holder.Transform, ReturnLabel, Palette.Coral, UiKit.TopLeft, new Vector2(170, -110), new Vector2(280, 130), fontSize: 48f);
    }

    public static Sprite Finger => SpriteCache.Get("hint-finger", 150, 150, p =>
    {
        p.Circle(28, 20, 22, Colour.White.WithAlpha(0.5f));
        p.RoundedRectangle(14, 8, 30, 80, 15, Colour.Hex("#FFE0C2"));
        p.RoundedRectangle(30, 60, 90, 80, 30, Colour.Hex("#FFE0C2"));
        p.RoundedRectangle(44, 52, 24, 44, 12, Colour.Hex("#F7CFA8"));
        p.RoundedRectangle(70, 56, 24, 40, 12, Colour.Hex("#F7CFA8"));
        p.RoundedRectangle(20, 12, 18, 18, 8, Colour.Hex("#FFF4EA"));
    });

    /// <summary>Gives a placed arrow object its shaft and head and its pointer; it starts hidden.</summary>
    public static QuestPointer ArrowShape(SceneDirector scene, SceneObject arrow, float scale = 0.55f)
    {
        arrow.Transform.LocalScale = new Vector3(scale);
        var shaft = scene.Create("Shaft", arrow.Transform);
        shaft.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        shaft.AddComponent<ShapeRenderer>().Set(ShapeKind.Cylinder, Palette.Accent, new Vector3(0.16f, 0.5f, 0.16f), new Vector3(0f, -0.05f, 0f));
        var head = scene.Create("Head", arrow.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        head.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        head.AddComponent<ShapeRenderer>().Set(ShapeKind.Cone, Palette.DarkAccent, new Vector3(0.4f, 0.35f, 0.4f));
        var pointer = arrow.AddComponent<QuestPointer>();
        arrow.SetActive(false);
        return pointer;
    }
}
