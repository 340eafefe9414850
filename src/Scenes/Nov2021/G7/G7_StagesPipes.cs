/*
 * Builds the third stage's objects and joins their events; the exchange itself is left to the
 * G7_ExchangePipes component. Build makes the hints and panels, then hidden replacements in front
 * of the camera, then a broken pipe on each card, and returns the two roots that the stage flow
 * switches. Finding a card starts an exchange and losing it stops one, while the component's
 * events bring up the panel between pipes or the final one. Ids tie the two sides together: a
 * break and its replacement carry the same number.
 */
namespace Tallowfen.Scenes.Nov2021.G7;

/// <summary>
/// Stage 3, exchange the pipes: three broken-pipe cards, each with a pipe that leaks at a
/// numbered break. Scanning one brings up the numbered replacements along the foot of the
/// view; the one with the break's number, dragged onto the break, mends it.
/// </summary>
internal static class G7_StagesPipes
{
    /// <summary>
    /// Replacements and breaks sit on layers of their own, set on the objects that carry the
    /// colliders, which keeps the pieces to drag apart from the places to drop them.
    /// </summary>
    public const int ReplacementLayer = 8;
    public const int BreakLayer = 9;

    /// <summary>The replacements' numbers from left to right along the foot of the view.</summary>
    public static readonly int[] ReplacementOrder = { 2, 3, 1 };

    private static readonly Colour Metal = Colour.Hex("#8FA9BF");
    private static readonly Colour Rust = Colour.Hex("#9C6B4E");
    private static readonly Colour Copper = Colour.Hex("#E3A15A");

    public static (SceneObject World, SceneObject Screen) Build(SceneDirector scene, Camera camera, Transform canvas, SceneLoader loader)
    {
        // The first 3 is the stage's place in "Stage 3 of 3"; the last is the number of pictures
        // in the bar, handed on below as the stage's progression.
        var (world, screen, images) = G7_StagesScene.Stage(scene, canvas, "Pipes", 3, "Mend the pipes", "Pipe", 3);
        var t = screen.Transform;

        var stage = world.AddComponent<G7_ExchangePipes>();
        stage.ARCamera = camera;
        stage.progression = images;
        stage.debugTxt = G7_StagesScene.DebugLine(scene, t, "PipesDebug", -300f);

        var findHint = VenueGameKit.Hint(scene, t, "PipesHint", "Find a broken pipe card", Palette.Water, shown: true);
        var dragHint = VenueGameKit.Hint(scene, t, "DragHint", "Drag the matching number onto the break", Palette.Coral);
        HoldCardRow.BuildWithTurnHint(scene, t, CardCatalog.BrokenPipeCards);
        var mended = VenueGameKit.Note(scene, t, "PipeMendedPanel", "Pipe mended!",
            "Not a drop leaks there any more. Find the next broken pipe.", "BtnPipeOk", "Next pipe", Palette.Leaf, out var pipeOk);
        var finished = VenueGameKit.Message(scene, t, "FinishedPanel", Icons.Get("Medal", 220, Tone.Full), "Water flows again!",
            "Walls broken, valves closed, pipes mended: the water road is whole. Well done!", "BtnConfirm", "Back to the title", Palette.Leaf,
            out var confirm);

        // The replacements hang below the view, in the camera's own space.
        var tray = scene.Create("ReplacementTray", camera.Transform);
        for (var i = 0; i < ReplacementOrder.Length; i++)
        {
            // With i = 0, 1, 2 the pieces hang at x = -0.13, 0 and 0.13 and carry the numbers 2, 3
            // and 1. The i - 1 centres a row of exactly three.
            var replacement = Replacement(scene, tray.Transform, ReplacementOrder[i], new Vector3((i - 1) * 0.13f, -0.27f, 0.62f));
            stage.movables.Add(replacement);
            replacement.SceneObject.SetActive(false);
        }

        var headings = new[] { 45f, 165f, 285f };
        for (var i = 0; i < CardCatalog.BrokenPipeCards.Length; i++)
        {
            var card = CardCatalog.BrokenPipeCards[i];
            var target = G7_StagesScene.StandCard(scene, world.Transform, card, headings[i % headings.Length]);
            // The id is the card's place counted from 1, so ReplacementOrder must hold the same
            // numbers; a card whose number is missing there has no matching piece.
            var pipe = Broken(scene, target, i + 1, out var leak, out var whole);
            stage.brokens.Add(pipe);
            // The pipe is declared inside the loop, so each handler keeps its own card's pipe,
            // leak and whole.
            pipe.OnTargetFound.Add(() => stage.StartExchange(pipe));
            pipe.OnTargetLost.Add(() =>
            {
                stage.StopExchange(pipe);
                dragHint.SetActive(false);
                // The call to search returns only when no panel is up; a card lost while "Pipe
                // mended!" shows would otherwise bring the hint up along with it.
                findHint.SetActive(!mended.ActiveSelf && !finished.ActiveSelf);
            });
            pipe.onStart.Add(VenueGameKit.Swap(findHint, dragHint));
            pipe.onComplete.Add(() =>
            {
                dragHint.SetActive(false);
                leak.SetActive(false);
                whole.SetActive(true);
            });
        }

        stage.onContinue.Add(() => mended.SetActive(true));
        // OK brings back the search hint, which the lost handler holds off while this panel is up.
        pipeOk.Clicked.Add(VenueGameKit.Swap(mended, findHint));
        stage.onCompleted.Add(VenueGameKit.Swap(findHint, finished));
        confirm.Clicked.Add(() => VenueGameKit.LoadTitle(confirm, loader));
        return (world, screen);
    }

