/*
 * Builds the pipe-mending game and wires it to its controller. Build makes one part template per
 * shape, lays the fixed pipe, then adds a breakable spot for each entry in Spots and a pad for
 * each spawn position. A spot is two objects in the same place, a whole section and a hidden
 * broken one, tied together by a BrokenPipePart. PartLook draws both the draggable part and the
 * ghost in the broken spot, so the two keep the same outline. The controller gets the templates,
 * spots and pad positions as lists, and the effects, sounds and screen as fields.
 */
namespace Tallowfen.Scenes.Games.Game3;

/// <summary>
/// Maintain the pipe: a pipe winds down from a water tank to a thirsty plant. Some of its spots
/// burst and leak; each shows the shape that fits it as a ghost, and parts of the three shapes
/// (a blue straight piece, an orange valve, a green joint) wait on pads below.
/// </summary>
public static class Game3Scene
{
    public const string Name = SceneNames.Game3;
    private const float PipeDiameter = 0.38f;
    /// <summary>
    /// Length of a breakable section, and of the body of the part that mends it. The fixed runs in
    /// Pipe are typed in to leave gaps of exactly this size, so changing it means changing those
    /// numbers too.
    /// </summary>
    private const float SpotLength = 1.1f;
    /// <summary>
    /// The wall, its cap, the villain and the sky's ground are all placed from this value, so they
    /// move together. The pipe, spots and pads have heights of their own and don't follow.
    /// </summary>
    private const float GroundHeight = -3.1f;

    /// <summary>The breakable spots: where they sit and the shape each takes.</summary>
    public static readonly (Vector3 At, EPiepPartType Type)[] Spots =
    {
        (new Vector3(-0.7f, 2.6f, 0f), EPiepPartType.PartA),
        (new Vector3(1.0f, 2.6f, 0f), EPiepPartType.PartB),
        (new Vector3(1.0f, 1.0f, 0f), EPiepPartType.PartC),
        (new Vector3(-0.8f, 1.0f, 0f), EPiepPartType.PartB),
        (new Vector3(-0.3f, -0.6f, 0f), EPiepPartType.PartA),
    };

    public static readonly Vector3[] SpawnPositions =
    {
        new(-1.55f, -2.5f, 0f),
        new(0f, -2.5f, 0f),
        new(1.55f, -2.5f, 0f),
    };

    /// <summary>
    /// Indexed by the enum's number, so the order here must match PartA, PartB, PartC as 0, 1, 2:
    /// blue, orange, green.
    /// </summary>
    private static readonly Colour[] PartColours = { Colour.Hex("#2F80ED"), Colour.Hex("#F2994A"), Colour.Hex("#27AE60") };
    private static readonly Colour PipeGray = Colour.Hex("#A9B4BF");

    public static void Build(SceneDirector scene)
    {
        var camera = GameScreenKit.Camera(scene, new Vector3(0f, 0.3f, -9.5f), Vector3.Zero, out var sky);
        Yard(sky);
        var game = scene.Create("GameController3").AddComponent<GameController3>();
        game.gameCamera = camera;
        foreach (var type in new[] { EPiepPartType.PartA, EPiepPartType.PartB, EPiepPartType.PartC })
        {
            var t = type;
            // The lambda keeps its own t, so a part built long after this loop has ended still
            // gets the right type. The letter in the name also relies on the enum counting from 0
            // in the order A, B, C.
            game.pfbMovableParts.Add(new Template<MovablePipePart>("Part" + "ABC"[(int)t], root => BuildMovablePart(root, t)));
        }
        Pipe(scene);
        // Added in the order of Spots, so an index in brokenPipeParts, the number in the object
        // names and the entry in the table all agree.
        for (var i = 0; i < Spots.Length; i++) game.brokenPipeParts.Add(Spot(scene, i, Spots[i].At, Spots[i].Type));
        for (var i = 0; i < SpawnPositions.Length; i++) game.movablePartSpawnedLocations.Add(SpawnPad(scene, i, SpawnPositions[i]));
        // A template, unlike the shine on the next line, which is a single effect placed in the
        // scene. Each splash made from it removes itself when done.
        game.pfbFxDrop = new Template<ParticleEffect>("FxDrop", BuildSplash);
        game.fxShine = GameScreenKit.Shine(scene, "FxShine", scene.Create("PipeMiddle").Transform, new Vector3(0f, 1.2f, -0.3f), radius: 2f);
        game.sfxPop = SoundBank.Pop;
        game.sfxShine = SoundBank.Shine;

        game.gameGUI = Screen(scene, game);
        // The wall's cap is centred at 7.25 above the ground and 0.2 thick, so 7.35 is its top:
        // the villain stands on the wall.
        GameScreenKit.Villain(scene, new Vector3(1.7f, GroundHeight + 7.35f, 0.75f), 185f, 0.62f, game, () => game.Score);
    }

