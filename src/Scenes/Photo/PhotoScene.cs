using Tallowfen.Scenes.Title;

namespace Tallowfen.Scenes.Photo;

/// <summary>
/// "Photo": the live view through the phone (the venue, or the camera) with the photo screen over it: a shutter, the way
/// back, the confirmation that hides itself, and the desktop's album question and share sheet.
/// </summary>
public static class PhotoScene
{
    public const string Name = SceneNames.Photo;
    public const string ShutterName = "BtnTakePhoto";
    public const string ExitName = "BtnExit";
    public const string MessageName = "PhotoSaved";
    public const string QuestionName = "AlbumQuestion";
    public const string SheetName = "ShareSheet";
    public const float MessageSeconds = 2.5f;

    // What a visitor presses stays above the debug console's band along the bottom.
    internal const float GameTitleClear = GameTitlePages.ClearAbove;

    public static void Build(SceneDirector scene)
    {
        LiveView(scene);
        Screen(scene);
        PhotoSheets.Question(scene);
        PhotoSheets.Share(scene);
    }

    /// <summary>What the phone's camera sees: the venue hall with its cards, and the Did Azev mascot posing for the picture.</summary>
    private static void LiveView(SceneDirector scene)
    {
        VenueKit.Hall(scene);
        VenueKit.StandsAround(scene, CardCatalog.Phase3Cards);

        var king = scene.Create("PosingDidAzev");
        king.Transform.Position = new Vector3(0.5f, VenueKit.FloorY, 3.2f);
        king.Transform.LocalEulerAngles = new Vector3(0f, 190f, 0f);
        king.Transform.LocalScale = new Vector3(0.62f);
        DidAzevFigure.On(king);
    }

    private static PhotoGUI Screen(SceneDirector scene)
    {
        var canvas = UiKit.Canvas(scene, "PhotoScreen", 10);
        var t = canvas.Transform;
        Viewfinder(scene, t);
        UiKit.Badge(scene, "PhotoHint", t, "Frame your souvenir photo", Palette.DeepWater.WithAlpha(0.8f), UiKit.Top, new Vector2(0, -110),
            new Vector2(640, 100), fontSize: 38f);

        var gui = canvas.SceneObject.AddComponent<PhotoGUI>();
        gui.btnExit = UiKit.Button(scene, ExitName, t, "Back", Palette.Coral, UiKit.TopLeft, new Vector2(170, -250), new Vector2(280, 130), fontSize: 48f);
        var shutter = UiKit.IconButton(scene, ShutterName, t, PhotoLook.Shutter(240), UiKit.Bottom, new Vector2(0, GameTitleClear + 190), 240);
        gui.btnTakePhoto = shutter;
        UiKit.Label(scene, "ShutterHint", t, "Tap to take a photo", 36f, Colour.White, UiKit.Bottom, new Vector2(0, GameTitleClear + 35), new Vector2(600, 60), bold: true)
            .ShadowColour = Palette.DeepWater.WithAlpha(0.6f);

        var message = UiKit.Badge(scene, MessageName, t, "Saved to Pictures/" + PhotoGUI.ALBUM, Palette.Leaf, UiKit.Middle, new Vector2(0, 420),
            new Vector2(720, 120), Icons.Get("Check", 96, Tone.Full), 40f).SceneObject;
        PopIn.Add(message, 0.7f, 0.35f, onEveryShow: true);
        message.AddComponent<AutoDeactive>().time = MessageSeconds;
        message.SetActive(false);
        gui.message = message;
        return gui;
    }

    /// <summary>Four white corners that frame the picture.</summary>
    private static void Viewfinder(SceneDirector scene, Transform canvas)
    {
        // The frame is inset by 60, and the corner positions below add to that. At the bottom, 60
        // + GameTitleClear is a corner's centre, so the lower edge of its 120-high picture sits
        // exactly at GameTitleClear.
        var frame = UiKit.Fill(scene, "Viewfinder", canvas, 60f);
        var corner = PhotoLook.Corner(120);
        // One top-left L serves all four corners: -90 turns it clockwise for the top right, 90 the
        // other way for the bottom left. The picture is square, so a quarter turn about its centre
        // leaves its outline in place.
        var corners = new (Vector2 Anchor, Vector2 At, float Turn)[]
        {
            (UiKit.TopLeft, new Vector2(60, -340), 0f),
            (UiKit.TopRight, new Vector2(-60, -340), -90f),
            (UiKit.BottomRight, new Vector2(-60, GameTitleClear), 180f),
            (UiKit.BottomLeft, new Vector2(60, GameTitleClear), 90f),
        };
        for (var i = 0; i < corners.Length; i++)
        {
            var image = UiKit.Picture(scene, "Corner" + i, frame.Transform, corner, corners[i].Anchor, corners[i].At, new Vector2(120, 120));
            image.Transform.LocalEulerAngles = new Vector3(0f, 0f, corners[i].Turn);
        }
    }
}
