/*
 * Builds the bucket-winding scene from simple shapes and hands the roller, rope, effects and GUI
 * to a GameController5. Build makes the controller first, because the screen, the level clock and
 * the villain refer to it, and copies Levels into it. The well comes next, then its roller, the
 * rope, and the bucket, which is placed at the rope's end. Screen then lays out the panels and
 * joins the tutorial and retry buttons to the controller's methods.
 */
namespace Tallowfen.Scenes.Games.Game5;

/// <summary>
/// Draw water from the well: an old stone well in a village square, with a roofed frame, a
/// roller with its crank, and a rope down to a bucket in the dark. The Did Azev leans on the
/// well's side and sulks at every full bucket.
/// </summary>
public static class Game5Scene
{
    public const string Name = SceneNames.Game5;
    private const float GroundHeight = -1.6f;
    private const float RimHeight = -0.55f;
    private const float RollerHeight = 1.35f;
    /// <summary>
    /// Half the ring's width, from which the rim, hole, posts, drum and crank take their sizes or
    /// places. The roof's numbers are fixed, so another radius needs them adjusted by hand.
    /// </summary>
    private const float WellRadius = 1.15f;

    /// <summary>Each level's time in seconds and finger travel in screen pixels.</summary>
    public static readonly (float Time, float Distance)[] Levels = { (8f, 2000f), (8f, 3000f), (8f, 4000f) };

    public static void Build(SceneDirector scene)
    {
        var camera = GameScreenKit.Camera(scene, new Vector3(0f, 1.3f, -7.2f), new Vector3(6f, 0f, 0f), out var sky);
        Square(sky);
        var game = scene.Create("GameController5").AddComponent<GameController5>();
        // Game5LevelClock looks levels up by score, so this order is the order of play. The three
        // rows ask for 250, 375 and 500 pixels of finger travel a second.
        foreach (var (time, distance) in Levels) game.levels.Add(new GameController5.LevelVariables { time = time, distance = distance });

        var well = Well(scene);
        game.roller = Roller(scene, well);
        game.rope = Rope(scene, out var ropeEnd);
        // The rope starts at its full length. This must come before Bucket, which reads the rope
        // end's world position once to place the bucket; otherwise it would be made only 1 unit
        // below the rope's top.
        game.rope.LocalScale = new Vector3(1f, 1f, game.ropeMaxLength);
        var bucket = Bucket(scene, ropeEnd);
        game.fxDrop = GameScreenKit.Splash(scene, "FxDrop", bucket.Transform, new Vector3(0f, -0.3f, -0.1f));
        game.sfxDrop = SoundBank.Splash;
        game.sfxWin = SoundBank.Win;
        game.sfxFailed = SoundBank.Wrong;

        game.gameGUI = Screen(scene, game, camera, well);
        // The score goes in as a function, so it can be read afresh as it changes; a plain number
        // would stay at its starting value.
        GameScreenKit.Villain(scene, new Vector3(-1.8f, GroundHeight, 0.2f), 155f, 0.7f, game, () => game.Score);
    }

    private static GameGUI5 Screen(SceneDirector scene, GameController5 game, Camera camera, SceneObject well)
    {
        var gui = GameScreenKit.Screen<GameGUI5>(scene, "GameGUI5");
        gui.playingPanel = PlayingPanel(scene, gui, game, camera, well);
        gui.failedPanel = GameScreenKit.Panels(scene, gui,
            new GameCard("Draw from the well",
                "Slide your finger over the screen, any way you like, to wind up the bucket. " +
                $"Fill the bar before the time runs out. {game.totalScore} buckets to go!", Icons.Get("Well", 220, Tone.Full)),
            tutorialCardY: 400f, game.StartGame,
            new GameCard("Three full buckets!", "Well water is precious: carry it home and use every drop.", Icons.Get("Well", 260, Tone.Full)),
            new GameCard("Time is up", "The bucket is still down there. Wind faster and try this bucket again!", Icons.Get("Well", 220, Tone.Washed)), out var retry);
        // The controller leaves the message up; the button takes it down as it retries.
        retry.Clicked.Add(() => gui.failedPanel.SetActive(false));
        retry.Clicked.Add(game.Retry);
        return gui;
    }