    private static GameGUI3 Screen(SceneDirector scene, GameController3 game)
    {
        var gui = GameScreenKit.Screen<GameGUI3>(scene, "GameGUI3");
        GameScreenKit.Panels(scene, gui,
            new GameCard("Mend the pipe",
                "The pipe is leaking! Drag each part from the bottom onto a broken spot of the same shape and colour. " +
                $"Mend {game.totalScore} spots to stop the waste.", Icons.Get("Pipe", 220, Tone.Full)),
            tutorialCardY: GameScreenKit.LowestTutorialCardY, game.StartGame,
            new GameCard("No more leaks!", "A mended pipe saves water every single day.", Icons.Get("Pipe", 260, Tone.Full)));
        return gui;
    }

    /// <summary>The pipe's fixed runs, the tank it starts at and the plant it waters.</summary>
    private static void Pipe(SceneDirector scene)
    {
        var pipe = scene.Create("Pipe");
        // The pipe is fixed to a garden wall, which keeps the busy picture calm behind it.
        GameScreenKit.Shape(scene, pipe, "Wall", ShapeKind.Box, Colour.Hex("#F1E6D6"), new Vector3(5.6f, 7.2f, 0.2f), new Vector3(0f, GroundHeight + 3.6f, 0.75f));
        // The wall is 7.2 high and centred 3.6 above the ground, so it ends at 7.2; the cap covers
        // 7.15 to 7.35 and overlaps it slightly, leaving no gap.
        GameScreenKit.Shape(scene, pipe, "WallCap", ShapeKind.Box, Colour.Hex("#C9B79F"), new Vector3(5.8f, 0.2f, 0.3f), new Vector3(0f, GroundHeight + 7.25f, 0.75f));
        var tank = GameScreenKit.Shape(scene, pipe, "Tank", ShapeKind.Cylinder, Colour.Hex("#56CCF2"), new Vector3(1.1f, 1.2f, 1.1f), new Vector3(-2.05f, 3.3f, 0.4f));
        // A child of the tank, with its position measured from the tank's centre. The tank's top
        // is at 0.6, so a lid centred at 0.62 closes over it.
        GameScreenKit.Shape(scene, tank.SceneObject, "TankLid", ShapeKind.Cylinder, Colour.Hex("#2D9CDB"), new Vector3(1.2f, 0.12f, 1.2f), new Vector3(0f, 0.62f, 0f));
        // Runs between the spots, left to right then back: (from x, to x, y).
        float[] runs = { -1.75f, -1.25f, 2.6f, -0.15f, 0.45f, 2.6f, 1.55f, 2.05f, 2.6f, 1.55f, 2.05f, 1.0f, -0.25f, 0.45f, 1.0f, -2.05f, -1.35f, 1.0f, -2.05f, -0.85f, -0.6f, 0.25f, 1.2f, -0.6f };
        // Each group of three is one run, and the gaps are the spots. On the top row the runs end
        // at -1.25 and start again at -0.15, exactly the 1.1 that the spot centred on -0.7 fills.
        // Moving a spot means moving the ends on both sides of it.
        for (var i = 0; i < runs.Length; i += 3) Run(scene, pipe, runs[i], runs[i + 1], runs[i + 2]);
        Riser(scene, pipe, 2.05f, 1.0f, 2.6f);
        Riser(scene, pipe, -2.05f, -0.6f, 1.0f);
        foreach (var corner in new[] { new Vector3(2.05f, 2.6f, 0f), new Vector3(2.05f, 1.0f, 0f), new Vector3(-2.05f, 1.0f, 0f), new Vector3(-2.05f, -0.6f, 0f) })
        {
            // A ball a quarter wider than the pipe hides the open ends where a run meets a riser.
            // The four corners are the ends of the two risers above.
            GameScreenKit.Shape(scene, pipe, "Elbow", ShapeKind.Sphere, PipeGray, new Vector3(PipeDiameter * 1.25f), corner);
        }
        var tap = GameScreenKit.Shape(scene, pipe, "Tap", ShapeKind.Cylinder, PipeGray, new Vector3(0.22f, 0.4f, 0.22f), new Vector3(1.25f, -0.85f, 0f));
        GameScreenKit.Shape(scene, tap.SceneObject, "TapHandle", ShapeKind.Box, Palette.Coral, new Vector3(0.4f, 0.08f, 0.12f), new Vector3(0f, 0.42f, 0f));
        var pot = GameScreenKit.Shape(scene, pipe, "PlantPot", ShapeKind.Cylinder, Palette.Coral, new Vector3(0.7f, 0.55f, 0.7f), new Vector3(1.35f, -1.4f, 0.1f));
        GameScreenKit.Shape(scene, pot.SceneObject, "Plant", ShapeKind.Sphere, Palette.Leaf, new Vector3(0.7f, 0.5f, 0.7f), new Vector3(0f, 0.45f, 0f));
    }

