/*
 * Builds the faucet game: a flat washroom wall, five faucets and a basin, all wired to one
 * controller. Build starts with the controller, because the basin's first water level comes from
 * its waterLineStart. The water comes next, because each faucet hangs its foam on the water's
 * surface while its stream hangs on the faucet itself. That one water transform is shared by the
 * controller, as game.water, and the foam. The screen is made last of the wired pieces, quoting
 * the controller's gameDuration and giving it the timer label; shelf and villain follow.
 */
namespace Tallowfen.Scenes.Games.Game4;

/// <summary>
/// Turn off the faucets: a tiled washroom wall seen straight on, five faucets in two staggered
/// rows, and a long basin below that fills while any of them runs. The Did Azev sits on a shelf
/// above, delighted by every drop that goes to waste.
/// </summary>
public static class Game4Scene
{
    public const string Name = SceneNames.Game4;
    /// <summary>
    /// Smaller z is nearer the camera, so the faucets at 0.5 stand in front of the wall. Under the
    /// flat camera, depth decides only what covers what, not size or place on screen.
    /// </summary>
    private const float WallZ = 1f;
    private const float FaucetZ = 0.5f;
    /// <summary>
    /// Height of the basin's top edge. The red mark sits 0.25 lower at a height of its own, so
    /// moving the rim doesn't move the mark.
    /// </summary>
    private const float BasinRim = -2.85f;
    private const float BasinWidth = 5.3f;

    /// <summary>Where each faucet is mounted; its spout is to the right, its water falls from there.</summary>
    public static readonly Vector2[] FaucetPositions =
    {
        new(-2.0f, 1.7f),
        new(-0.2f, 1.7f),
        new(1.6f, 1.7f),
        new(-1.1f, -0.3f),
        new(0.7f, -0.3f),
    };

    /// <summary>The faucet's spout tip, from its mount point.</summary>
    public static readonly Vector2 SpoutOffset = new(0.62f, -0.34f);

    public static void Build(SceneDirector scene)
    {
        var camera = Camera(scene);
        Wall(scene);
        var game = scene.Create("GameController4").AddComponent<GameController4>();
        game.gameCamera = camera;
        // A draw every six seconds keeps the player busy for the whole countdown.
        game.updateLogicFrequency = 6f;
        // Made before the faucets, as each one attaches its foam to this transform. The start
        // level comes from the controller, so the drawn water and the controller's figure agree
        // from the first frame.
        var water = Basin(scene, game.waterLineStart);
        game.water = water;
        for (var i = 0; i < FaucetPositions.Length; i++) game.faucets.Add(Faucet(scene, i, FaucetPositions[i], water));
        game.sfxWin = SoundBank.Win;
        game.sfxFailed = SoundBank.Wrong;

        game.gameGUI = Screen(scene, game);
        Shelf(scene);
        // The shelf's top is at 2.73, so at 2.72 the villain's feet touch it. The lambda counts
        // the shut faucets afresh on each call.
        GameScreenKit.Villain(scene, new Vector3(0.15f, 2.72f, 0.2f), 180f, 0.5f, game, () => FaucetsOff(game));
    }

    private static Camera Camera(SceneDirector scene)
    {
        // The sky handed back is dropped, since sky and ground are switched off below and a plain
        // background colour takes their place.
        var camera = GameScreenKit.Camera(scene, new Vector3(0f, 0f, -10f), Vector3.Zero, out _);
        // Without perspective, a stream, its foam and the spout line up by x alone, though they
        // lie at different depths.
        camera.Projection = Projection.Orthographic;
        camera.OrthographicSize = 5f;
        camera.DrawSkyAndGround = false;
        camera.Background = Colour.Hex("#CFE6F2");
        return camera;
    }

    /// <summary>The faucets that are shut: the villain winces whenever there are more than a moment ago.</summary>
    private static int FaucetsOff(GameController4 game)
    {
        var off = 0;
        foreach (var faucet in game.faucets)
        {
            if (!faucet.isOn) off++;
        }
        return off;
    }