    /// <summary>The buckets drawn so far, the level's progress and time left, the hint finger and a reminder of the gesture.</summary>
    private static SceneObject PlayingPanel(SceneDirector scene, GameGUI5 gui, GameController5 game, Camera camera, SceneObject well)
    {
        var panel = UiKit.Fill(scene, "PlayingPanel", gui.Transform);
        var card = UiKit.Card(scene, "ProgressCard", panel.Transform, UiKit.TopRight, new Vector2(-330, -150), new Vector2(620, 250));
        // The offsets centre the row for any count: three buckets give (0 - 1) * 120 = -120, then
        // 0 and 120.
        SwapPictures.Row(scene, "Bucket", card.Transform, "Bucket", 90, game.totalScore, UiKit.Top, i => new Vector2((i - (game.totalScore - 1) / 2f) * 120f, -70),
            new Vector2(84, 84), gui.images);
        gui.progressBar = Bar(scene, card.Transform, "ProgressBar", new Vector2(0, 92), 520f, 58f, Palette.LightWater);
        UiKit.Label(scene, "TimeCaption", card.Transform, "Time", 32f, Palette.SoftInk, UiKit.Bottom, new Vector2(-210, 44), new Vector2(100, 50), bold: true);
        // The clock sets the time bar in late update from the controller's score and timer: 2
        // seconds into an 8 second level gives 1 - 2 / 8 = 0.75. Once the score reaches the number
        // of levels it leaves the bar alone. It needs both game and bar set before its first
        // update.
        var clock = card.SceneObject.AddComponent<Game5LevelClock>();
        clock.game = game;
        clock.bar = Bar(scene, card.Transform, "TimeBar", new Vector2(50, 44), 420f, 38f, Palette.Accent);
        // Bar returns an empty fill, which suits progress, but time runs down, so this one starts
        // full.
        clock.bar.FillAmount = 1f;
        UiKit.Badge(scene, "WindHint", panel.Transform, "Slide your finger to wind the rope", Palette.Water, UiKit.Top, new Vector2(0, -310), new Vector2(820, 100), fontSize: 38f);

        // Both ends of the hint are children of the well, yet they are placed by world position,
        // so the well's own height does not shift them.
        var from = scene.Create("HintFrom", well.Transform);
        // The finger's slide stays above the debug console's band along the bottom.
        from.Transform.Position = new Vector3(0.9f, 1.2f, -1.2f);
        var to = scene.Create("HintTo", well.Transform);
        to.Transform.Position = new Vector3(0.9f, -0.4f, -1.2f);
        var hint = GameScreenKit.HintFinger(scene, panel.Transform, gui.Canvas, camera, from.Transform, to.Transform);
        hint.fingerMoveDuration = 0.7f;
        hint.loopType = Tallowfen.Platform.Motion.TweenLoop.Yoyo;
        // The ! only quiets the compiler: if the finger had no Image, tutorialFinger would become
        // null here without an error.
        game.tutorialFinger = hint.finger.SceneObject.GetComponent<Image>()!;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A rounded bar on the card: a pale track and a fill image that grows from the left.</summary>
    private static Image Bar(SceneDirector scene, Transform card, string name, Vector2 position, float width, float height, Colour colour)
    {
        // Track and fill share one size and place, so a fill of 1 covers the track exactly. Pill
        // takes whole numbers, so any fraction is cut off for the picture but kept in the layout.
        var size = new Vector2(width, height);
        UiKit.Picture(scene, name + "Track", card, Pictures.Pill((int)width, (int)height, Palette.CardEdge), UiKit.Bottom, position, size);
        var fill = UiKit.Picture(scene, name, card, Pictures.Pill((int)width, (int)height, colour), UiKit.Bottom, position, size);
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// The parts' positions are local to an origin on the ground, so a part of height h stands on
    /// the ground when centred at h / 2, as the ring and posts are. The front is the -Z side,
    /// towards the camera.
    /// </summary>
    private static SceneObject Well(SceneDirector scene)
    {
        var well = scene.Create("Well");
        well.Transform.Position = new Vector3(0f, GroundHeight, 0f);
        var ringHeight = RimHeight - GroundHeight;
        GameScreenKit.Shape(scene, well, "Paving", ShapeKind.Cylinder, Colour.Hex("#C8BBA6"), new Vector3(4.2f, 0.04f, 4.2f), new Vector3(0f, 0.02f, 0f));
        GameScreenKit.Shape(scene, well, "Ring", ShapeKind.Cylinder, Palette.Stone, new Vector3(WellRadius * 2f, ringHeight, WellRadius * 2f), new Vector3(0f, ringHeight / 2f, 0f));
        // Stones along the ring's front, so it reads as masonry.
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 7; i++)
            {
                // The stone's angle from the front, in radians. The odd row shifts by half a step,
                // as in brickwork: row 0 runs from -1.26 to 1.26, row 1 from -1.05 to 1.47.
                var a = (i - 3 + (row % 2) * 0.5f) * 0.42f;
                // Minus cosine puts angle 0 at the front, and the extra 0.01 lets the stones stand
                // out from the ring. The top row is centred at 0.85 and is 0.28 high, so it ends
                // at 0.99, where the rim begins.
                var stone = new Vector3(MathF.Sin(a) * (WellRadius + 0.01f), 0.17f + row * 0.34f, -MathF.Cos(a) * (WellRadius + 0.01f));
                var shade = (i + row) % 3 == 0 ? Palette.DarkStone : Colour.Hex("#AEB8C2");
                GameScreenKit.Shape(scene, well, "Stone", ShapeKind.Box, shade, new Vector3(0.42f, 0.28f, 0.06f), stone, new Vector3(0f, -a * 180f / MathF.PI, 0f));
            }
        }
        GameScreenKit.Shape(scene, well, "Rim", ShapeKind.Cylinder, Colour.Hex("#BFC8D0"), new Vector3(WellRadius * 2f + 0.16f, 0.12f, WellRadius * 2f + 0.16f), new Vector3(0f, ringHeight, 0f));
        // The rim's top is at 1.05 + 0.06 = 1.11. The disc is centred at 1.115, so its upper face
        // clears the rim instead of being buried in it.
        GameScreenKit.Shape(scene, well, "Hole", ShapeKind.Cylinder, Colour.Hex("#0E2233"), new Vector3(WellRadius * 1.7f, 0.02f, WellRadius * 1.7f), new Vector3(0f, ringHeight + 0.065f, 0f)).Lit = false;
        var postHeight = RollerHeight - GroundHeight + 0.6f;
        foreach (var side in new[] { -1f, 1f })
        {
            GameScreenKit.Shape(scene, well, "Post", ShapeKind.Box, Palette.Bark, new Vector3(0.22f, postHeight, 0.22f), new Vector3(side * (WellRadius + 0.05f), postHeight / 2f, 0f));
            // The two halves of the roof, meeting above the roller.
            GameScreenKit.Shape(scene, well, "Roof", ShapeKind.Box, Palette.DarkCoral, new Vector3(1.75f, 0.12f, 1.6f), new Vector3(side * 0.72f, postHeight + 0.35f, 0f), new Vector3(0f, 0f, -side * 30f));
        }
        // Each roof half is 1.75 wide and tilted 30 degrees, so its inner edge rises to about 0.35
        // + 0.875 * 0.5 = 0.79 above the posts; the ridge at 0.78 covers the seam.
        GameScreenKit.Shape(scene, well, "RoofRidge", ShapeKind.Cylinder, Palette.DarkBark, new Vector3(0.16f, 1.7f, 0.16f), new Vector3(0f, postHeight + 0.78f, 0f), new Vector3(90f, 0f, 0f));
        return well;
    }

