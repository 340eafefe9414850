using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.World;

/// <summary>
/// Many placed unit meshes baked into one, in the library's frame, each vertex coloured by its
/// shape: drawn with one call and the identity matrix. Meshes past the index limit start another.
/// </summary>
internal sealed unsafe class MergedMesh
{
    private const int MaxVertices = ushort.MaxValue;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colours = new();
    private readonly List<ushort> _indices = new();
    private readonly List<Mesh> _done = new();
    private Vector3 _low = new(float.MaxValue);
    private Vector3 _high = new(float.MinValue);

    /// <summary>Adds a unit mesh placed by our row-vector <paramref name="world"/> matrix.</summary>
    public void Add(MeshData data, in Matrix4x4 world, Colour colour)
    {
        if (_positions.Count + data.VertexCount > MaxVertices) Flush();
        var model = Matrix4x4.Transpose(WorldFrame.Model(world)); // the library's frame, as row vectors
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var tint = Colours.ToRaylib(colour);
        var first = _positions.Count;
        for (var i = 0; i < data.VertexCount; i++)
        {
            var p = Vector3.Transform(data.Positions[i], model);
            _positions.Add(p);
            _low = Vector3.Min(_low, p);
            _high = Vector3.Max(_high, p);
            var n = Vector3.TransformNormal(data.Normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _colours.Add(tint);
        }
        foreach (var index in data.Indices) _indices.Add((ushort)(first + index));
    }

    /// <summary>The uploaded meshes and a ball round all of them in our frame; the builder is empty after.</summary>
    public (List<Mesh> Meshes, Vector3 Centre, float Radius) Finish()
    {
        Flush();
        var centre = WorldFrame.Point((_low + _high) / 2f);
        var radius = _done.Count == 0 ? 0f : Vector3.Distance(_low, _high) / 2f;
        var meshes = new List<Mesh>(_done);
        _done.Clear();
        _low = new Vector3(float.MaxValue);
        _high = new Vector3(float.MinValue);
        return (meshes, centre, radius);
    }

    private void Flush()
    {
        if (_positions.Count == 0) return;
        var mesh = new Mesh(_positions.Count, _indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        CollectionsMarshal(_positions).CopyTo(mesh.VerticesAs<Vector3>());
        CollectionsMarshal(_normals).CopyTo(mesh.NormalsAs<Vector3>());
        CollectionsMarshal(_colours).CopyTo(mesh.ColorsAs<Color>());
        CollectionsMarshal(_indices).CopyTo(mesh.IndicesAs<ushort>());
        mesh.TexCoordsAs<Vector2>().Clear();
        Raylib.UploadMesh(ref mesh, false);
        _done.Add(mesh);
        _positions.Clear();
        _normals.Clear();
        _colours.Clear();
        _indices.Clear();
    }

    private static Span<T> CollectionsMarshal<T>(List<T> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
}