    private static GameGUI4 Screen(SceneDirector scene, GameController4 game)
    {
        var gui = GameScreenKit.Screen<GameGUI4>(scene, "GameGUI4");
        // The badge belongs to the GUI's canvas, but its label goes to the controller, which owns
        // the countdown.
        game.txtTimer = TimerBadge(scene, gui.Transform);
        // Unlike the calls with a single end card, this one takes a card for losing too. It
        // returns the losing panel and gives back its retry button through the out argument; both
        // must be stored on the gui.
        gui.failedPanel = GameScreenKit.Panels(scene, gui,
            new GameCard("Turn off the faucets",
                "The Did Azev turned the faucets on! Tap a running faucet to shut it. " +
                $"Keep the basin from filling up until the time runs out: {game.gameDuration:F0} seconds.", Icons.Get("Faucet", 220, Tone.Full)),
            tutorialCardY: 380f, game.StartGame,
            new GameCard("Every faucet is shut!", "A running faucet wastes litres every minute. Shut it as soon as you are done.", Icons.Get("Faucet", 260, Tone.Full)),
            new GameCard("The basin overflowed", "Too much water ran away. Shut the faucets faster!", Icons.Get("Drop", 220, Tone.Full)), out var retry);
        gui.btnRetry = retry;
        return gui;
    }

    /// <summary>The countdown in the top-right corner.</summary>
    private static Text TimerBadge(SceneDirector scene, Transform canvas)
    {
        var bar = UiKit.Fill(scene, "TimerBar", canvas);
        var card = UiKit.Card(scene, "TimerCard", bar.Transform, UiKit.TopRight, new Vector2(-190, -120), new Vector2(320, 170));
        UiKit.Label(scene, "TimerCaption", card.Transform, "Time", 40f, Palette.SoftInk, new Vector2(0f, 0.5f), new Vector2(85, 4), new Vector2(140, 80));
        // Left empty here; the text is for the controller to write through txtTimer. Caption and
        // number are anchored to opposite edges of the card, so each keeps to its own side.
        return UiKit.Label(scene, "TxtTimer", card.Transform, "", 84f, Palette.Water, new Vector2(1f, 0.5f), new Vector2(-85, 4), new Vector2(150, 110), bold: true);
    }

    private static void Wall(SceneDirector scene)
    {
        var wall = scene.Create("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, WallZ);
        // The box has the same proportions as the 300 by 520 picture, 50 pixels to a unit, so the
        // tiles stay square. Resize one and the other must follow.
        var tiles = wall.AddComponent<ShapeRenderer>().Set(ShapeKind.Box, Colour.White, new Vector3(6f, 10.4f, 0.1f));
        tiles.Picture = Tiles;
        tiles.Lit = false;
        // The supply pipe behind each row of faucets.
        foreach (var y in new[] { FaucetPositions[0].Y, FaucetPositions[3].Y })
        {
            var pipe = scene.Create("SupplyPipe", wall.Transform);
            // The heights come from faucets 0 and 3, so FaucetPositions must keep the upper row in
            // its first three entries and the lower row after them. The pipe is half sunk into the
            // wall's front face.
            pipe.Transform.LocalPosition = new Vector3(0f, y + 0.12f, -0.1f);
            pipe.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            pipe.AddComponent<ShapeRenderer>().Set(ShapeKind.Cylinder, Colour.Hex("#B8C4CE"), new Vector3(0.16f, 6.2f, 0.16f));
        }
    }

    private static void Shelf(SceneDirector scene)
    {
        var shelf = scene.Create("Shelf");
        shelf.Transform.Position = new Vector3(0.15f, 2.66f, 0.4f);
        shelf.AddComponent<ShapeRenderer>().Set(ShapeKind.Box, Palette.Bark, new Vector3(2.2f, 0.14f, 0.8f));
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            // The bracket's top reaches just inside the shelf board, and its z of 0.3 pushes it
            // back towards the wall.
            GameScreenKit.Shape(scene, shelf, "Bracket", ShapeKind.Box, Palette.DarkBark, new Vector3(0.1f, 0.35f, 0.1f), new Vector3(x, -0.22f, 0.3f));
        }
    }

