using G5;

namespace Tallowfen.Scenes.Nov2021.G5;

/// <summary>
/// "G5_FindDryKing": four printed holes in the venue, two on the floor and two on display
/// walls; two of them hide the Did Azev. The first flees after one hit, the second is fought
/// behind the player until he falls.
/// </summary>
public static class G5_FindDryKingScene
{
    public const string Name = CardCatalog.HolesScene;
    public const float WallCardDistance = 2.0f;
    public const float FloorCardDistance = 1.3f;

    /// <summary>Where each hole lies: heading (degrees, right of the start view) and whether it hangs on a display wall.</summary>
    public static readonly (float Heading, bool OnWall)[] HolePlaces = { (35f, false), (110f, true), (-150f, false), (-45f, true) };

    public static void Build(SceneDirector scene)
    {
        var ar = VenueKit.Hall(scene);
        var camera = ar.Camera ?? ar.GetComponent<Camera>()!;
        var delay = scene.Create("Delay").AddComponent<Delay>();
        var loader = VenueGameKit.Loader(scene);

        var game = scene.Create("G5_FindDryKing").AddComponent<G5_FindDryKing>();
        game.gameCamera = camera;
        game.spawnedDistance = 2.2f;
        game.questPointer = VenueGameKit.Arrow(scene, camera.Transform);
        game.runDryKing = Runner(scene);
        game.pfbHitDryKing = G5_FindDryKingKing.Template();

        var canvas = VenueGameKit.Screen(scene, "G5GUI");
        var t = canvas.Transform;
        game.progression = Progress(scene, t);
        game.debugTxt_01 = DebugLine(scene, t, "DebugTxt01", -300f);
        game.debugTxt_02 = DebugLine(scene, t, "DebugTxt02", -350f);
        var lookHint = VenueGameKit.Hint(scene, t, "LookHint", "Look for the holes on the floor and the walls", Palette.Water);
        var fightHint = VenueGameKit.Hint(scene, t, "FightHint", "He ran behind you! Turn round and tap him", Palette.Coral);
        // For players who cannot turn: the number keys reach no hole card, so the chips are the way in.
        HoldCardRow.BuildWithTurnHint(scene, t, CardCatalog.HoleCards);

        var empty = VenueGameKit.Note(scene, t, "EmptyPanel", "Nothing here",
            "This hole is empty. The Did Azev hides somewhere else!", "BtnEmptyOk", "Keep looking", Palette.Water, out var emptyOk);
        var fight = VenueGameKit.Message(scene, t, "FightPanel", Icons.Get("Villain", 220, Tone.Full), "He ran off!",
            "The Did Azev ran behind you. Hold your phone up straight, tap Fight and turn round to find him.", "BtnFight", "Fight!",
            Palette.Coral, out var fightGo);
        var miss = VenueGameKit.Message(scene, t, "MissPanel", Icons.Get("Villain", 220, Tone.Full), "He got away!",
            "One hit and the Did Azev jumped off. He is hiding in another hole now.", "BtnMissOk", "Find him", Palette.Coral, out var missOk);
        var finished = VenueGameKit.Message(scene, t, "FinishedPanel", Icons.Get("Medal", 220, Tone.Full), "You beat the Did Azev!",
            "The holes are safe and the water stays with us. Well done!", "BtnConfirm", "Back to the title", Palette.Leaf, out var confirm);
        var tutorial = VenueGameKit.Message(scene, t, "TutorialPanel", Icons.Get("Villain", 220, Tone.Full), "Find the Did Azev",
            "Two Did Azevs hide in the holes around you. Turn your phone to the holes on the floor and the walls to look in.",
            "BtnStart", "Start", Palette.Water, out var start);
        tutorial.SetActive(true);
        VenueGameKit.BackButton(scene, t, loader);

        var id = 1;
        foreach (var card in CardCatalog.HoleCards)
        {
            var (heading, onWall) = HolePlaces[(id - 1) % HolePlaces.Length];
            var target = onWall ? WallCard(scene, card, heading) : FloorCard(scene, card, heading);
            target.TrackingEnabled = false;
            var hole = target.AddComponent<VisitedHole>();
            hole.Id = id++;
            HoleContent(scene, target.Transform);
            game.holes.Add(hole);
            hole.OnTargetFound.Add(() => game.Visit(hole));
            hole.onStart.Add(() => PlaceRunner(game.runDryKing, hole, onWall));
            hole.onEmpty.Add(VenueGameKit.Swap(lookHint, empty));
        }

        start.Clicked.Add(VenueGameKit.Swap(tutorial, lookHint, () =>
        {
            foreach (var hole in game.holes) hole.Target!.TrackingEnabled = true;
        }));
        emptyOk.Clicked.Add(VenueGameKit.Swap(empty, lookHint, game.Leave));
        foreach (var hole in game.holes) hole.onStart.Add(() => lookHint.SetActive(false));
        // The fight starts behind where the phone points, so the player straightens up before it.
        game.onFight.Add(() => fight.SetActive(true));
        fightGo.Clicked.Add(VenueGameKit.Swap(fight, fightHint, game.StartFight));
        // The fleeing jump plays before the message covers the view.
        game.onMiss.Add(() => delay.After(1.2f, VenueGameKit.Swap(fightHint, miss)));
        missOk.Clicked.Add(VenueGameKit.Swap(miss, lookHint, game.EndFight));
        game.onFinish.Add(() =>
        {
            fightHint.SetActive(false);
            delay.After(1.4f, () => finished.SetActive(true));
        });
        confirm.Clicked.Add(() => VenueGameKit.LoadTitle(confirm, loader));
    }

