namespace Tallowfen.Scenes.Title;

/// <summary>
/// The title's top layer: the scrolling banner, the info button, and the staff's hidden
/// controls (five quick taps): the top-left corner for game codes, the top-right corner above
/// the info button for the reward panel, the right edge below it for the date key-in. All sit in
/// the upper half, clear of the debug console's band along the bottom.
/// </summary>
internal static class GameTitleTop
{
    public const int SortOrder = 20;
    private static readonly Vector2 CornerSize = new(220, 220);
    private static readonly Vector2 StripSize = new(240, 110);
    private static readonly Vector2 EdgeSize = new(130, 260);

    public static TitleTop Build(SceneDirector scene, out SceneObject banner)
    {
        var canvas = UiKit.Canvas(scene, "TitleTop", SortOrder);
        var t = canvas.Transform;
        banner = Banner(scene, t);

        var info = UiKit.IconButton(scene, "InfoButton", t, Icons.Get("Info", 120, Tone.Full), UiKit.TopRight, new Vector2(-90, -200), 120);
        info.Clicked.Add(() =>
        {
            info.Interactable = false;
            GameManager.LoadScene(SceneNames.Info);
        });

        Photo.PhotoEntry.Button(scene, t, UiKit.TopLeft, new Vector2(90, -400), 120);

        var top = canvas.SceneObject.AddComponent<TitleTop>();
        top.scrollingText = banner;
        top.dateKeyin = DateKeyin(scene, t);

        top.staffNote = StaffNoteBuilder.Build(scene);
        top.gameNames = new List<string>(RewardPanelBuilder.FirstEditionGameNames);

        var gameCodes = Trick(scene, t, "GameCodeTrick", UiKit.TopLeft, new Vector2(110, -210));
        gameCodes.onTrigger.Add(top.PassGames);
        top.passGames = gameCodes.SceneObject;
        Trick(scene, t, "DateTrick", UiKit.TopRight, new Vector2(-65, -420), EdgeSize).onTrigger.Add(top.KeyinPhaseDate);
        return top;
    }

    /// <summary>The hidden strip in the top-right corner whose taps open the reward panel.</summary>
    public static TrickKey RewardTrick(SceneDirector scene, TitleTop top) =>
        Trick(scene, top.Transform, "RewardTrick", UiKit.TopRight, new Vector2(-120, -55), StripSize);

    private static TrickKey Trick(SceneDirector scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2? size = null) =>
        UiKit.HotSpot(scene, name, parent, anchor, position, size ?? CornerSize).AddComponent<TrickKey>();

    private static SceneObject Banner(SceneDirector scene, Transform parent)
    {
        var banner = UiKit.Picture(scene, "ScrollingText", parent, Pictures.Flat(Palette.DeepWater.WithAlpha(0.78f)), UiKit.Top,
            new Vector2(0, -55), new Vector2(Canvas.ReferenceWidth, 110)).SceneObject;
        banner.AddComponent<MarqueeText>();
        var text = UiKit.Label(scene, "ScrollingTextLine", banner.Transform, "Scan the posters  -  play the games  -  collect your rewards at the staff desk!",
            44f, Palette.Sun, UiKit.Middle, Vector2.Zero, new Vector2(1700, 100), bold: true);
        text.Wrap = false;
        var scroll = banner.AddComponent<BannerScroll>();
        scroll.text = text.Rect;
        scroll.span = Canvas.ReferenceWidth + 1700;
        scroll.startX = (1700 - Canvas.ReferenceWidth) / 2f + 40f;
        // Shown only by phases 2 and 3, and only until reward 2 is handed out.
        banner.SetActive(false);
        return banner;
    }

    private static InputField DateKeyin(SceneDirector scene, Transform parent)
    {
        // A page of its own over the top layer: its dim takes every press meant for the title below.
        var layer = UiKit.Canvas(scene, "DateKeyinLayer", SortOrder + 1, parent);
        UiKit.Dim(scene, "DateKeyinDim", layer.Transform);
        UiKit.Card(scene, "DateKeyinCard", layer.Transform, UiKit.Middle, new Vector2(0, 300), new Vector2(960, 540));
        var obj = scene.Create("DateKeyin", layer.Transform);
        obj.AddComponent<UiRect>().Place(UiKit.Middle, new Vector2(0, 300), new Vector2(760, 140));
        // The field's own face: drawn first, under the typed text, and shown and hidden with it.
        obj.AddComponent<Image>().Picture = Pictures.Pill(760, 140, Palette.Sky);
        var field = obj.AddComponent<InputField>();
        field.Padding = 48f;
        field.Placeholder = "phase2 HHMMSS";
        field.FontSize = 56f;
        field.TextColour = Palette.DeepWater;
        field.CharacterLimit = 20;
        UiKit.Badge(scene, "DateKeyinCaption", obj.Transform, "Staff: move a phase to a time today", Palette.DeepWater, UiKit.Top,
            new Vector2(0, 70), new Vector2(860, 100), fontSize: 38f);
        // A control of the field's own, so pressing it drops the edit instead of ending it: nothing is applied.
        var close = UiKit.Button(scene, "DateKeyinClose", obj.Transform, "Close", Palette.Coral, UiKit.Bottom, new Vector2(0, -80), new Vector2(320, 120), fontSize: 42f);
        close.Clicked.Add(() =>
        {
            field.Text = "";
            layer.Hide();
        });
        layer.SceneObject.SetActive(false);
        return field;
    }
}
