/*
 * Dresses the hunt's surroundings around a player at the world's origin who first looks along +Z.
 * Sky paints the far horizon, while Build places the scanned tree ahead and then a ring of spots,
 * each filled by Tree or Bush. Ground level is 1.6 below the camera.
 */
namespace Tallowfen.Scenes.Games.Game6;

/// <summary>The grove of the hunt: the scanned tree with its poster ahead, and trees, bushes and rocks all round.</summary>
internal static class Game6Grove
{
    public static void Sky(Sky sky)
    {
        sky.Tint("#4A8FD6", "#F3E6C8", "#B9C77A", "#A3B268");
        sky.Scatter(HorizonFeatureKind.Hill, 9, 95f, 40f, 10f, Colour.Hex("#8FA867"), seed: 61);
        sky.Scatter(HorizonFeatureKind.Tree, 36, 55f, 3.6f, 8f, Colour.Hex("#4D8A4A"), seed: 62);
    }

    public static void Build(SceneDirector scene)
    {
        ScannedTree(scene);
        var ring = scene.Create("Grove");
        for (var i = 0; i < 14; i++)
        {
            // Degrees clockwise from straight ahead. Spots 0 and 13, at 12 and about 346 degrees,
            // fall in the gap skipped below, which leaves twelve.
            var bearing = i * (360f / 14f) + 12f;
            // The scanned tree stands alone ahead.
            if (bearing < 30f || bearing > 330f) continue;
            var a = bearing * MathF.PI / 180f;
            // The distance cycles through 8, 10 and 12, which breaks up the circle. The same
            // remainder picks the bushes, so they all stand at 10.
            var d = 8f + (i % 3) * 2f;
            var spot = scene.Create("Spot" + i, ring.Transform);
            spot.Transform.Position = new Vector3(MathF.Sin(a) * d, -1.6f, MathF.Cos(a) * d);
            if (i % 3 == 1) Bush(scene, spot);
            else Tree(scene, spot, 0.8f + (i % 4) * 0.15f);
        }
    }

    private static void ScannedTree(SceneDirector scene)
    {
        var tree = scene.Create("ScannedTree");
        tree.Transform.Position = Game6Scene.TreePosition;
        Tree(scene, tree, 1.1f);
        // The poster the player scanned, on the trunk.
        GameScreenKit.Shape(scene, tree, "Poster", ShapeKind.Box, Colour.White, new Vector3(0.55f, 0.75f, 0.03f), new Vector3(0f, 1.4f, -0.3f));
        // The poster's front face is at -0.315, and -Z is towards the player, so -0.33 puts both
        // parts of its picture just in front of the paper.
        GameScreenKit.Shape(scene, tree, "PosterLeaf", ShapeKind.Sphere, Palette.Leaf, new Vector3(0.3f, 0.3f, 0.02f), new Vector3(0f, 1.5f, -0.33f)).Lit = false;
        GameScreenKit.Shape(scene, tree, "PosterTrunk", ShapeKind.Box, Palette.Bark, new Vector3(0.06f, 0.2f, 0.02f), new Vector3(0f, 1.27f, -0.33f)).Lit = false;
    }

    private static void Tree(SceneDirector scene, SceneObject spot, float size)
    {
        // Size scales the height and the centre alike, so the trunk's foot stays on the ground at
        // any size.
        GameScreenKit.Shape(scene, spot, "Trunk", ShapeKind.Cylinder, Palette.Bark, new Vector3(0.45f, 2.4f, 0.45f) * size, new Vector3(0f, 1.2f * size, 0f));
        GameScreenKit.Shape(scene, spot, "Crown", ShapeKind.Sphere, Palette.Leaf, new Vector3(2.4f, 2.0f, 2.4f) * size, new Vector3(0f, 3.1f * size, 0f));
        GameScreenKit.Shape(scene, spot, "CrownTop", ShapeKind.Sphere, Palette.DarkLeaf, new Vector3(1.5f, 1.3f, 1.5f) * size, new Vector3(0.3f * size, 3.9f * size, 0.1f));
    }

    private static void Bush(SceneDirector scene, SceneObject spot)
    {
        GameScreenKit.Shape(scene, spot, "Bush", ShapeKind.Sphere, Palette.DarkLeaf, new Vector3(1.6f, 1.0f, 1.4f), new Vector3(0f, 0.4f, 0f));
        GameScreenKit.Shape(scene, spot, "Rock", ShapeKind.Sphere, Palette.Stone, new Vector3(0.9f, 0.5f, 0.8f), new Vector3(1.0f, 0.15f, 0.3f));
    }
}
