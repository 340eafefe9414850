using Tallowfen.Platform.Input;

namespace Tallowfen.Scenes.Scanning;

/// <summary>
/// What the scanning scenes share: the venue with the scene's cards on lecterns around the
/// player, each card a target that opens its game, the camera's focus and orientation set-up,
/// and on each card the content it shows when found: a glowing frame and a small model of its
/// game popping up over the board (the screen names the game).
/// </summary>
internal static class ScanningKit
{
    public const string GameSixScene = SceneNames.Game6;
    public const string ContentName = "FoundContent";

    private const float ModelMetres = 0.11f;
    private const float FrameMetres = 0.007f;

    public static List<ImageTarget> Venue(SceneDirector scene, IReadOnlyList<CardInfo> cards)
    {
        var camera = VenueKit.Hall(scene);
        camera.AddComponent<CameraMode>();
        // The cards stand at half steps round the ring, so heading 0 falls between the first and the last.
        camera.AddComponent<FaceTheGap>();
        camera.AddComponent<ScreenHandler>().screenOrientation = ScreenOrientation.Portrait;
        var targets = VenueKit.StandsAround(scene, cards);
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var target = targets[i];
            var handler = target.AddComponent<ScanningHandler>();
            handler.loadSceneName = SceneOf(card);
            handler.openingText = "Opening: " + card.Title;
            var tree = Array.IndexOf(CardCatalog.Trees, card);
            if (tree >= 0) target.AddComponent<VisitGameSix>().treeId = tree + 1;
            Content(scene, target, card);
        }
        return targets;
    }

    /// <summary>The scene a card opens: its own game, or the Did Azev hunt for a tree.</summary>
    public static string SceneOf(CardInfo card) => Array.IndexOf(CardCatalog.Trees, card) >= 0 ? GameSixScene : card.TargetName;

    private static void Content(SceneDirector scene, ImageTarget target, CardInfo card)
    {
        var content = scene.Create(ContentName, target.Transform);
        var w = target.PrintedWidthMetres;
        var h = target.HeightMetres;
        var glow = Palette.Sun;
        Bar(scene, content, glow, new Vector3(w + 2 * FrameMetres, FrameMetres, FrameMetres), new Vector3(0f, (h + FrameMetres) / 2f, -0.004f));
        Bar(scene, content, glow, new Vector3(w + 2 * FrameMetres, FrameMetres, FrameMetres), new Vector3(0f, -(h + FrameMetres) / 2f, -0.004f));
        Bar(scene, content, glow, new Vector3(FrameMetres, h, FrameMetres), new Vector3((w + FrameMetres) / 2f, 0f, -0.004f));
        Bar(scene, content, glow, new Vector3(FrameMetres, h, FrameMetres), new Vector3(-(w + FrameMetres) / 2f, 0f, -0.004f));

        var model = scene.Create("GameModel", content.Transform);
        var rest = new Vector3(0f, h / 2f + 0.005f, -0.06f);
        model.Transform.LocalPosition = rest;
        model.Transform.LocalScale = new Vector3(ModelMetres);
        GameModels.Build(scene, model.Transform, card.Icon);
        var pop = model.AddComponent<FoundCardPop>();
        pop.target = target;
        pop.restPosition = rest;
        pop.scale = ModelMetres;

    }

    private static void Bar(SceneDirector scene, SceneObject parent, Colour colour, Vector3 size, Vector3 at)
    {
        var bar = scene.Create("FoundFrame", parent.Transform);
        bar.Transform.LocalPosition = at;
        bar.AddComponent<ShapeRenderer>().Set(ShapeKind.Box, colour, size).Lit = false;
    }
}