    private static ImageTarget FloorCard(SceneDirector scene, CardInfo card, float heading)
    {
        var a = heading * MathF.PI / 180f;
        return VenueKit.CardOnFloor(scene, card, new Vector3(MathF.Sin(a) * FloorCardDistance, 0f, MathF.Cos(a) * FloorCardDistance), heading);
    }

    /// <summary>A hole hung on a free-standing display wall, at the height of a visitor's chest.</summary>
    private static ImageTarget WallCard(SceneDirector scene, CardInfo card, float heading)
    {
        var a = heading * MathF.PI / 180f;
        var along = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        var at = along * WallCardDistance + new Vector3(0f, -0.35f, 0f);
        var target = VenueKit.CardFacingPlayer(scene, card, at);
        var panel = scene.Create("DisplayWall " + card.Number);
        panel.Layer = VenueLayer.Index;
        panel.Transform.Position = along * (WallCardDistance + 0.06f) + new Vector3(0f, VenueKit.FloorY + 1.1f, 0f);
        panel.Transform.Rotation = Transform.FromEuler(0f, heading, 0f);
        panel.AddComponent<ShapeRenderer>().Set(ShapeKind.Box, Colour.Hex("#DCE9F2"), new Vector3(0.7f, 2.2f, 0.08f));
        VenueGameKit.Shape(scene, panel.Transform, "Trim", ShapeKind.Box, Palette.Water, new Vector3(0.72f, 0.12f, 0.1f), new Vector3(0f, 1.08f, 0f))
            .SceneObject.Layer = VenueLayer.Index;
        return target;
    }

    /// <summary>The pit that opens on the card when it is found: a dark hole with an earth rim and a few clods.</summary>
    private static void HoleContent(SceneDirector scene, Transform card)
    {
        var up = new Vector3(90f, 0f, 0f); // a cylinder's axis laid along the card's normal
        VenueGameKit.Shape(scene, card, "HoleRim", ShapeKind.Cylinder, Palette.Bark, new Vector3(0.2f, 0.02f, 0.16f), new Vector3(0f, -0.02f, -0.01f), up);
        VenueGameKit.Shape(scene, card, "HolePit", ShapeKind.Cylinder, Colour.Hex("#140C06"), new Vector3(0.16f, 0.024f, 0.12f), new Vector3(0f, -0.02f, -0.012f), up, lit: false);
        VenueGameKit.Shape(scene, card, "Clod1", ShapeKind.Sphere, Palette.DarkBark, new Vector3(0.035f), new Vector3(-0.11f, 0.04f, -0.015f));
        VenueGameKit.Shape(scene, card, "Clod2", ShapeKind.Sphere, Palette.DarkBark, new Vector3(0.028f), new Vector3(0.1f, -0.08f, -0.012f));
        VenueGameKit.Shape(scene, card, "Clod3", ShapeKind.Sphere, Palette.Bark, new Vector3(0.022f), new Vector3(0.08f, 0.07f, -0.01f));
    }

    /// <summary>The running Did Azev: he pops out of a hole, and when he is out he dodges away, which starts the fight.</summary>
    private static RunDryKing Runner(SceneDirector scene)
    {
        var runner = DryKingRunner.Build(scene, "RunFigure", popsWhole: false, popSeconds: 0.9f, runawaySeconds: 0.9f);
        runner.Transform.LocalScale = new Vector3(0.17f);
        runner.rotateTime = 0.5f;
        runner.showTweenAnimation.Completed.Add(runner.Dodge);
        runner.SceneObject.SetActive(false);
        return runner;
    }

    /// <summary>Puts the runner at the hole, facing the player, his body back where a dodge took it from.</summary>
    private static void PlaceRunner(RunDryKing runner, VisitedHole hole, bool onWall)
    {
        // He climbs out of the hole: on the floor he stands on the card, on a wall he leans out of it.
        var at = hole.Transform.Position;
        if (onWall) at = new Vector3(at.X * 0.96f, at.Y - 0.12f, at.Z * 0.96f);
        var root = runner.Transform;
        root.Position = at;
        root.LookAt(new Vector3(0f, at.Y, 0f), Vector3.UnitY);
        var body = runner.theAnimator.Transform;
        body.LocalPosition = Vector3.Zero;
        body.LocalRotation = Quaternion.Identity;
    }

    private static G5_Progression Progress(SceneDirector scene, Transform canvas)
    {
        var bar = UiKit.Card(scene, "ProgressCard", canvas, UiKit.TopRight, new Vector2(-300, -120), new Vector2(560, 180));
        UiKit.Label(scene, "ProgressLabel", bar.Transform, "Did Azevs", 36f, Palette.SoftInk, new Vector2(0f, 0.5f), new Vector2(150, 4),
            new Vector2(220, 60), TextAlignment.Left, bold: true);
        var progression = bar.SceneObject.AddComponent<G5_Progression>();
        SwapPictures.Row(scene, "KingImage", bar.Transform, "Villain", 110, 2, new Vector2(1f, 0.5f), i => new Vector2(-200 + i * 120, 4), new Vector2(104, 104),
            progression.images);
        return progression;
    }

    /// <summary>A debug line for staff rehearsals; hidden from visitors.</summary>
    private static Text DebugLine(SceneDirector scene, Transform canvas, string name, float y)
    {
        var text = UiKit.Label(scene, name, canvas, "", 30f, Palette.Ink, UiKit.Top, new Vector2(0, y), new Vector2(900, 44));
        text.SceneObject.SetActive(false);
        return text;
    }
}