    /// <summary>A breakable spot: the whole section, and the broken look with a ghost of the shape that fits and a leak.</summary>
    private static BrokenPipePart Spot(SceneDirector scene, int index, Vector3 at, EPiepPartType type)
    {
        // Whole and broken are separate objects, not parent and child, so either can be shown
        // while the other is hidden. The whole one starts visible and the broken one is switched
        // off below, so the pipe begins intact.
        var whole = scene.Create("PipePart" + index);
        whole.Transform.Position = at;
        Horizontal(scene, whole, "Section", PipeGray, PipeDiameter, SpotLength, Vector3.Zero);
        foreach (var side in new[] { -1f, 1f })
        {
            Horizontal(scene, whole, "Joint", Palette.Darker(PipeGray, 0.15f), PipeDiameter * 1.2f, 0.1f, new Vector3(side * SpotLength / 2f, 0f, 0f));
        }

        var broken = scene.Create("BrokenPipePart" + index);
        broken.Transform.Position = at;
        broken.Layer = GameTouch.DROP_LAYER;
        // Slightly longer than the section and far taller than the pipe, so a part let go a little
        // off the mark still lands on the spot.
        broken.AddComponent<BoxCollider>().Size = new Vector3(SpotLength + 0.2f, 1.0f, 1.0f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each stub is 0.18 long and centred 0.46 from the middle, so its outer end meets the
            // fixed run at 0.55 and a gap of 0.74 is left between the two for the ghost and the
            // leak.
            var stub = Horizontal(scene, broken, "Stub", PipeGray, PipeDiameter, 0.18f, new Vector3(side * (SpotLength / 2f - 0.09f), 0f, 0f));
            stub.Colour = Palette.Darker(PipeGray, 0.25f);
        }
        var ghost = scene.Create("Ghost", broken.Transform);
        // Half opacity also makes PartLook turn lighting off, which sets the ghost apart from a
        // real part of the same shape.
        PartLook(scene, ghost, type, 0.5f);
        var leak = scene.Create("Leak", broken.Transform);
        leak.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        var spurt = leak.AddComponent<ParticleEffect>();
        spurt.AddBurst(new ParticleBurst
        {
            Count = 10, Speed = 2.2f, SpreadDegrees = 25f, Gravity = 8f, LifetimeSeconds = 0.7f, Radius = 0.1f,
            StartColour = Colour.Hex("#BFE8FF"), EndColour = Colour.Hex("#3AA0E800"), StartSize = 0.12f, EndSize = 0.06f,
        });
        var spurting = leak.AddComponent<RepeatingEffect>();
        spurting.effect = spurt;
        // Shorter than the 0.7 seconds a particle lives, so a new burst starts before the last one
        // has faded and the leak looks unbroken.
        spurting.everySeconds = 0.45f;
        broken.SetActive(false);

        // Added after the object is switched off, so the type and the link to the whole section
        // are filled in while the spot is still inactive.
        var spot = broken.AddComponent<BrokenPipePart>();
        spot.type = type;
        spot.pipePart = whole;
        return spot;
    }

