namespace Tallowfen.Scenes.Nov2021.G7;

/// <summary>
/// Stage 2, close the valves: three valve cards, each with a wheel on a riser and a water jet.
/// The screen names the valve to close; moving a finger over the screen turns it shut.
/// </summary>
internal static class G7_StagesValves
{
    public const string TurnFromName = "TurnFrom";
    public const string TurnToName = "TurnTo";
    private const float HoldRowTop = HoldCardRow.DefaultTop - 85f;

    // The wheel stands high over its card: held a little smaller, it stays clear of the row above it.
    private const float HeldViewShare = 0.1f;

    /// <summary>The jet shrinks slowly at first and fast at the end, as a tap closing does.</summary>
    public static readonly Curve JetCurve = new((0f, 0f), (0.25f, 0.45f), (0.6f, 0.85f), (1f, 1f));

    public static (SceneObject World, SceneObject Screen) Build(SceneDirector scene, Transform canvas, Action next)
    {
        var (world, screen, images) = G7_StagesScene.Stage(scene, canvas, "Valves", 2, "Close the valves", "Valve", 3);
        var t = screen.Transform;

        var stage = world.AddComponent<G7_CloseValves>();
        stage.progression = images;
        stage.minControlTime = 1.2f;
        stage.maxControlTime = 1.8f;
        stage.controlThreshold = 4f;
        stage.txtValveNumber = WantedCard(scene, t);
        stage.debugTxt_01 = G7_StagesScene.DebugLine(scene, t, "ValvesDebug01", -300f);
        stage.debugTxt_02 = G7_StagesScene.DebugLine(scene, t, "ValvesDebug02", -350f);

        var findHint = VenueGameKit.Hint(scene, t, "ValvesHint", "Turn your phone to find the valve with that number", Palette.Water, shown: true);
        var turnHint = TurnHint(scene, t);
        // Below the wanted valve's card.
        HoldCardRow.BuildWithTurnHint(scene, t, CardCatalog.ValveCards, HoldRowTop);
        var wrong = VenueGameKit.Note(scene, t, "WrongValvePanel", "Wrong valve",
            "This is not the valve the screen names. Look for the right number!", "BtnWrongOk", "OK", Palette.Coral, out var wrongOk);
        stage.txtWrongValve = wrong.FindChild("WrongValvePanelCard")?.FindChild("WrongValvePanelText")?.GetComponent<Text>();
        var closed = VenueGameKit.Note(scene, t, "ValveClosedPanel", "Water stopped!",
            "That valve is shut. Now find the next one.", "BtnNextValve", "Next valve", Palette.Leaf, out var nextValve);
        var done = VenueGameKit.Message(scene, t, "ValvesDonePanel", Icons.Get("Valve", 220, Tone.Full), "All valves closed!",
            "No more water runs to waste. Next: mend the broken pipes.", "BtnValvesDone", "Go on", Palette.Leaf, out var goOn);

        var headings = new[] { 60f, 180f, 300f };
        for (var i = 0; i < CardCatalog.ValveCards.Length; i++)
        {
            var card = CardCatalog.ValveCards[i];
            var target = G7_StagesScene.StandCard(scene, world.Transform, card, headings[i % headings.Length], HeldViewShare);
            var valve = Valve(scene, target, i + 1);
            stage.valves.Add(valve);
            valve.OnTargetFound.Add(() => stage.OnScanValve(valve));
            valve.OnTargetLost.Add(() => stage.OnLeaveValve(valve));
            valve.onStart.Add(VenueGameKit.Swap(findHint, turnHint));
            valve.onEnd.Add(() =>
            {
                turnHint.SetActive(false);
                findHint.SetActive(stage.WantedValve != null);
            });
        }

        stage.onWrong.Add(() => wrong.SetActive(true));
        wrongOk.Clicked.Add(() => wrong.SetActive(false));
        stage.onContinue.Add(() =>
        {
            turnHint.SetActive(false);
            findHint.SetActive(false);
            closed.SetActive(true);
        });
        nextValve.Clicked.Add(VenueGameKit.Swap(closed, findHint, stage.Next));
        stage.onFinished.Add(() =>
        {
            turnHint.SetActive(false);
            findHint.SetActive(false);
            done.SetActive(true);
        });
        goOn.Clicked.Add(() =>
        {
            done.SetActive(false);
            next();
        });
        return (world, screen);
    }

    /// <summary>"Close valve N" under the stage bar; returns the number's text.</summary>
    private static Text WantedCard(SceneDirector scene, Transform screen)
    {
        var card = UiKit.Card(scene, "WantedValveCard", screen, UiKit.Top, new Vector2(0, -330), new Vector2(560, 170));
        UiKit.Label(scene, "WantedValveLabel", card.Transform, "Close valve", 54f, Palette.DeepWater, UiKit.Middle, new Vector2(-60, 4),
            new Vector2(360, 90), bold: true);
        return UiKit.Label(scene, "TxtValveNumber", card.Transform, "", 96f, Palette.Coral, UiKit.Middle, new Vector2(170, 8), new Vector2(120, 130), bold: true);
    }

