/*
 * Assembles the drop-carrying game in code, from the sky down to the score bar. SceneCatalog
 * registers Build under Name; Build runs the private helpers in turn and hands their results to
 * GameController1, the hub that holds the bucket, drop template, arrow, effects and screen. The
 * controller must exist before the screen, which reads totalScore and StartGame from it, and the
 * screen before the hint finger, which needs its tutorial panel.
 */
namespace Tallowfen.Scenes.Games.Game1;

/// <summary>
/// Fill the bucket: a meadow all around the player, who stands at the origin with the phone as
/// the camera. The bucket waits on a crate ahead, the first drop floats beside it, and an arrow
/// high in the view, well above the bucket and the way a drop is carried to it, points to the
/// newest drop when the player takes long.
/// </summary>
public static class Game1Scene
{
    public const string Name = SceneNames.Game1;
    public static readonly Vector3 BucketPosition = new(0f, -1.15f, 4.2f);
    /// <summary>
    /// Set by hand, not derived from BucketPosition: 0.6 to the right, 0.7 higher, same depth.
    /// Moving the bucket leaves this point behind, and Arrow takes its first heading from it.
    /// </summary>
    public static readonly Vector3 FirstDropPosition = new(0.6f, -0.45f, 4.2f);

    /// <summary>Where the arrow hangs, in the camera's own space: about 11 degrees above the middle of the view.</summary>
    public static readonly Vector3 ArrowInView = new(0f, 0.42f, 2.2f);

    public static void Build(SceneDirector scene)
    {
        var camera = GameScreenKit.Camera(scene, Vector3.Zero, Vector3.Zero, out var sky);
        Meadow(sky);
        Surroundings(scene);

        var game = scene.Create("GameController1").AddComponent<GameController1>();
        game.gameCamera = camera;
        var bucket = Bucket(scene, out var water);
        game.bucket = bucket.Transform;
        game.bucketWater = water;
        game.pfbSpawned = new Template("WaterDrop", root => GameScreenKit.BuildDrop(root, 0.5f));
        var first = scene.Copy(game.pfbSpawned, FirstDropPosition, Transform.FromEuler(-90f, 0f, 0f), game.Transform);
        first.Name = "FirstDrop";
        game.questPointer = Arrow(scene, camera.Transform);
        game.fxWaterDrop = GameScreenKit.Splash(scene, "FxWaterDrop", bucket.Transform, new Vector3(0f, 0.45f, 0f));
        game.fxShine = GameScreenKit.Shine(scene, "FxShine", bucket.Transform, new Vector3(0f, 0.6f, 0f));
        game.sfxWaterDrop = SoundBank.Drop;
        game.sfxShine = SoundBank.Shine;

        game.gameGUI = Screen(scene, game);
        GameScreenKit.HintFinger(scene, game.gameGUI.tutorialPanel.Transform, game.gameGUI.Canvas, camera, first.Transform, bucket.Transform);
        // The score goes in as a function, so each call reads the controller's Score at that
        // moment; a plain number would stay at its value from build time.
        GameScreenKit.Villain(scene, new Vector3(-1.2f, -1.6f, 8f), 170f, 0.85f, game, () => game.Score);
    }

    private static GameGUI1 Screen(SceneDirector scene, GameController1 game)
    {
        var gui = GameScreenKit.Screen<GameGUI1>(scene, "GameGUI1");
        // totalScore is read while the screen is built, for the row of drops, the total beside the
        // score and the tutorial text, so a later change would leave all three showing the old
        // count.
        gui.playingPanel = PlayingPanel(scene, gui.Transform, gui, game.totalScore);
        GameScreenKit.Panels(scene, gui,
            new GameCard("Fill the bucket",
                "Turn your phone to look around and find the water drop. Touch it and drag it into the bucket. " +
                $"{game.totalScore} drops fill the bucket!", Icons.Get("Bucket", 220, Tone.Full)),
            tutorialCardY: 400f, game.StartGame,
            new GameCard("The bucket is full!", "Every drop counts. You saved them all from the Did Azev.", Icons.Get("Bucket", 260, Tone.Full)));
        return gui;
    }

