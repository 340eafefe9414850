using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.World;

/// <summary>
/// A mesh's vertices kept on the CPU as well, so scenery can be merged from it: positions,
/// normals and picture coordinates shared between the triangles that meet at them.
/// </summary>
internal sealed unsafe class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length;

    /// <summary>A ball of diameter 1: <paramref name="rings"/> bands from pole to pole, <paramref name="slices"/> round.</summary>
    public static MeshData Sphere(int rings, int slices)
    {
        var count = (rings + 1) * (slices + 1);
        var p = new Vector3[count];
        var n = new Vector3[count];
        var uv = new Vector2[count];
        var k = 0;
        for (var r = 0; r <= rings; r++)
        {
            var theta = MathF.PI * r / rings;
            for (var s = 0; s <= slices; s++)
            {
                var phi = MathF.Tau * s / slices;
                var dir = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                p[k] = dir * 0.5f;
                n[k] = dir;
                uv[k] = new Vector2((float)s / slices, (float)r / rings);
                k++;
            }
        }
        var indices = new List<ushort>(rings * slices * 6);
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = r * (slices + 1) + s;
                Quad(indices, a, a + 1, a + slices + 1, a + slices + 2);
            }
        }
        return new MeshData(p, n, uv, indices.ToArray());
    }

    /// <summary>A cylinder of diameter 1 standing from y 0 to 1, with both ends closed.</summary>
    public static MeshData Cylinder(int slices) => Round(slices, topRadius: 0.5f);

    /// <summary>A cone of diameter 1 standing from y 0 to its tip at 1, its base closed.</summary>
    public static MeshData Cone(int slices) => Round(slices, topRadius: 0f);

    /// <summary>The CPU copy a generated library mesh keeps.</summary>
    public static MeshData From(Mesh mesh)
    {
        var count = mesh.VertexCount;
        var p = new Vector3[count];
        var n = new Vector3[count];
        var uv = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            p[i] = new Vector3(mesh.Vertices[3 * i], mesh.Vertices[3 * i + 1], mesh.Vertices[3 * i + 2]);
            n[i] = mesh.Normals != null ? new Vector3(mesh.Normals[3 * i], mesh.Normals[3 * i + 1], mesh.Normals[3 * i + 2]) : Vector3.UnitY;
            uv[i] = mesh.TexCoords != null ? new Vector2(mesh.TexCoords[2 * i], mesh.TexCoords[2 * i + 1]) : Vector2.Zero;
        }
        var indices = new ushort[mesh.TriangleCount * 3];
        for (var i = 0; i < indices.Length; i++) indices[i] = mesh.Indices != null ? mesh.Indices[i] : (ushort)i;
        return new MeshData(p, n, uv, indices);
    }

    /// <summary>A library mesh of these vertices, coloured white, on the GPU; the library frees its copies when it is unloaded.</summary>
    public Mesh Upload() => Upload(Color.White);

    /// <summary>The same with every vertex of one colour, which the drawn colour is multiplied by.</summary>
    public Mesh Upload(Color colour)
    {
        var mesh = new Mesh(VertexCount, Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        Uvs.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
        // White leaves the drawn colour as it is; every lit mesh then has the vertex layout of merged scenery.
        mesh.ColorsAs<Color>().Fill(colour);
        Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static MeshData Round(int slices, float topRadius)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var indices = new List<ushort>();
        // The side: a ring at the top over a ring at the base; a cone's slope tilts its normals up.
        var slope = new Vector2(1f, 0.5f - topRadius);
        slope = Vector2.Normalize(slope);
        for (var s = 0; s <= slices; s++)
        {
            var phi = MathF.Tau * s / slices;
            var c = MathF.Cos(phi);
            var sn = MathF.Sin(phi);
            var normal = new Vector3(c * slope.X, slope.Y, sn * slope.X);
            if (topRadius <= 0f)
            {
                // The tip takes the slice's middle direction, so each face shades as one.
                var mid = phi + MathF.PI / slices;
                normal = new Vector3(MathF.Cos(mid) * slope.X, slope.Y, MathF.Sin(mid) * slope.X);
            }
            p.Add(new Vector3(c * topRadius, 1f, sn * topRadius)); n.Add(normal); uv.Add(new Vector2((float)s / slices, 0f));
            p.Add(new Vector3(c * 0.5f, 0f, sn * 0.5f)); n.Add(new Vector3(c * slope.X, slope.Y, sn * slope.X)); uv.Add(new Vector2((float)s / slices, 1f));
        }
        for (var s = 0; s < slices; s++)
        {
            var a = 2 * s;
            // Vertices alternate top and base: top a, base a+1, next top a+2, next base a+3.
            if (topRadius > 0f) Quad(indices, a, a + 2, a + 1, a + 3);
            else Triangle(indices, a, a + 3, a + 1);
        }
        Cap(p, n, uv, indices, slices, 0f, -1f);
        if (topRadius > 0f) Cap(p, n, uv, indices, slices, 1f, 1f);
        return new MeshData(p.ToArray(), n.ToArray(), uv.ToArray(), indices.ToArray());
    }

    private static void Cap(List<Vector3> p, List<Vector3> n, List<Vector2> uv, List<ushort> indices, int slices, float y, float facing)
    {
        var centre = p.Count;
        // The ends take one corner of the picture, so a tiled ground reads as one even colour.
        p.Add(new Vector3(0f, y, 0f)); n.Add(new Vector3(0f, facing, 0f)); uv.Add(Vector2.Zero);
        for (var s = 0; s <= slices; s++)
        {
            var phi = MathF.Tau * s / slices;
            p.Add(new Vector3(MathF.Cos(phi) * 0.5f, y, MathF.Sin(phi) * 0.5f));
            n.Add(new Vector3(0f, facing, 0f));
            uv.Add(Vector2.Zero);
        }
        for (var s = 0; s < slices; s++)
        {
            var a = centre + 1 + s;
            // Counter-clockwise seen from the side the cap faces.
            if (facing > 0f) Triangle(indices, centre, a + 1, a);
            else Triangle(indices, centre, a, a + 1);
        }
    }

    // a and b along the upper edge, c and d below them: both triangles counter-clockwise from outside.
    private static void Quad(List<ushort> indices, int a, int b, int c, int d)
    {
        Triangle(indices, a, b, c);
        Triangle(indices, b, d, c);
    }

    private static void Triangle(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
