namespace Tallowfen.Scenes.Scanning;

/// <summary>
/// The screen over the camera view: the return button, a line saying what to look for, the
/// viewfinder, how to turn on a desktop and the "hold a card" chips. Everything a player reads
/// or presses stays above the bottom quarter, where the debug console's lines may lie.
/// </summary>
internal static class ScanningScreen
{
    public const string ReturnButtonName = "BtnReturn";
    public const string LookForName = "LookFor";
    public const string ViewfinderName = "Viewfinder";
    public const string HoldChipPrefix = HoldCardRow.ChipPrefix;
    public const string OpeningBadgeName = "OpeningBadge";

    /// <summary>Height from the bottom of the page that the screen keeps clear for the console.</summary>
    public const float ClearAbove = Canvas.ReferenceHeight / 4f;

    // Centred on the page, where a held card appears.
    private const int ViewfinderWidth = 620;
    private const int ViewfinderHeight = 760;
    private const float ViewfinderY = Canvas.ReferenceHeight / 2f;

    public static Canvas Build(SceneDirector scene, string lookFor, IReadOnlyList<CardInfo> cards, out Button returnButton)
    {
        var canvas = UiKit.Canvas(scene, "ScanningScreen", 10);
        var t = canvas.Transform;
        UiKit.Picture(scene, "TopShade", t, TopShade, UiKit.Top, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, 420));
        returnButton = UiKit.Button(scene, ReturnButtonName, t, "Back", Palette.Coral, UiKit.TopLeft, new Vector2(170, -110), new Vector2(280, 130), fontSize: 48f);
        UiKit.Badge(scene, LookForName, t, lookFor, Palette.DeepWater.WithAlpha(0.86f), UiKit.Top, new Vector2(0, -250), new Vector2(980, 116),
            Icons.Get("Camera", 96, Tone.Full), 40f);
        UiKit.Picture(scene, ViewfinderName, t, Viewfinder, UiKit.Bottom, new Vector2(0, ViewfinderY), new Vector2(ViewfinderWidth, ViewfinderHeight));
        HoldCardRow.TurnBadge(scene, t, ViewfinderY - ViewfinderHeight / 2f - 44f);
        HoldCardRow.Build(scene, t, cards, HoldCardRow.DefaultTop);
        OpeningBadge(scene, t);
        return canvas;
    }

    /// <summary>"Opening: NAME" low in the viewfinder, shown by the card that was found until its game opens.</summary>
    private static void OpeningBadge(SceneDirector scene, Transform page)
    {
        var badge = UiKit.Badge(scene, OpeningBadgeName, page, "", Palette.DeepWater.WithAlpha(0.92f), UiKit.Bottom,
            new Vector2(0, ViewfinderY - ViewfinderHeight / 2f + 90f), new Vector2(900, 110), Icons.Get("Check", 80, Tone.Full), 40f);
        var text = badge.SceneObject.FindInChildren<Text>();
        badge.SceneObject.SetActive(false);
        foreach (var handler in scene.FindAll<ScanningHandler>(includeInactive: true))
        {
            handler.openingBadge = badge.SceneObject;
            handler.txtOpening = text;
        }
    }


    // A soft dark band behind the top controls, so they read over a bright hall.
    private static Sprite TopShade => SpriteCache.Get("scan-top-shade", 8, 420, p =>
        p.VerticalGradient(0, 0, 8, 420, Palette.Ink.WithAlpha(0.45f), Palette.Ink.WithAlpha(0f)));

    // Four white corner brackets with a thin shadow; the view inside stays clear.
    private static Sprite Viewfinder => SpriteCache.Get("scan-viewfinder", ViewfinderWidth, ViewfinderHeight, p =>
    {
        const float W = ViewfinderWidth, H = ViewfinderHeight, Arm = 120f, Thick = 14f, Inset = 8f;
        var shade = Palette.Ink.WithAlpha(0.35f);
        // The dark pass, shifted by 3, must come before the white one, or it would cover the
        // brackets.
        foreach (var (colour, shift) in new[] { (shade, 3f), (Colour.White, 0f) })
        {
            // Each entry is a corner point and the direction its arms run from there, towards the
            // middle of the sprite.
            foreach (var (cx, cy, dx, dy) in new[] { (Inset, Inset, 1f, 1f), (W - Inset, Inset, -1f, 1f), (Inset, H - Inset, 1f, -1f), (W - Inset, H - Inset, -1f, -1f) })
            {
                var x = cx + shift;
                var y = cy + shift;
                // A rectangle starts at its smaller x and y, so an arm running backwards starts
                // one length earlier. For the second corner, unshifted, x is 620 - 8 = 612 and the
                // long bar covers 492 to 612.
                p.Rectangle(dx > 0 ? x : x - Arm, dy > 0 ? y : y - Thick, Arm, Thick, colour);
                p.Rectangle(dx > 0 ? x : x - Thick, dy > 0 ? y : y - Arm, Thick, Arm, colour);
            }
        }
    });
}