    /// <summary>The drop count along the top: one gray drop per drop needed, coloured in as they arrive.</summary>
    private static SceneObject PlayingPanel(SceneDirector scene, Transform canvas, GameGUI1 gui, int drops)
    {
        var panel = UiKit.Fill(scene, "PlayingPanel", canvas);
        var bar = UiKit.Card(scene, "ScoreCard", panel.Transform, UiKit.TopRight, new Vector2(-370, -120), new Vector2(700, 180));
        // Steps of 92 leave gaps of 8 between drops 84 wide. The fifth sits at 75 + 4 * 92 = 443;
        // a sixth, at 535, would crowd the score at 700 - 110 = 590, so a larger total needs a
        // wider card or a smaller step.
        SwapPictures.Row(scene, "Drop", bar.Transform, "Drop", 96, drops, new Vector2(0f, 0.5f), i => new Vector2(75 + i * 92, 4), new Vector2(84, 84), gui.images);
        gui.txtScore = UiKit.Label(scene, "TxtScore", bar.Transform, "0", 80f, Palette.Water, new Vector2(1f, 0.5f), new Vector2(-110, 4), new Vector2(120, 110), bold: true);
        UiKit.Label(scene, "TxtOf", bar.Transform, "/" + drops, 48f, Palette.SoftInk, new Vector2(1f, 0.5f), new Vector2(-45, -8), new Vector2(80, 80));
        UiKit.Badge(scene, "LookHint", panel.Transform, "Turn around to find the drop", Palette.Water, UiKit.Top, new Vector2(0, -290), new Vector2(760, 100), fontSize: 38f);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject Bucket(SceneDirector scene, out SceneObject water)
    {
        var crate = scene.Create("Crate");
        // Placed from BucketPosition but not a child of the bucket, so moving the bucket's
        // transform later would leave the crate behind. Its top, at y -1.40, overlaps the foot of
        // the bucket's body at -1.55, so no gap shows.
        crate.Transform.Position = BucketPosition + new Vector3(0f, -0.42f, 0f);
        crate.AddComponent<ShapeRenderer>().Set(ShapeKind.Box, Palette.Bark, new Vector3(1.3f, 0.34f, 1.1f));

        var bucket = scene.Create("Bucket");
        bucket.Transform.Position = BucketPosition;
        bucket.Layer = GameTouch.DROP_LAYER;
        var mouth = bucket.AddComponent<BoxCollider>();
        // Wider than the 0.9 body, so the bucket can be hit a little outside its drawn shape. The
        // box ends at y -0.60, leaving the first drop's centre 0.15 above it.
        mouth.Size = new Vector3(1.2f, 1.1f, 1.2f);
        GameScreenKit.Shape(scene, bucket, "BucketBody", ShapeKind.Cylinder, Colour.Hex("#8FA9BF"), new Vector3(0.9f, 0.8f, 0.9f), Vector3.Zero);
        GameScreenKit.Shape(scene, bucket, "BucketBand", ShapeKind.Cylinder, Colour.Hex("#5E7A92"), new Vector3(0.93f, 0.08f, 0.93f), new Vector3(0f, -0.2f, 0f));
        GameScreenKit.Shape(scene, bucket, "BucketRim", ShapeKind.Cylinder, Colour.Hex("#C9D6E2"), new Vector3(1.0f, 0.07f, 1.0f), new Vector3(0f, 0.4f, 0f));
        // The dark disc tops out at 0.45, just over the rim's 0.435, so it shows as the hollow of
        // the mouth.
        GameScreenKit.Shape(scene, bucket, "BucketInside", ShapeKind.Cylinder, Colour.Hex("#34495C"), new Vector3(0.84f, 0.02f, 0.84f), new Vector3(0f, 0.44f, 0f)).Lit = false;
        GameScreenKit.Shape(scene, bucket, "HandleLeft", ShapeKind.Box, Colour.Hex("#5E7A92"), new Vector3(0.04f, 0.5f, 0.04f), new Vector3(-0.47f, 0.62f, 0f));
        GameScreenKit.Shape(scene, bucket, "HandleRight", ShapeKind.Box, Colour.Hex("#5E7A92"), new Vector3(0.04f, 0.5f, 0.04f), new Vector3(0.47f, 0.62f, 0f));
        GameScreenKit.Shape(scene, bucket, "HandleTop", ShapeKind.Box, Colour.Hex("#5E7A92"), new Vector3(0.98f, 0.04f, 0.04f), new Vector3(0f, 0.86f, 0f));
        water = scene.Create("BucketWater", bucket.Transform);
        water.AddComponent<ShapeRenderer>().Set(ShapeKind.Cylinder, Colour.Hex("#3FA9F5"), new Vector3(0.86f, 0.03f, 0.86f), new Vector3(0f, 0.43f, 0f));
        // Starts hidden, so the bucket looks empty until this object is activated through
        // bucketWater.
        water.SetActive(false);
        return bucket;
    }

    /// <summary>An orange arrow hung in the upper middle of the view; it turns to the drop once shown.</summary>
    private static QuestPointer Arrow(SceneDirector scene, Transform camera)
    {
        var arrow = scene.Create("QuestPointer", camera);
        arrow.Transform.LocalPosition = ArrowInView;
        // Until it has a drop to follow it keeps this heading: towards the first drop, tipped as the arrow tips itself.
        var across = Vector3.Normalize(new Vector3(FirstDropPosition.X - ArrowInView.X, FirstDropPosition.Y - ArrowInView.Y, 0f));
        // The heading across is about (0.57, -0.82, 0), right and down. It subtracts a
        // camera-space point from a world one, which works because the camera starts unturned at
        // the origin. With no z it is perpendicular to UnitZ, so cosine and sine blend the two
        // into a unit vector; at 90 degrees that would equal the up vector and leave the roll
        // undefined.
        var tilt = QuestPointer.MAX_TILT_DEGREES * MathF.PI / 180f;
        arrow.Transform.LocalRotation = Transform.LookRotation(across * MathF.Cos(tilt) + Vector3.UnitZ * MathF.Sin(tilt), Vector3.UnitZ);
        return GameScreenKit.ArrowShape(scene, arrow);
    }

    private static void Meadow(Sky sky)
    {
        sky.TintMeadow();
        sky.Scatter(HorizonFeatureKind.Hill, 10, 95f, 38f, 9f, Colour.Hex("#6FA35A"), seed: 11);
        sky.Scatter(HorizonFeatureKind.Tree, 30, 50f, 3.2f, 7f, Colour.Hex("#3E7F46"), seed: 12);
        sky.Scatter(HorizonFeatureKind.Building, 6, 80f, 9f, 12f, Colour.Hex("#C9B8A6"), seed: 13);
    }

    /// <summary>Things all the way round, so turning the phone shows a place and not an empty field.</summary>
    private static void Surroundings(SceneDirector scene)
    {
        var ring = scene.Create("Surroundings");
        for (var i = 0; i < 12; i++)
        {
            // Bearings run from 15 to 345, measured from +Z towards +X, so no spot stands straight
            // ahead, directly behind the bucket.
            var bearing = i * 30f + 15f;
            var a = bearing * MathF.PI / 180f;
            // The same i % 3 picks the kind below, so trees stand at 7, rocks at 8.5 and pots at
            // 10, all beyond the bucket. For i = 4 the bearing is 135 and the distance 8.5: a rock
            // near x 6, z -6, behind the starting view.
            var d = 7f + (i % 3) * 1.5f;
            var spot = scene.Create("Spot" + i, ring.Transform);
            spot.Transform.Position = new Vector3(MathF.Sin(a) * d, -1.6f, MathF.Cos(a) * d);
            switch (i % 3)
            {
                case 0:
                    // Raised by half its height, the trunk stands on the spot's origin. It ends at
                    // 1.6, inside the crown, which begins at 1.4; changing one height means moving
                    // the other shape.
                    GameScreenKit.Shape(scene, spot, "Trunk", ShapeKind.Cylinder, Palette.Bark, new Vector3(0.3f, 1.6f, 0.3f), new Vector3(0f, 0.8f, 0f));
                    GameScreenKit.Shape(scene, spot, "Crown", ShapeKind.Sphere, Palette.Leaf, new Vector3(1.6f, 1.4f, 1.6f), new Vector3(0f, 2.1f, 0f));
                    break;
                case 1:
                    GameScreenKit.Shape(scene, spot, "Rock", ShapeKind.Sphere, Palette.Stone, new Vector3(1.2f, 0.7f, 1f), new Vector3(0f, 0.2f, 0f));
                    GameScreenKit.Shape(scene, spot, "Pebble", ShapeKind.Sphere, Palette.DarkStone, new Vector3(0.5f, 0.3f, 0.5f), new Vector3(0.7f, 0.1f, 0.2f));
                    break;
                default:
                    GameScreenKit.Shape(scene, spot, "Pot", ShapeKind.Cylinder, Palette.Coral, new Vector3(0.6f, 0.5f, 0.6f), new Vector3(0f, 0.25f, 0f));
                    GameScreenKit.Shape(scene, spot, "Flower", ShapeKind.Sphere, Palette.Sun, new Vector3(0.35f), new Vector3(0f, 0.85f, 0f));
                    GameScreenKit.Shape(scene, spot, "Stem", ShapeKind.Cylinder, Palette.DarkLeaf, new Vector3(0.06f, 0.4f, 0.06f), new Vector3(0f, 0.6f, 0f));
                    break;
            }
        }
    }
}
