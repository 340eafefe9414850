/*
 * Builds each model from coloured primitives: Build picks a method by icon name, and every piece
 * that method lists goes through Part, which creates a child of the given parent. Positions are
 * local to that parent and mark a piece's centre, with y = 0 as the ground, so an upright piece
 * 0.7 tall stands at 0.35. Drop serves both as the fallback model and as an accent on several
 * others. Nothing is remembered between calls, so building twice on one parent adds a second set
 * of pieces.
 */
namespace Tallowfen.Scenes.Scanning;

/// <summary>
/// Small 3-D models of the games, one per card icon, about one unit tall and standing on their
/// origin, so that a found card can show what it opens. Unknown icons get a water drop.
/// </summary>
internal static class GameModels
{
    public static void Build(SceneDirector scene, Transform parent, string icon)
    {
        // The match is exact and case-sensitive: "bucket" would get the drop, not the bucket.
        switch (icon)
        {
            case "Bucket": Bucket(scene, parent); break;
            case "Tree": Tree(scene, parent, Palette.Bark, alive: true); break;
            case "DeadTree": Tree(scene, parent, Palette.DarkBark, alive: false); break;
            case "Pipe": Pipe(scene, parent); break;
            case "Faucet": Faucet(scene, parent); break;
            case "Well": Well(scene, parent); break;
            case "Villain": Villain(scene, parent); break;
            default: Drop(scene, parent, new Vector3(0f, 0.45f, 0f), 0.8f); break;
        }
    }

    private static void Bucket(SceneDirector scene, Transform p)
    {
        Part(scene, p, ShapeKind.Cylinder, Palette.Water, new Vector3(0.7f, 0.7f, 0.7f), new Vector3(0f, 0.35f, 0f));
        // The disc is centred on the rim at 0.7, so half its 0.02 thickness shows above the
        // bucket; set lower, it would vanish inside the cylinder.
        Part(scene, p, ShapeKind.Cylinder, Palette.LightWater, new Vector3(0.62f, 0.02f, 0.62f), new Vector3(0f, 0.7f, 0f));
        // The handle bar is long in z, and the 90 degree turn about y lays it along x. It then
        // reaches 0.38 to each side and meets the two posts at 0.37.
        Part(scene, p, ShapeKind.Box, Palette.DeepWater, new Vector3(0.04f, 0.04f, 0.76f), new Vector3(0f, 0.95f, 0f), new Vector3(0f, 90f, 0f));
        Part(scene, p, ShapeKind.Box, Palette.DeepWater, new Vector3(0.04f, 0.3f, 0.04f), new Vector3(-0.37f, 0.82f, 0f));
        Part(scene, p, ShapeKind.Box, Palette.DeepWater, new Vector3(0.04f, 0.3f, 0.04f), new Vector3(0.37f, 0.82f, 0f));
        Drop(scene, p, new Vector3(0f, 1.15f, 0f), 0.3f);
    }

    private static void Tree(SceneDirector scene, Transform p, Colour bark, bool alive)
    {
        Part(scene, p, ShapeKind.Cylinder, bark, new Vector3(0.16f, 0.6f, 0.16f), new Vector3(0f, 0.3f, 0f));
        if (alive)
        {
            // The crown spans 0.5 to 1.1 and so swallows the top of the trunk, which ends at 0.6.
            Part(scene, p, ShapeKind.Sphere, Palette.Leaf, new Vector3(0.6f), new Vector3(0f, 0.8f, 0f));
            Part(scene, p, ShapeKind.Sphere, Palette.DarkLeaf, new Vector3(0.4f), new Vector3(-0.26f, 0.66f, 0.05f));
            Part(scene, p, ShapeKind.Sphere, Palette.Leaf, new Vector3(0.42f), new Vector3(0.26f, 0.68f, -0.04f));
            return;
        }
        // A tilt about z leans a branch away from the trunk while its foot stays inside it. This
        // one is 0.42 long at 35 degrees, so its foot lies about 0.12 right of and 0.17 below its
        // centre, near (-0.03, 0.55), under the trunk's top at 0.6.
        Part(scene, p, ShapeKind.Cylinder, bark, new Vector3(0.07f, 0.42f, 0.07f), new Vector3(-0.15f, 0.72f, 0f), new Vector3(0f, 0f, 35f));
        Part(scene, p, ShapeKind.Cylinder, bark, new Vector3(0.07f, 0.46f, 0.07f), new Vector3(0.16f, 0.76f, 0f), new Vector3(0f, 0f, -40f));
        Part(scene, p, ShapeKind.Cylinder, bark, new Vector3(0.06f, 0.3f, 0.06f), new Vector3(0f, 0.74f, 0f));
        Drop(scene, p, new Vector3(0.32f, 1.05f, 0f), 0.28f);
    }