    private static Transform SpawnPad(SceneDirector scene, int index, Vector3 at)
    {
        var pad = scene.Create("SpawnPad" + index);
        // Lower than the part and a little behind it, so the part seems to hover over its pad.
        pad.Transform.Position = at + new Vector3(0f, -0.45f, 0.2f);
        pad.AddComponent<ShapeRenderer>().Set(ShapeKind.Cylinder, Colour.Hex("#F2F2F2"), new Vector3(1.35f, 0.1f, 0.9f));
        var spot = scene.Create("PartSpot" + index);
        spot.Transform.Position = at;
        // Pads are 1.55 apart and a part's grip is 1.3 wide, which leaves only 0.25 between
        // neighbours. Keep this range small or the grips can overlap.
        spot.AddComponent<RandomPosition>().randomRange = 0.08f;
        // Returns the part's spot, not the pad: the controller needs the place where parts appear,
        // and the pad is only scenery.
        return spot.Transform;
    }

    private static void BuildMovablePart(SceneObject root, EPiepPartType type)
    {
        // A template's builder is given only the root object, so the scene is reached through it.
        var scene = root.Runtime.Scenes;
        root.AddComponent<MovablePipePart>().type = type;
        PartLook(scene, root, type, 1f);
        // The grip is a child: a touch on it still picks the part.
        var grip = scene.Create("Grip", root.Transform);
        grip.Layer = GameTouch.PICK_LAYER;
        // Larger than the drawn body, which is 1.1 long and 0.38 thick, to give a finger something
        // easy to catch.
        grip.AddComponent<BoxCollider>().Size = new Vector3(1.3f, 0.9f, 0.8f);
    }

    /// <summary>The three shapes read apart by outline and colour: a straight piece, a valve with its wheel, a joint with flanges.</summary>
    private static void PartLook(SceneDirector scene, SceneObject parent, EPiepPartType type, float opacity)
    {
        var colour = PartColours[(int)type].WithAlpha(opacity);
        // Only a fully opaque part is lit; anything see-through is drawn flat.
        var lit = opacity >= 1f;
        Horizontal(scene, parent, "Body", colour, PipeDiameter, SpotLength, Vector3.Zero).Lit = lit;
        // The body above is common to all three types, and each case only adds what tells its
        // shape apart.
        switch (type)
        {
            case EPiepPartType.PartA:
                foreach (var x in new[] { -0.3f, 0.3f })
                {
                    // Slightly thicker than the body, so the white band shows on the surface and
                    // isn't buried in it.
                    Horizontal(scene, parent, "Stripe", Colour.White.WithAlpha(opacity), PipeDiameter * 1.04f, 0.08f, new Vector3(x, 0f, 0f)).Lit = lit;
                }
                break;
            case EPiepPartType.PartB:
                // Centred at 0.3 and 0.3 long, the stem runs from 0.15 to 0.45. It starts inside
                // the body, whose radius is 0.19, and ends inside the wheel, so no gap shows.
                var stem = GameScreenKit.Shape(scene, parent, "Stem", ShapeKind.Cylinder, colour, new Vector3(0.1f, 0.3f, 0.1f), new Vector3(0f, 0.3f, 0f));
                stem.Lit = lit;
                var wheel = GameScreenKit.Shape(scene, parent, "Wheel", ShapeKind.Cylinder, Palette.DarkCoral.WithAlpha(opacity), new Vector3(0.55f, 0.08f, 0.55f), new Vector3(0f, 0.48f, 0f));
                wheel.Lit = lit;
                break;
            case EPiepPartType.PartC:
                foreach (var x in new[] { -0.48f, 0.48f })
                {
                    Horizontal(scene, parent, "Flange", Palette.Darker(PartColours[2], 0.25f).WithAlpha(opacity), PipeDiameter * 1.8f, 0.14f, new Vector3(x, 0f, 0f)).Lit = lit;
                }
                var branch = GameScreenKit.Shape(scene, parent, "Branch", ShapeKind.Cylinder, colour, new Vector3(PipeDiameter * 0.8f, 0.45f, PipeDiameter * 0.8f), new Vector3(0f, -0.3f, 0f));
                branch.Lit = lit;
                break;
        }
    }