    /// <summary>A finger-swipe hint across the screen, from one end to the other.</summary>
    private static SceneObject TurnHint(SceneDirector scene, Transform screen)
    {
        var group = UiKit.Fill(scene, "TurnHint", screen);
        UiKit.Badge(scene, "TurnHintBadge", group.Transform, "Move your finger over the screen to turn the wheel", Palette.Coral, UiKit.Bottom,
            new Vector2(0, 560), new Vector2(980, 120), fontSize: 38f);
        var arrow = SpriteCache.Get("g7-turn-arrow", 720, 120, p =>
        {
            p.RoundedRectangle(20, 48, 640, 24, 12, Colour.White.WithAlpha(0.85f));
            p.Triangle(new Vector2(640, 20), new Vector2(710, 60), new Vector2(640, 100), Colour.White.WithAlpha(0.85f));
            p.Circle(40, 60, 30, Palette.Accent);
        });
        UiKit.Picture(scene, "TurnArrow", group.Transform, arrow, UiKit.Bottom, new Vector2(0, 720), new Vector2(720, 120));
        UiKit.Group(scene, TurnFromName, group.Transform, UiKit.Bottom, new Vector2(-320, 720), new Vector2(40, 40));
        UiKit.Group(scene, TurnToName, group.Transform, UiKit.Bottom, new Vector2(320, 720), new Vector2(40, 40));
        group.SetActive(false);
        return group;
    }

    /// <summary>A valve on its card: a riser with a red wheel on top, and the jet that sprays from the riser's spout.</summary>
    private static ValveTarget Valve(SceneDirector scene, ImageTarget target, int id)
    {
        var valve = target.AddComponent<ValveTarget>();
        valve.Id = id;
        valve.rollSpeed = 12f;
        valve.waterScaleCurve = JetCurve;
        var root = scene.Create("ValveModel" + id, target.Transform);
        root.Transform.LocalPosition = new Vector3(0f, -0.03f, -0.08f);
        // Tipped towards the player and a little larger than the card, so the wheel's face shows.
        root.Transform.LocalEulerAngles = new Vector3(-30f, 0f, 0f);
        root.Transform.LocalScale = new Vector3(1.5f);
        var metal = Colour.Hex("#8FA9BF");
        VenueGameKit.Shape(scene, root.Transform, "Riser", ShapeKind.Cylinder, metal, new Vector3(0.045f, 0.2f, 0.045f), new Vector3(0f, -0.02f, 0f));
        VenueGameKit.Shape(scene, root.Transform, "Spout", ShapeKind.Cylinder, metal, new Vector3(0.035f, 0.08f, 0.035f), new Vector3(0.04f, -0.06f, 0f),
            new Vector3(0f, 0f, 90f));
        VenueGameKit.Shape(scene, root.Transform, "Stem", ShapeKind.Cylinder, Palette.DarkStone, new Vector3(0.015f, 0.05f, 0.015f), new Vector3(0f, 0.1f, 0f));

        // The wheel turns about its own up axis: a rim, a hub and four spokes.
        var wheel = scene.Create("ValveWheel" + id, root.Transform);
        wheel.Transform.LocalPosition = new Vector3(0f, 0.125f, 0f);
        VenueGameKit.Shape(scene, wheel.Transform, "Rim", ShapeKind.Cylinder, Palette.Coral, new Vector3(0.15f, 0.018f, 0.15f), Vector3.Zero);
        VenueGameKit.Shape(scene, wheel.Transform, "RimHole", ShapeKind.Cylinder, Palette.DarkCoral, new Vector3(0.12f, 0.02f, 0.12f), Vector3.Zero);
        VenueGameKit.Shape(scene, wheel.Transform, "Hub", ShapeKind.Cylinder, Palette.Coral, new Vector3(0.04f, 0.036f, 0.04f), Vector3.Zero);
        VenueGameKit.Shape(scene, wheel.Transform, "SpokeA", ShapeKind.Box, Palette.Coral, new Vector3(0.13f, 0.026f, 0.016f), Vector3.Zero);
        VenueGameKit.Shape(scene, wheel.Transform, "SpokeB", ShapeKind.Box, Palette.Coral, new Vector3(0.016f, 0.026f, 0.13f), Vector3.Zero);
        VenueGameKit.Shape(scene, wheel.Transform, "Knob", ShapeKind.Sphere, Palette.Sun, new Vector3(0.022f), new Vector3(0.065f, 0.012f, 0f));
        valve.model = wheel.Transform;

        // The jet leaves the spout sideways and bends down; it scales about the spout's mouth.
        var jet = scene.Create("ValveJet" + id, root.Transform);
        jet.Transform.LocalPosition = new Vector3(0.08f, -0.06f, 0f);
        var water = Colour.Hex("#5CC3FF").WithAlpha(0.8f);
        VenueGameKit.Shape(scene, jet.Transform, "JetStream", ShapeKind.Cylinder, water, new Vector3(0.03f, 0.12f, 0.03f), new Vector3(0.05f, -0.01f, 0f),
            new Vector3(0f, 0f, 70f), lit: false);
        VenueGameKit.Shape(scene, jet.Transform, "JetFall", ShapeKind.Cone, water, new Vector3(0.07f, 0.16f, 0.07f), new Vector3(0.12f, -0.1f, 0f),
            new Vector3(180f, 0f, 0f), lit: false);
        VenueGameKit.Shape(scene, jet.Transform, "JetDropA", ShapeKind.Sphere, Colour.Hex("#D6F1FF"), new Vector3(0.022f), new Vector3(0.15f, -0.2f, 0.02f), lit: false);
        VenueGameKit.Shape(scene, jet.Transform, "JetDropB", ShapeKind.Sphere, Colour.Hex("#D6F1FF"), new Vector3(0.016f), new Vector3(0.09f, -0.22f, -0.02f), lit: false);
        valve.fxWater = jet.Transform;

        // The wheel covers the card's printed name: the number rides beside the wheel, as the pipes' numbers do.
        VenueGameKit.NumberTag(scene, target.Transform, id, new Vector3(-0.15f, 0.2f, -0.12f), 0.09f);
        return valve;
    }
}