    /// <summary>A long basin across the foot of the wall; its water is a block hung below the surface, so raising the surface fills it.</summary>
    private static Transform Basin(SceneDirector scene, float waterLine)
    {
        var basin = scene.Create("Basin");
        basin.Transform.Position = new Vector3(0f, 0f, 0f);
        var inside = Colour.Hex("#E9F1F5");
        // Reaches from the rim down 2.3 to -5.15, lower than the streams end.
        GameScreenKit.Shape(scene, basin, "BasinBack", ShapeKind.Box, inside, new Vector3(BasinWidth, 2.3f, 0.1f), new Vector3(0f, BasinRim - 1.15f, 0.7f)).Lit = false;
        var water = scene.Create("Water");
        // The object's own origin is the water surface, so setting its y to a level is enough to
        // show that level. It isn't a child of the basin, and it stays at x 0 so the foam can use
        // world x values.
        water.Transform.Position = new Vector3(0f, waterLine, -0.2f);
        // Three units deep, hung by half its height so its top is at the origin. However low the
        // surface starts, the body reaches below the basin's back; with the surface at the rim,
        // its foot is at -5.85.
        GameScreenKit.Shape(scene, water, "WaterBody", ShapeKind.Box, Colour.Hex("#3A9BE0").WithAlpha(0.88f), new Vector3(BasinWidth - 0.2f, 3f, 0.7f), new Vector3(0f, -1.5f, 0f)).Lit = false;
        // A brighter strip whose top edge is the surface. It is 0.02 deeper than the body, so its
        // front stands just clear and the two faces don't flicker against each other.
        GameScreenKit.Shape(scene, water, "WaterLine", ShapeKind.Box, Colour.Hex("#9AD6FF"), new Vector3(BasinWidth - 0.2f, 0.07f, 0.72f), new Vector3(0f, -0.035f, 0f)).Lit = false;
        var edge = Colour.Hex("#F7FAFC");
        var shade = Colour.Hex("#AFC3D0");
        // The rim's front is at -0.8 and the water's at -0.55, so rising water passes behind the
        // rim.
        GameScreenKit.Shape(scene, basin, "BasinRim", ShapeKind.Box, edge, new Vector3(BasinWidth + 0.3f, 0.16f, 1.0f), new Vector3(0f, BasinRim, -0.3f));
        GameScreenKit.Shape(scene, basin, "BasinRimShade", ShapeKind.Box, shade, new Vector3(BasinWidth + 0.3f, 0.04f, 1.0f), new Vector3(0f, BasinRim - 0.09f, -0.31f)).Lit = false;
        foreach (var side in new[] { -1f, 1f })
        {
            GameScreenKit.Shape(scene, basin, "BasinSide", ShapeKind.Box, edge, new Vector3(0.16f, 2.3f, 1.0f), new Vector3(side * (BasinWidth / 2f + 0.07f), BasinRim - 1.15f, -0.3f));
        }
        // A red mark just below the rim: water up here means the basin overflows.
        GameScreenKit.Shape(scene, basin, "FullMark", ShapeKind.Box, Palette.Coral, new Vector3(0.3f, 0.05f, 0.05f), new Vector3(-(BasinWidth / 2f) + 0.25f, -3.1f, -0.62f)).Lit = false;
        return water.Transform;
    }

