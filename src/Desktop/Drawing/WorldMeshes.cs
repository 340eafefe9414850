/*
 * Generates the unit meshes on the GPU in its constructor, hands them out by shape through For,
 * and unloads them together in Dispose. Raylib's window must already be open, since generating a
 * mesh also uploads it. The meshes are shared, so size, place and colour come from each draw's
 * matrix and material, not from the mesh.
 */
using System.Numerics;
using Raylib_cs;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Desktop.Drawing;

/// <summary>One unit mesh per shape, made once; cylinders and cones are shifted to stand about their centre.</summary>
internal sealed class WorldMeshes : IDisposable
{
    private const int Slices = 28;

    public WorldMeshes()
    {
        Box = Raylib.GenMeshCube(1f, 1f, 1f);
        // Radius 0.5 gives a diameter of 1, so a matrix's scale is the drawn size, as with the
        // cube.
        Sphere = Raylib.GenMeshSphere(0.5f, 16, Slices);
        Cylinder = Raylib.GenMeshCylinder(0.5f, 1f, Slices);
        Cone = Raylib.GenMeshCone(0.5f, 1f, Slices);
        Plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        Quad = MakeQuad();
    }

    public Mesh Box { get; }
    public Mesh Sphere { get; }
    public Mesh Cylinder { get; }
    public Mesh Cone { get; }
    public Mesh Plane { get; }
    public Mesh Quad { get; }

    /// <summary>Moves the library's base-standing meshes so their centre is at the origin.</summary>
    public static readonly Matrix4x4 CentreStanding = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    /// <summary>
    /// Kinds without a mesh of their own get the box, and that includes Capsule, which
    /// WorldSurfaces.Parts splits into a cylinder and two spheres beforehand.
    /// </summary>
    public Mesh For(ShapeKind shape) => shape switch
    {
        ShapeKind.Sphere => Sphere,
        ShapeKind.Cylinder => Cylinder,
        ShapeKind.Cone => Cone,
        ShapeKind.Plane => Plane,
        ShapeKind.Quad => Quad,
        _ => Box,
    };

    /// <summary>
    /// Mesh is a struct holding handles, so copies taken from For are unusable after this too.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Cone);
        Raylib.UnloadMesh(Plane);
        Raylib.UnloadMesh(Quad);
    }

    private static Mesh MakeQuad()
    {
        // Facing +Z in the library's frame, which is our -Z; the picture's top-left at (-0.5, 0.5).
        var mesh = new Mesh(4, 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var n = mesh.NormalsAs<Vector3>();
        var i = mesh.IndicesAs<ushort>();
        // Texture v runs downwards, so the bottom corners take 1 and the top corners 0.
        v[0] = new(-0.5f, -0.5f, 0f); uv[0] = new(0f, 1f);
        v[1] = new(0.5f, -0.5f, 0f); uv[1] = new(1f, 1f);
        v[2] = new(0.5f, 0.5f, 0f); uv[2] = new(1f, 0f);
        v[3] = new(-0.5f, 0.5f, 0f); uv[3] = new(0f, 0f);
        for (var k = 0; k < 4; k++) n[k] = Vector3.UnitZ;
        // Both triangles share the diagonal 0-2 and run counter-clockwise seen from +Z, matching
        // the normals; reversed, backface culling would hide the front.
        i[0] = 0; i[1] = 1; i[2] = 2; i[3] = 0; i[4] = 2; i[5] = 3;
        // Uploading writes the buffer handles into the struct, so it must follow the filling and
        // precede the return.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