    /// <summary>The roller between the posts, with a crank outside the right post; the crank shows it turning.</summary>
    private static WellRoller Roller(SceneDirector scene, SceneObject well)
    {
        // The origin lies on the axle, so turning this one object carries the drum, coils and
        // crank round together.
        var roller = scene.Create("Roller");
        roller.Transform.Position = new Vector3(0f, RollerHeight, 0f);
        GameScreenKit.Shape(scene, roller, "Drum", ShapeKind.Cylinder, Palette.Bark, new Vector3(0.3f, WellRadius * 2f + 0.3f, 0.3f), Vector3.Zero, new Vector3(0f, 0f, 90f));
        foreach (var x in new[] { -0.3f, -0.1f, 0.1f })
        {
            GameScreenKit.Shape(scene, roller, "Coil", ShapeKind.Cylinder, Colour.Hex("#D9C49A"), new Vector3(0.36f, 0.14f, 0.36f), new Vector3(x, 0f, 0f), new Vector3(0f, 0f, 90f));
        }
        // The posts' outer faces are at WellRadius + 0.16, so 0.32 keeps the crank arm clear of
        // them as it goes round.
        var crankX = WellRadius + 0.32f;
        GameScreenKit.Shape(scene, roller, "CrankArm", ShapeKind.Box, Palette.DarkStone, new Vector3(0.08f, 0.6f, 0.1f), new Vector3(crankX, 0.25f, 0f));
        GameScreenKit.Shape(scene, roller, "CrankGrip", ShapeKind.Cylinder, Palette.DarkBark, new Vector3(0.1f, 0.34f, 0.1f), new Vector3(crankX + 0.17f, 0.52f, 0f), new Vector3(0f, 0f, 90f));
        var wheel = well.AddComponent<WellRoller>();
        wheel.roller = roller.Transform;
        // A full turn for about a second of winding.
        wheel.rollSpeed = 400f;
        return wheel;
    }

