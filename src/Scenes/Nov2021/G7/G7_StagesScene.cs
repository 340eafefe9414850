namespace Tallowfen.Scenes.Nov2021.G7;

/// <summary>
/// "G7_Stages": the water road in three stages played in order in the venue: break the walls,
/// close the valves, exchange the pipes. Each stage's cards stand only while it is played; the
/// last stage's win leads back to the edition's title.
/// </summary>
public static class G7_StagesScene
{
    public const string Name = CardCatalog.StagesScene;
    public const float HeldViewShare = 0.12f;

    public static void Build(SceneDirector scene)
    {
        var ar = VenueKit.Hall(scene);
        var camera = ar.Camera ?? ar.GetComponent<Tallowfen.Platform.Rendering.Camera>()!;
        var delay = scene.Create("Delay").AddComponent<Delay>();
        var loader = VenueGameKit.Loader(scene);
        var canvas = VenueGameKit.Screen(scene, "G7GUI");
        var stages = new G7_StagesFlow();

        var walls = G7_StagesWalls.Build(scene, camera, canvas.Transform, delay, () => stages.Next());
        var valves = G7_StagesValves.Build(scene, canvas.Transform, () => stages.Next());
        var pipes = G7_StagesPipes.Build(scene, camera, canvas.Transform, loader);
        stages.Add(walls);
        stages.Add(valves);
        stages.Add(pipes);
        stages.Begin();
        VenueGameKit.BackButton(scene, canvas.Transform, loader);
    }

    /// <summary>
    /// A stage's two roots, its things in the hall and its screen, which the flow shows only while
    /// the stage is played, and the stage's bar on that screen.
    /// </summary>
    internal static (SceneObject World, SceneObject Screen, List<SwapImage> Bar) Stage(SceneDirector scene, Transform canvas, string name, int stage,
        string title, string icon, int count)
    {
        var world = scene.Create("Stage" + name);
        var screen = UiKit.Fill(scene, "Stage" + name + "Screen", canvas);
        var bar = StageBar(scene, screen.Transform, name + "Bar", stage, title, icon, count);
        return (world, screen, bar);
    }

    /// <summary>The bar at the top right: the stage's name and a picture per thing to do, gray until done.</summary>
    private static List<SwapImage> StageBar(SceneDirector scene, Transform parent, string name, int stage, string title, string icon, int count)
    {
        var bar = UiKit.Card(scene, name, parent, UiKit.TopRight, new Vector2(-330, -120), new Vector2(620, 180));
        UiKit.Label(scene, name + "Stage", bar.Transform, $"Stage {stage} of 3", 28f, Palette.SoftInk, new Vector2(0f, 0.5f), new Vector2(175, 30),
            new Vector2(290, 40), TextAlignment.Left, bold: true);
        UiKit.Label(scene, name + "Title", bar.Transform, title, 31f, Palette.DeepWater, new Vector2(0f, 0.5f), new Vector2(175, -16),
            new Vector2(290, 50), TextAlignment.Left, bold: true);
        var images = new List<SwapImage>();
        SwapPictures.Row(scene, name + "Image", bar.Transform, icon, 96, count, new Vector2(1f, 0.5f), i => new Vector2(-70 - (count - 1 - i) * 92, 4),
            new Vector2(84, 84), images);
        return images;
    }

    /// <summary>A card on a lectern with the stock handler, whose content the stage hangs below it.</summary>
    internal static ImageTarget StandCard(SceneDirector scene, Transform stage, CardInfo card, float heading, float heldViewShare = HeldViewShare)
    {
        var target = VenueKit.CardOnStand(scene, card, heading);
        // A wall, a valve or a pipe run stands several times the card's size: a held card stays far enough to show it whole.
        target.HeldViewShare = heldViewShare;
        target.Transform.SetParent(stage, keepWorld: true);
        var lectern = scene.FindObject("Lectern " + card.Number);
        lectern?.Transform.SetParent(stage, keepWorld: true);
        return target;
    }

    /// <summary>A debug line for staff rehearsals; hidden from visitors.</summary>
    internal static Text DebugLine(SceneDirector scene, Transform parent, string name, float y)
    {
        var text = UiKit.Label(scene, name, parent, "", 30f, Palette.Ink, UiKit.Top, new Vector2(0, y), new Vector2(900, 44));
        text.SceneObject.SetActive(false);
        return text;
    }
}
