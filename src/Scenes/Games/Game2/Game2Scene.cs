/*
 * Builds the dead-tree game in code. Build sets up the camera and sky, creates the controller,
 * then fills its public fields with the tree's leaves, effects, sounds and screen. The tree
 * carries a collider on the drop layer and hands back its leaves separately, switched off, so the
 * controller can hold them as treeLeaves. The drops are copies of one template. The screen comes
 * after them, because its hint finger runs from the first drop to a point on the tree and its card
 * quotes the controller's totalScore.
 */
namespace Tallowfen.Scenes.Games.Game2;

/// <summary>
/// Save the dead tree: a bare tree on cracked dry ground, drops of water floating on both sides
/// of it, and the Did Azev gloating beside it. The leaves grow back drop by drop.
/// </summary>
public static class Game2Scene
{
    public const string Name = SceneNames.Game2;
    public static readonly Vector3 TreePosition = new(0f, -1.6f, 0f);
    /// <summary>
    /// World position. Only its offset from TreePosition, (0, 3.1, 0), is used, to place the leaves
    /// and both effects as children of the tree; moving the tree alone would therefore change that
    /// offset.
    /// </summary>
    public static readonly Vector3 CrownPosition = new(0f, 1.5f, 0f);

    /// <summary>Where the drops float, clear of the tree as the camera sees it.</summary>
    public static readonly Vector3[] DropPositions =
    {
        new(-1.25f, 2.0f, -2.5f),
        new(1.25f, 1.2f, -2.5f),
        new(-1.25f, -0.3f, -2.5f),
        new(1.25f, -1.0f, -2.5f),
        new(-1.3f, 0.85f, -2.6f), // clear of the console's band along the bottom
    };

    public static void Build(SceneDirector scene)
    {
        var camera = GameScreenKit.Camera(scene, new Vector3(0f, 0.6f, -7.5f), new Vector3(4f, 0f, 0f), out var sky);
        DryLand(sky);
        var game = scene.Create("GameController2").AddComponent<GameController2>();
        game.gameCamera = camera;
        var tree = Tree(scene, out var leaves);
        game.treeLeaves = leaves;
        game.fxDrop = GameScreenKit.Splash(scene, "FxDrop", tree.Transform, CrownPosition - TreePosition);
        game.fxShine = GameScreenKit.Shine(scene, "FxShine", tree.Transform, CrownPosition - TreePosition, radius: 1.2f);
        game.sfxDrop = SoundBank.Drop;
        game.sfxShine = SoundBank.Shine;

        var drop = new Template("WaterDrop", root => GameScreenKit.BuildDrop(root, 0.5f));
        var drops = new List<SceneObject>();
        for (var i = 0; i < DropPositions.Length; i++)
        {
            // Drops lie about 2.5 units nearer the camera than the tree. At a depth of 5 against
            // 7.5, an x of 1.25 looks as far out as 1.9 would beside the trunk, which keeps them
            // clear of it.
            var copy = scene.Copy(drop, DropPositions[i], Transform.FromEuler(-90f, 0f, 0f));
            copy.Name = "Drop" + (i + 1);
            drops.Add(copy);
        }

        game.gameGUI = Screen(scene, game, camera, drops[0].Transform, HintTarget(scene, tree));
        // The score goes in as a lambda, so each call reads the controller's current value, not
        // the one at build time.
        GameScreenKit.Villain(scene, new Vector3(1.7f, -1.6f, 1.6f), 200f, 0.75f, game, () => game.Score);
    }

    private static GameGUI2 Screen(SceneDirector scene, GameController2 game, Camera camera, Transform hintFrom, Transform hintTo)
    {
        var gui = GameScreenKit.Screen<GameGUI2>(scene, "GameGUI2");
        GameScreenKit.Panels(scene, gui,
            new GameCard("Save the dead tree",
                $"The Did Azev dried this tree out. Drag the water drops onto the tree, one by one. {game.totalScore} drops bring its leaves back!",
                Icons.Get("DeadTree", 220, Tone.Full)),
            tutorialCardY: GameScreenKit.LowestTutorialCardY, game.StartGame,
            new GameCard("The tree is green!", "Water given at the right place brings life back.", Icons.Get("Tree", 260, Tone.Full)));
        // Needs gui.tutorialPanel as its parent, so it stays after the Panels call that receives
        // the same gui.
        GameScreenKit.HintFinger(scene, gui.tutorialPanel.Transform, gui.Canvas, camera, hintFrom, hintTo);
        return gui;
    }

    /// <summary>
    /// Where the hint lays its drop: the tips of the branches. The start card covers the rest of the
    /// tree, and a finger sliding down to the trunk would cross the card's heading and its Start label.
    /// </summary>
    private static Transform HintTarget(SceneDirector scene, SceneObject tree)
    {
        var target = scene.Create("HintTarget", tree.Transform);
        // Local to the tree, so about 2.5 in world height, level with the tip of the tallest
        // branch and still inside the tree's collider, which ends at 4.4.
        target.Transform.LocalPosition = new Vector3(0f, 4.1f, 0f);
        return target.Transform;
    }