    /// <summary>The rope: its length runs along its own Z axis, which points down, so its Z scale is its length.</summary>
    private static Transform Rope(SceneDirector scene, out Transform end)
    {
        var rope = scene.Create("Rope");
        rope.Transform.Position = new Vector3(-0.1f, RollerHeight - 0.16f, 0f);
        rope.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The line is 1 long and centred at 0.5, so it fills local Z from 0 to 1 and stretches
        // from its top end only. RopeEnd sits at 1 and so follows the scale: at length 2 it is 2
        // below the rope's origin.
        GameScreenKit.Shape(scene, rope, "RopeLine", ShapeKind.Cylinder, Colour.Hex("#D9C49A"), new Vector3(0.05f, 1f, 0.05f), new Vector3(0f, 0f, 0.5f), new Vector3(90f, 0f, 0f));
        var tip = scene.Create("RopeEnd", rope.Transform);
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        end = tip.Transform;
        return rope.Transform;
    }

    /// <summary>A wooden bucket whose handle hangs from the rope's end; it brims with water.</summary>
    private static SceneObject Bucket(SceneDirector scene, Transform attach)
    {
        // The bucket is kept out of the rope's children, since the rope's Z scale would stretch
        // it. It takes the end's position once here, and WellBucket receives the end itself.
        var bucket = scene.Create("WellBucket");
        bucket.Transform.Position = attach.Position;
        GameScreenKit.Shape(scene, bucket, "HandleBar", ShapeKind.Box, Palette.DarkStone, new Vector3(0.56f, 0.04f, 0.04f), new Vector3(0f, -0.02f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            GameScreenKit.Shape(scene, bucket, "HandleSide", ShapeKind.Box, Palette.DarkStone, new Vector3(0.04f, 0.26f, 0.04f), new Vector3(side * 0.28f, -0.15f, 0f));
        }
        // The handle's sides reach down to -0.28 and the staves begin at -0.27, so the two join
        // without a gap.
        GameScreenKit.Shape(scene, bucket, "Staves", ShapeKind.Cylinder, Palette.Bark, new Vector3(0.56f, 0.5f, 0.56f), new Vector3(0f, -0.52f, 0f));
        GameScreenKit.Shape(scene, bucket, "Hoop", ShapeKind.Cylinder, Palette.DarkStone, new Vector3(0.58f, 0.05f, 0.58f), new Vector3(0f, -0.4f, 0f));
        GameScreenKit.Shape(scene, bucket, "HoopLow", ShapeKind.Cylinder, Palette.DarkStone, new Vector3(0.58f, 0.05f, 0.58f), new Vector3(0f, -0.68f, 0f));
        GameScreenKit.Shape(scene, bucket, "BucketWater", ShapeKind.Cylinder, Colour.Hex("#3FA9F5"), new Vector3(0.5f, 0.02f, 0.5f), new Vector3(0f, -0.28f, 0f)).Lit = false;
        bucket.AddComponent<WellBucket>().attach = attach;
        return bucket;
    }

    private static void Square(Sky sky)
    {
        sky.Tint("#4F94DA", "#E3F1F8", "#A9C98A", "#96B978");
        // The horizon's ground matches the height of the well's foot and the villain's feet, so
        // neither seems to float or sink.
        sky.GroundHeight = GroundHeight;
        sky.Scatter(HorizonFeatureKind.Building, 10, 70f, 8f, 12f, Colour.Hex("#D8C7AE"), seed: 51);
        sky.Scatter(HorizonFeatureKind.Tree, 18, 45f, 3f, 6f, Colour.Hex("#4C8B50"), seed: 52);
    }
}
