/*
 * Builds two overlay canvases, each with a card, its controls and the component that runs it, and
 * leaves both hidden. The components wake them later: AlbumQuestion on the gallery's permission
 * event, ShareSheetPanel on the share event. Each button is stored in a component field because
 * OnStart attaches the click handlers through those fields, so they must be filled before it runs.
 */
namespace Tallowfen.Scenes.Photo;

/// <summary>The desktop's stand-ins for the phone's own sheets: the album question and the share sheet, each a page of its own above the photo screen.</summary>
internal static class PhotoSheets
{
    public static AlbumQuestion Question(SceneDirector scene)
    {
        // Order 30 puts the question above the share sheet at 25 and the photo screen at 10.
        var canvas = UiKit.Canvas(scene, PhotoScene.QuestionName, 30);
        var t = canvas.Transform;
        UiKit.Dim(scene, "AlbumQuestionDim", t);
        var card = UiKit.Card(scene, "AlbumQuestionCard", t, UiKit.Middle, Vector2.Zero, new Vector2(940, 560)).Transform;
        UiKit.Picture(scene, "AlbumQuestionIcon", card, PhotoLook.CameraDisc(150), UiKit.Top, new Vector2(0, -120));
        UiKit.Label(scene, "AlbumQuestionText", card, "Save photos to Pictures/" + PhotoGUI.ALBUM + "?", 46f, Palette.DeepWater, UiKit.Middle,
            new Vector2(0, 10), new Vector2(860, 90), bold: true);
        var question = canvas.SceneObject.AddComponent<AlbumQuestion>();
        question.btnNo = UiKit.Button(scene, "BtnAlbumNo", card, "No", Palette.Gray, UiKit.Bottom, new Vector2(-210, 120), new Vector2(360, 150));
        question.btnYes = UiKit.Button(scene, "BtnAlbumYes", card, "Yes", Palette.Leaf, UiKit.Bottom, new Vector2(210, 120), new Vector2(360, 150));
        // Hidden once everything is in place; Ask activates this same canvas object when
        // permission is asked, and Answer hides it again.
        canvas.SceneObject.SetActive(false);
        return question;
    }

    public static ShareSheetPanel Share(SceneDirector scene)
    {
        var canvas = UiKit.Canvas(scene, PhotoScene.SheetName, 25);
        var t = canvas.Transform;
        // The cover takes the pointer, so a press beside the card does not reach the shutter or
        // the back button underneath.
        UiKit.Cover(scene, "ShareSheetDim", t, Pictures.Flat(Palette.Dim.WithAlpha(0.3f)), takesPointer: true);
        // The centre lies 290 above GameTitleClear and half the card's height is 280, which leaves
        // its lower edge 10 above that band.
        var card = UiKit.Card(scene, "ShareSheetCard", t, UiKit.Bottom, new Vector2(0, PhotoScene.GameTitleClear + 290), new Vector2(1040, 560)).Transform;
        UiKit.Label(scene, "ShareSheetTitle", card, "Share your photo", UiKit.HeadingSize, Palette.DeepWater, UiKit.Top, new Vector2(0, -85),
            new Vector2(900, 90), bold: true);
        var sheet = canvas.SceneObject.AddComponent<ShareSheetPanel>();
        // Starts empty; Offer writes the file's name here before it shows the sheet.
        sheet.txtFile = UiKit.Label(scene, "ShareSheetFile", card, "", 34f, Palette.SoftInk, UiKit.Top, new Vector2(0, -160), new Vector2(900, 60));
        sheet.btnOpen = UiKit.Button(scene, "BtnShareOpen", card, "Open", Palette.Water, UiKit.Top, new Vector2(-225, -295), new Vector2(430, 150),
            Icons.Get("Camera", 80, Tone.Full), 50f);
        sheet.btnShowInFolder = UiKit.Button(scene, "BtnShareFolder", card, "Show in folder", Palette.LightWater, UiKit.Top, new Vector2(225, -295),
            new Vector2(430, 150), fontSize: 44f);
        sheet.btnClose = UiKit.Button(scene, "BtnShareClose", card, "Close", Palette.Coral, UiKit.Bottom, new Vector2(0, 95), new Vector2(360, 130), fontSize: 46f);
        canvas.SceneObject.SetActive(false);
        return sheet;
    }
}