    private static void Pipe(SceneDirector scene, Transform p)
    {
        // Cylinders stand along y, so the 90 degree turn about z lays the pipe along x from -0.5
        // to 0.5. The collars need the same turn to stay around it.
        Part(scene, p, ShapeKind.Cylinder, Palette.Stone, new Vector3(0.3f, 1f, 0.3f), new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0f, 90f));
        Part(scene, p, ShapeKind.Cylinder, Palette.DarkStone, new Vector3(0.38f, 0.1f, 0.38f), new Vector3(-0.3f, 0.5f, 0f), new Vector3(0f, 0f, 90f));
        Part(scene, p, ShapeKind.Cylinder, Palette.DarkStone, new Vector3(0.38f, 0.1f, 0.38f), new Vector3(0.3f, 0.5f, 0f), new Vector3(0f, 0f, 90f));
        Drop(scene, p, new Vector3(0.05f, 0.14f, 0f), 0.24f);
    }

    private static void Faucet(SceneDirector scene, Transform p)
    {
        Part(scene, p, ShapeKind.Cylinder, Palette.Stone, new Vector3(0.22f, 0.7f, 0.22f), new Vector3(-0.2f, 0.35f, 0f));
        Part(scene, p, ShapeKind.Cylinder, Palette.Stone, new Vector3(0.18f, 0.5f, 0.18f), new Vector3(0.04f, 0.66f, 0f), new Vector3(0f, 0f, 90f));
        Part(scene, p, ShapeKind.Cylinder, Palette.DarkStone, new Vector3(0.2f, 0.14f, 0.2f), new Vector3(0.28f, 0.58f, 0f));
        Part(scene, p, ShapeKind.Box, Palette.Coral, new Vector3(0.4f, 0.06f, 0.08f), new Vector3(-0.2f, 0.78f, 0f));
        // Shares x = 0.28 with the outlet, so the drop hangs straight below it.
        Drop(scene, p, new Vector3(0.28f, 0.3f, 0f), 0.24f);
    }

    private static void Well(SceneDirector scene, Transform p)
    {
        Part(scene, p, ShapeKind.Cylinder, Palette.Stone, new Vector3(0.8f, 0.35f, 0.8f), new Vector3(0f, 0.175f, 0f));
        // The water's top is at 0.365, just over the wall's 0.35, because the wall is a full
        // cylinder that would otherwise cover it.
        Part(scene, p, ShapeKind.Cylinder, Palette.DeepWater, new Vector3(0.62f, 0.02f, 0.62f), new Vector3(0f, 0.355f, 0f));
        Part(scene, p, ShapeKind.Box, Palette.Bark, new Vector3(0.06f, 0.6f, 0.06f), new Vector3(-0.36f, 0.6f, 0f));
        Part(scene, p, ShapeKind.Box, Palette.Bark, new Vector3(0.06f, 0.6f, 0.06f), new Vector3(0.36f, 0.6f, 0f));
        // The roof is 0.3 tall around 1.05, so its base is at 0.9, exactly where the posts end.
        Part(scene, p, ShapeKind.Cone, Palette.Coral, new Vector3(1f, 0.3f, 0.6f), new Vector3(0f, 1.05f, 0f));
        Part(scene, p, ShapeKind.Cylinder, Palette.Water, new Vector3(0.18f, 0.18f, 0.18f), new Vector3(0f, 0.58f, 0f));
    }

    private static void Villain(SceneDirector scene, Transform p)
    {
        Part(scene, p, ShapeKind.Capsule, Palette.Sand, new Vector3(0.5f, 0.32f, 0.45f), new Vector3(0f, 0.34f, 0f));
        Part(scene, p, ShapeKind.Sphere, Palette.Sand, new Vector3(0.36f), new Vector3(0f, 0.82f, 0f));
        Part(scene, p, ShapeKind.Cone, Palette.Sun, new Vector3(0.3f, 0.2f, 0.3f), new Vector3(0f, 1.06f, 0f));
        // The face looks towards negative z, where the eyes are, so this flat piece at z = 0.2 is
        // on the back.
        Part(scene, p, ShapeKind.Box, Palette.DarkCoral, new Vector3(0.56f, 0.5f, 0.06f), new Vector3(0f, 0.42f, 0.2f));
        Part(scene, p, ShapeKind.Sphere, Palette.Ink, new Vector3(0.05f), new Vector3(-0.07f, 0.86f, -0.16f));
        Part(scene, p, ShapeKind.Sphere, Palette.Ink, new Vector3(0.05f), new Vector3(0.07f, 0.86f, -0.16f));
    }

    /// <summary>
    /// The cone is raised by 0.45 of the size so that its wide end sinks into the sphere and its
    /// tip forms the point. With size 0.8 at height 0.45, the sphere spans 0.05 to 0.85 and the
    /// cone ends at 1.05.
    /// </summary>
    private static void Drop(SceneDirector scene, Transform p, Vector3 at, float size)
    {
        Part(scene, p, ShapeKind.Sphere, Palette.LightWater, new Vector3(size), at);
        Part(scene, p, ShapeKind.Cone, Palette.LightWater, new Vector3(size * 0.7f, size * 0.6f, size * 0.7f), at + new Vector3(0f, size * 0.45f, 0f));
    }

    private static void Part(SceneDirector scene, Transform parent, ShapeKind kind, Colour colour, Vector3 size, Vector3 at, Vector3 euler = default)
    {
        var obj = scene.Create(kind.ToString(), parent);
        obj.Transform.LocalPosition = at;
        if (euler != default) obj.Transform.LocalEulerAngles = euler;
        // The size goes to the renderer and not to the transform's scale, which leaves scaling of
        // the whole model to the parent.
        obj.AddComponent<ShapeRenderer>().Set(kind, colour, size);
    }
}