    private static void BuildSplash(SceneObject root)
    {
        var effect = root.AddComponent<ParticleEffect>();
        // Without this, each splash spawned from the template would stay in the scene after its
        // particles are gone.
        effect.DestroyWhenDone = true;
        effect.AddBurst(new ParticleBurst
        {
            Count = 40, Speed = 3f, SpreadDegrees = 70f, Gravity = 7f, LifetimeSeconds = 0.8f, Radius = 0.2f,
            StartColour = Colour.Hex("#E6F7FF"), EndColour = Colour.Hex("#3AA0E800"), StartSize = 0.16f, EndSize = 0.05f,
        });
    }

    /// <summary>
    /// Turns two ends into a centre and a length: from -1.75 to -1.25 gives a piece 0.5 long at
    /// -1.5. The smaller x must come first, or the length turns negative.
    /// </summary>
    private static void Run(SceneDirector scene, SceneObject pipe, float fromX, float toX, float y) =>
        Horizontal(scene, pipe, "Run", PipeGray, PipeDiameter, toX - fromX, new Vector3((fromX + toX) / 2f, y, 0f));

    /// <summary>
    /// The upright version of Run: from 1.0 to 2.6 gives a piece 1.6 high, centred at 1.8. It needs
    /// no turn, because a cylinder already stands along Y.
    /// </summary>
    private static void Riser(SceneDirector scene, SceneObject pipe, float x, float fromY, float toY) =>
        GameScreenKit.Shape(scene, pipe, "Riser", ShapeKind.Cylinder, PipeGray, new Vector3(PipeDiameter, toY - fromY, PipeDiameter), new Vector3(x, (fromY + toY) / 2f, 0f));

    /// <summary>
    /// A cylinder's length lies along Y, so the length goes in the middle of the size and a quarter
    /// turn about Z lays the piece along X. Child positions are given unturned, in the parent's
    /// axes.
    /// </summary>
    private static ShapeRenderer Horizontal(SceneDirector scene, SceneObject parent, string name, Colour colour, float diameter, float length, Vector3 at) =>
        GameScreenKit.Shape(scene, parent, name, ShapeKind.Cylinder, colour, new Vector3(diameter, length, diameter), at, new Vector3(0f, 0f, 90f));

    private static void Yard(Sky sky)
    {
        sky.Tint("#4A90D9", "#DDEFF7", "#9CC77A", "#88B266");
        // Puts the ground at the foot of the garden wall, whose lower edge is at this same height.
        sky.GroundHeight = GroundHeight;
        sky.Scatter(HorizonFeatureKind.Building, 8, 70f, 10f, 14f, Colour.Hex("#D4C4B0"), seed: 31);
        sky.Scatter(HorizonFeatureKind.Tree, 16, 45f, 3f, 6f, Colour.Hex("#4C8B50"), seed: 32);
    }
}