    /// <summary>A short new pipe with its number on a tag, to be dragged; its collider is generous for a finger.</summary>
    private static MovablePipe Replacement(SceneDirector scene, Transform tray, int id, Vector3 at)
    {
        var obj = scene.Create("Replacement" + id, tray);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(0.75f);
        obj.Layer = ReplacementLayer;
        // At the 0.75 scale the 0.14 width comes to 0.105, less than the 0.13 between neighbours,
        // so their colliders do not overlap. A wider one must stay below about 0.173.
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.14f, 0.1f, 0.06f);
        VenueGameKit.Shape(scene, obj.Transform, "Body", ShapeKind.Cylinder, Copper, new Vector3(0.035f, 0.11f, 0.035f), Vector3.Zero, new Vector3(0f, 0f, 90f));
        VenueGameKit.Shape(scene, obj.Transform, "CollarL", ShapeKind.Cylinder, Palette.Sun, new Vector3(0.045f, 0.016f, 0.045f), new Vector3(-0.055f, 0f, 0f),
            new Vector3(0f, 0f, 90f));
        VenueGameKit.Shape(scene, obj.Transform, "CollarR", ShapeKind.Cylinder, Palette.Sun, new Vector3(0.045f, 0.016f, 0.045f), new Vector3(0.055f, 0f, 0f),
            new Vector3(0f, 0f, 90f));
        VenueGameKit.NumberTag(scene, obj.Transform, id, new Vector3(0f, 0.045f, -0.02f), 0.05f);
        var pipe = obj.AddComponent<MovablePipe>();
        pipe.Id = id;
        return pipe;
    }

    /// <summary>A rusty pipe across the card with a leaking break in its middle, the break's number above it, and the new piece that mends it.</summary>
    private static BrokenPipe Broken(SceneDirector scene, ImageTarget target, int id, out SceneObject leak, out SceneObject whole)
    {
        var pipe = target.AddComponent<BrokenPipe>();
        pipe.Id = id;
        var root = scene.Create("BrokenPipeModel" + id, target.Transform);
        root.Transform.LocalPosition = new Vector3(0f, -0.01f, -0.06f);
        // Larger than the card: a pipe run that the card marks, easy to aim a drop at.
        root.Transform.LocalScale = new Vector3(1.9f);
        var across = new Vector3(0f, 0f, 90f);
        // Each half is 0.1 long and centred 0.085 out, so it ends 0.035 from the middle; the two
        // leave a gap of 0.07, with the metal ends at its edges.
        VenueGameKit.Shape(scene, root.Transform, "PipeLeft", ShapeKind.Cylinder, Rust, new Vector3(0.04f, 0.1f, 0.04f), new Vector3(-0.085f, 0f, 0f), across);
        VenueGameKit.Shape(scene, root.Transform, "PipeRight", ShapeKind.Cylinder, Rust, new Vector3(0.04f, 0.1f, 0.04f), new Vector3(0.085f, 0f, 0f), across);
        VenueGameKit.Shape(scene, root.Transform, "EndLeft", ShapeKind.Cylinder, Metal, new Vector3(0.05f, 0.015f, 0.05f), new Vector3(-0.035f, 0f, 0f), across);
        VenueGameKit.Shape(scene, root.Transform, "EndRight", ShapeKind.Cylinder, Metal, new Vector3(0.05f, 0.015f, 0.05f), new Vector3(0.035f, 0f, 0f), across);

        // Only a collider, with no shape of its own: it marks the place to drop on, and the root's
        // 1.9 scale widens its 0.12 to about 0.23.
        var gap = scene.Create("BrokenPart" + id, root.Transform);
        gap.Layer = BreakLayer;
        gap.AddComponent<BoxCollider>().Size = new Vector3(0.12f, 0.12f, 0.08f);

        leak = scene.Create("Leak" + id, root.Transform);
        var water = Colour.Hex("#5CC3FF").WithAlpha(0.8f);
        VenueGameKit.Shape(scene, leak.Transform, "SprayUp", ShapeKind.Cone, water, new Vector3(0.05f, 0.08f, 0.05f), new Vector3(0f, 0.05f, 0f), lit: false);
        VenueGameKit.Shape(scene, leak.Transform, "SprayDown", ShapeKind.Cone, water, new Vector3(0.05f, 0.1f, 0.05f), new Vector3(0f, -0.06f, 0f),
            new Vector3(180f, 0f, 0f), lit: false);
        VenueGameKit.Shape(scene, leak.Transform, "Puddle", ShapeKind.Cylinder, water, new Vector3(0.12f, 0.005f, 0.05f), new Vector3(0f, -0.12f, 0f), lit: false);

        whole = scene.Create("Mended" + id, root.Transform);
        // At 0.075 long the new piece covers the gap of 0.07, and at 0.042 it is slightly thicker
        // than the 0.04 pipes it joins.
        VenueGameKit.Shape(scene, whole.Transform, "NewPiece", ShapeKind.Cylinder, Copper, new Vector3(0.042f, 0.075f, 0.042f), Vector3.Zero, across);
        whole.SetActive(false);

        VenueGameKit.NumberTag(scene, root.Transform, id, new Vector3(0f, 0.085f, -0.01f), 0.055f);
        return pipe;
    }
}
