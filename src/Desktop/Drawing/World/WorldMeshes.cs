using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.World;

/// <summary>
/// The unit mesh of each shape, made once, at a few levels of detail: round shapes get as many
/// segments as their size on the page can show. Cylinders and cones stand on their base, so they
/// are shifted to stand about their centre when placed.
/// </summary>
internal sealed class WorldMeshes : IDisposable
{
    /// <summary>Levels from coarse to fine, and the smallest on-page diameter in pixels each one is for.</summary>
    public const int Levels = 3;
    private static readonly float[] FromPixels = [0f, 48f, 200f];
    private static readonly (int Rings, int Slices)[] SphereSegments = [(6, 10), (10, 16), (14, 24)];
    private static readonly int[] RoundSlices = [10, 16, 24];

    private readonly MeshPair[] _meshes;

    public WorldMeshes()
    {
        _meshes = new MeshPair[(int)ShapeKind.Capsule * Levels];
        var box = Library(Raylib.GenMeshCube(1f, 1f, 1f));
        var plane = Library(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        var quad = Own(MakeQuad());
        for (var level = 0; level < Levels; level++)
        {
            Set(ShapeKind.Box, level, box);
            Set(ShapeKind.Plane, level, plane);
            Set(ShapeKind.Quad, level, quad);
            Set(ShapeKind.Sphere, level, Own(MeshData.Sphere(SphereSegments[level].Rings, SphereSegments[level].Slices)));
            Set(ShapeKind.Cylinder, level, Own(MeshData.Cylinder(RoundSlices[level])));
            Set(ShapeKind.Cone, level, Own(MeshData.Cone(RoundSlices[level])));
        }
    }

    /// <summary>Moves the base-standing meshes so their centre is at the origin.</summary>
    public static readonly Matrix4x4 CentreStanding = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    /// <summary>The level of detail for a shape about <paramref name="pixels"/> across on the page.</summary>
    public static int LevelFor(float pixels)
    {
        var level = 0;
        while (level + 1 < Levels && pixels >= FromPixels[level + 1]) level++;
        return level;
    }

    /// <summary>The GPU mesh of a basic shape (not a capsule: it is drawn as its parts).</summary>
    public Mesh For(ShapeKind shape, int level) => _meshes[Slot(shape, level)].Mesh;

    /// <summary>The vertices of the same mesh, for merging.</summary>
    public MeshData Data(ShapeKind shape, int level) => _meshes[Slot(shape, level)].Data;

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        foreach (var pair in _meshes)
        {
            if (unloaded.Add(pair.Mesh.VaoId)) Raylib.UnloadMesh(pair.Mesh);
        }
    }

    private static int Slot(ShapeKind shape, int level) => (int)shape * Levels + level;

    private void Set(ShapeKind shape, int level, MeshPair pair) => _meshes[Slot(shape, level)] = pair;

    private static MeshPair Library(Mesh mesh)
    {
        var data = MeshData.From(mesh);
        Raylib.UnloadMesh(mesh);
        return Own(data);
    }

    private static MeshPair Own(MeshData data) => new(data.Upload(), data);

    private static MeshData MakeQuad()
    {
        // Facing +Z in the library's frame, which is our -Z; the picture's top-left at (-0.5, 0.5).
        var v = new Vector3[] { new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f) };
        var uv = new Vector2[] { new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f) };
        var n = new Vector3[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        return new MeshData(v, n, uv, [0, 1, 2, 0, 2, 3]);
    }

    private readonly record struct MeshPair(Mesh Mesh, MeshData Data);
}