    private static SceneObject Tree(SceneDirector scene, out SceneObject leaves)
    {
        var tree = scene.Create("DeadTree");
        tree.Transform.Position = TreePosition;
        tree.Layer = GameTouch.DROP_LAYER;
        var box = tree.AddComponent<BoxCollider>();
        // With its centre at half its height, the box stands on the tree's base and reaches from 0
        // to 4.4, so a drop let go at the crown counts as well as one at the trunk.
        box.Size = new Vector3(2.2f, 4.4f, 2.2f);
        box.Center = new Vector3(0f, 2.2f, 0f);
        GameScreenKit.Shape(scene, tree, "Patch", ShapeKind.Cylinder, Colour.Hex("#B98A55"), new Vector3(4.5f, 0.02f, 4.5f), new Vector3(0f, 0.01f, 0f));
        for (var i = 0; i < 6; i++)
        {
            // Sine and cosine of the index scatter the cracks the same way on each build: crack 2
            // lands near (1.09, -1.06), turned 122 degrees. Their height of 0.025 rests them on
            // the patch, whose top is at 0.02.
            GameScreenKit.Shape(scene, tree, "Crack" + i, ShapeKind.Box, Colour.Hex("#7A5530"), new Vector3(0.05f, 0.01f, 1.4f), new Vector3(MathF.Sin(i) * 1.2f, 0.025f, MathF.Cos(i * 1.7f) * 1.1f), new Vector3(0f, i * 61f, 0f)).Lit = false;
        }
        GameScreenKit.Shape(scene, tree, "Trunk", ShapeKind.Cylinder, Palette.DarkBark, new Vector3(0.45f, 3.5f, 0.45f), new Vector3(0f, 1.75f, 0f));
        GameScreenKit.Shape(scene, tree, "Root", ShapeKind.Cone, Palette.DarkBark, new Vector3(0.9f, 0.5f, 0.9f), new Vector3(0f, 0.2f, 0f));
        Branch(scene, tree, new Vector3(-0.45f, 2.5f, 0f), 1.3f, new Vector3(0f, 0f, 45f));
        Branch(scene, tree, new Vector3(0.45f, 2.7f, 0f), 1.4f, new Vector3(0f, 0f, -50f));
        Branch(scene, tree, new Vector3(-0.2f, 3.2f, 0.1f), 1.0f, new Vector3(15f, 0f, 20f));
        Branch(scene, tree, new Vector3(0.25f, 3.3f, -0.1f), 0.9f, new Vector3(-10f, 0f, -25f));

        leaves = scene.Create("TreeLeaves", tree.Transform);
        leaves.Transform.LocalPosition = CrownPosition - TreePosition;
        // Four numbers to a blob: x, y, z and diameter, measured from the crown. The 24 values
        // give six spheres, and a new blob must add a full group of four or the loop reads past
        // the end.
        float[] blobs = { 0f, 0.5f, 0f, 1.9f, -0.9f, 0.1f, 0f, 1.3f, 0.9f, 0.2f, 0f, 1.4f, -0.5f, -0.3f, 0.3f, 1.2f, 0.5f, -0.3f, -0.2f, 1.2f, 0f, 1.0f, 0f, 1.3f };
        for (var i = 0; i < blobs.Length; i += 4)
        {
            // The index moves in fours, so a remainder by 8 alternates the two greens: 0, 8 and 16
            // are light, 4, 12 and 20 dark.
            var colour = i % 8 == 0 ? Palette.Leaf : Palette.DarkLeaf;
            GameScreenKit.Shape(scene, leaves, "Leaves" + i / 4, ShapeKind.Sphere, colour, new Vector3(blobs[i + 3]), new Vector3(blobs[i], blobs[i + 1], blobs[i + 2]));
        }
        leaves.SetActive(false);
        return tree;
    }

    private static void Branch(SceneDirector scene, SceneObject tree, Vector3 at, float length, Vector3 euler)
    {
        var branch = scene.Create("Branch", tree.Transform);
        branch.Transform.LocalPosition = at;
        branch.Transform.LocalEulerAngles = euler;
        // Shifting the cylinder up by half its length puts the pivot at the branch's foot, so the
        // angles swing it about the point where it leaves the trunk.
        branch.AddComponent<ShapeRenderer>().Set(ShapeKind.Cylinder, Palette.DarkBark, new Vector3(0.16f, length, 0.16f), new Vector3(0f, length / 2f, 0f));
    }

    private static void DryLand(Sky sky)
    {
        sky.Tint("#5B9FD9", "#F3E2C3", "#D9B27A", "#C79C62");
        sky.Scatter(HorizonFeatureKind.Hill, 8, 90f, 40f, 8f, Colour.Hex("#C9A36C"), seed: 21);
        sky.Scatter(HorizonFeatureKind.Tree, 10, 55f, 2.5f, 5f, Colour.Hex("#8A7A55"), seed: 22);
    }
}