    /// <summary>A faucet seen from the side: wall plate, arm, spout and a red handle, with its stream, foam and sparkle.</summary>
    private static Faucet Faucet(SceneDirector scene, int index, Vector2 at, Transform water)
    {
        var obj = scene.Create("Faucet" + (index + 1));
        // The mount point is the object's origin, and the shapes, touch box and stream below are
        // all placed from it.
        obj.Transform.Position = new Vector3(at.X, at.Y, FaucetZ);
        obj.Layer = GameTouch.PICK_LAYER;
        // Generous, so a finger on the handle, the spout or the stream's start shuts it.
        var box = obj.AddComponent<BoxCollider2D>();
        // From the mount this covers -0.43 to 0.87 across and -0.65 to 0.55 up. Faucets in a row
        // are 1.8 apart, so 0.5 stays free between neighbours and a tap can't hit two.
        box.Size = new Vector2(1.3f, 1.2f);
        box.Offset = new Vector2(0.22f, -0.05f);

        var chrome = Colour.Hex("#C7D2DB");
        var darkChrome = Colour.Hex("#8797A5");
        GameScreenKit.Shape(scene, obj, "Plate", ShapeKind.Box, darkChrome, new Vector3(0.16f, 0.52f, 0.3f), new Vector3(-0.28f, 0f, 0.15f));
        GameScreenKit.Shape(scene, obj, "Arm", ShapeKind.Cylinder, chrome, new Vector3(0.2f, 0.8f, 0.2f), new Vector3(0.14f, 0f, 0f), new Vector3(0f, 0f, 90f));
        GameScreenKit.Shape(scene, obj, "Spout", ShapeKind.Cylinder, chrome, new Vector3(0.2f, 0.34f, 0.2f), new Vector3(SpoutOffset.X, -0.17f, 0f));
        GameScreenKit.Shape(scene, obj, "SpoutEnd", ShapeKind.Cylinder, darkChrome, new Vector3(0.24f, 0.05f, 0.24f), new Vector3(SpoutOffset.X, SpoutOffset.Y + 0.02f, 0f));
        GameScreenKit.Shape(scene, obj, "Stem", ShapeKind.Cylinder, chrome, new Vector3(0.09f, 0.22f, 0.09f), new Vector3(0.1f, 0.18f, 0f));
        GameScreenKit.Shape(scene, obj, "Handle", ShapeKind.Box, Palette.Coral, new Vector3(0.56f, 0.12f, 0.16f), new Vector3(0.1f, 0.32f, 0f));
        GameScreenKit.Shape(scene, obj, "HandleCap", ShapeKind.Sphere, Palette.DarkCoral, new Vector3(0.16f), new Vector3(0.1f, 0.34f, -0.06f));

        var faucet = obj.AddComponent<Faucet>();
        faucet.waterFall = Stream(scene, obj, at);
        // The foam is a child of the water, not of this faucet, so hiding the faucet object
        // wouldn't hide it. The component therefore needs its own reference to switch it.
        faucet.waterFoam = Foam(scene, index, at.X + SpoutOffset.X, water);
        faucet.fxMagic = Sparkle(scene, obj);
        faucet.sfxPop = SoundBank.Pop;
        // Stream and foam both start hidden, so the faucet is built dry; they have to be switched
        // as a pair.
        faucet.waterFall.SetActive(false);
        faucet.waterFoam.SetActive(false);
        return faucet;
    }

    /// <summary>The falling water: a clear column from the spout to below the lowest water, with drops running down it.</summary>
    private static SceneObject Stream(SceneDirector scene, SceneObject faucet, Vector2 at)
    {
        var stream = scene.Create("WaterFall", faucet.Transform);
        var top = at.Y + SpoutOffset.Y;
        var bottom = -4.95f;
        // Fixed at build time, and differs by row: 6.31 for the upper faucets, 4.31 for the lower.
        // The stream lies behind the water, which covers its lower end as it rises, so the length
        // needn't change during play.
        var length = top - bottom;
        stream.Transform.LocalPosition = new Vector3(SpoutOffset.X, SpoutOffset.Y, 0.02f);
        // Shifted down by half its length, so the column hangs from the spout's tip.
        GameScreenKit.Shape(scene, stream, "Column", ShapeKind.Cylinder, Colour.Hex("#3FA2EC").WithAlpha(0.85f), new Vector3(0.2f, length, 0.2f), new Vector3(0f, -length / 2f, 0f)).Lit = false;
        GameScreenKit.Shape(scene, stream, "Core", ShapeKind.Cylinder, Colour.Hex("#D8F1FF").WithAlpha(0.9f), new Vector3(0.06f, length, 0.06f), new Vector3(-0.02f, -length / 2f, -0.08f)).Lit = false;
        var drops = scene.Create("Drops", stream.Transform);
        // Points the emitter down; the spray in Foam uses the opposite turn to go up.
        drops.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var effect = drops.AddComponent<ParticleEffect>();
        // A fall of length L from rest takes sqrt(2L / 9) seconds, where 9 must match Gravity. The
        // 0.85 allows for drops that already start at speed 1.5. For an upper faucet that is about
        // 1.01 seconds and a fall of about 6.07, just short of the 6.31 column.
        effect.AddBurst(new ParticleBurst
        {
            Count = 3, Speed = 1.5f, SpreadDegrees = 4f, Gravity = 9f, LifetimeSeconds = MathF.Sqrt(2f * length / 9f) * 0.85f, Radius = 0.03f,
            StartColour = Colour.Hex("#FFFFFF"), EndColour = Colour.Hex("#BFE8FFC0"), StartSize = 0.09f, EndSize = 0.07f,
        });
        drops.AddComponent<RepeatingEffect>().everySeconds = 0.12f;
        // Fetches the component added on the line above, so it can't be null here. Three drops
        // every 0.12 seconds make about 25 a second.
        drops.GetComponent<RepeatingEffect>()!.effect = effect;
        return stream;
    }

    /// <summary>The foam where a stream meets the water; it sits on the water surface, so it rises with it.</summary>
    private static SceneObject Foam(SceneDirector scene, int index, float x, Transform water)
    {
        var foam = scene.Create("WaterFoam" + (index + 1), water);
        // The water stays at x 0, so the spout's world x can be used as a local one: the first
        // faucet's foam is at -2.0 + 0.62 = -1.38. A z of -0.4 brings it just in front of the
        // water's face.
        foam.Transform.LocalPosition = new Vector3(x, 0f, -0.4f);
        // Three numbers to a bubble: x, y and width, so these 15 make five. The loop flattens each
        // to 0.6 of its width in height and depth.
        float[] bubbles = { 0f, 0.02f, 0.34f, -0.2f, 0f, 0.22f, 0.2f, -0.01f, 0.24f, -0.1f, 0.1f, 0.16f, 0.12f, 0.09f, 0.15f };
        for (var i = 0; i < bubbles.Length; i += 3)
        {
            GameScreenKit.Shape(scene, foam, "Bubble", ShapeKind.Sphere, Palette.Foam, new Vector3(bubbles[i + 2], bubbles[i + 2] * 0.6f, bubbles[i + 2] * 0.6f), new Vector3(bubbles[i], bubbles[i + 1], 0f)).Lit = false;
        }
        var spray = scene.Create("Spray", foam.Transform);
        spray.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var effect = spray.AddComponent<ParticleEffect>();
        effect.AddBurst(new ParticleBurst
        {
            Count = 4, Speed = 1.4f, SpreadDegrees = 50f, Gravity = 6f, LifetimeSeconds = 0.4f, Radius = 0.08f,
            StartColour = Colour.White, EndColour = Colour.Hex("#DFF4FF00"), StartSize = 0.09f, EndSize = 0.04f,
        });
        var repeat = spray.AddComponent<RepeatingEffect>();
        repeat.effect = effect;
        // Well under the 0.4 seconds a particle lives, so two or three bursts overlap and the
        // spray looks steady.
        repeat.everySeconds = 0.15f;
        return foam;
    }

    /// <summary>A burst of golden sparkles round the handle when the faucet is shut by hand.</summary>
    private static ParticleEffect Sparkle(SceneDirector scene, SceneObject faucet)
    {
        var fx = scene.Create("FxMagic", faucet.Transform);
        // Between the arm and the handle, and nearer the camera than both, so the sparkles aren't
        // hidden by the metal.
        fx.Transform.LocalPosition = new Vector3(0.2f, 0.1f, -0.4f);
        var effect = fx.AddComponent<ParticleEffect>();
        effect.Additive = true;
        // A spread of 180 degrees sends sparkles in every direction, and the negative gravity
        // makes them drift up. No RepeatingEffect is attached, unlike the water effects, so
        // nothing here replays it.
        effect.AddBurst(new ParticleBurst
        {
            Count = 30, Speed = 1.6f, SpreadDegrees = 180f, Gravity = -0.6f, LifetimeSeconds = 0.8f, Radius = 0.25f,
            StartColour = Colour.Hex("#FFF6C0"), EndColour = Colour.Hex("#FFD04000"), StartSize = 0.16f, EndSize = 0.03f,
        });
        return effect;
    }

    private static Sprite Tiles => SpriteCache.Get("washroom-tiles", 300, 520, p =>
    {
        // Painted first over the whole picture; it shows through as the grout in the 4-pixel gaps
        // between tiles.
        p.Rectangle(0, 0, 300, 520, Colour.Hex("#B7D3E0"));
        for (var row = 0; row < 13; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                // Tints a tile wherever row and column add up to a multiple of 5, which makes
                // slanting lines: columns 0 and 5 in row 0, column 4 in row 1.
                var shade = (row + col) % 5 == 0 ? Colour.Hex("#E2F0F6") : Colour.Hex("#EEF6FA");
                // Tiles are 36 wide at steps of 40. The shift of 18 cuts the first column at the
                // left edge, from -16 to 20, and lets the eighth end exactly at 300.
                p.RoundedRectangle(col * 40 - 18 + 2, row * 40 + 2, 36, 36, 4, shade);
            }
        }
    });
}
