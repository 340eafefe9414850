/*
 * Builds a sphere of radius 1 whose vertex colours hold the sky's gradient, and keeps it on the
 * GPU between frames. MeshFor compares the wanted colours with those of the kept mesh and calls
 * Make only when they differ; Make asks ColourAt for one colour per ring. WorldSkyPainter scales
 * the sphere and moves it to the eye, so neither camera movement nor far clip causes a rebuild.
 */
using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.World;

/// <summary>A ball round the camera painted from zenith to horizon to the ground below; remade only when the colours change.</summary>
internal sealed class WorldSkyDome : IDisposable
{
    private const int Rings = 24;
    private const int Slices = 36;
    private Mesh _mesh;
    private bool _made;
    private (Colour, Colour, Colour) _colours;

    /// <summary>Where the sun's glow is plain white: the dome reads it there, so it is drawn in the glow's own draw state.</summary>
    private static readonly Vector2 GlowCentre = new(0.5f, 0.5f);

    /// <summary>
    /// The dome keeps ownership of the returned mesh: callers must not unload it, and a later call
    /// with other colours frees its buffers.
    /// </summary>
    public Mesh MeshFor(Sky sky)
    {
        // The key must hold every sky value that Make reads, or a change in a missing one would
        // leave the old mesh showing.
        var wanted = (sky.Zenith, sky.Horizon, sky.Nadir);
        if (_made && wanted == _colours) return _mesh;
        if (_made) Raylib.UnloadMesh(_mesh);
        _mesh = Make(sky);
        _colours = wanted;
        _made = true;
        return _mesh;
    }

    public void Dispose()
    {
        if (_made) Raylib.UnloadMesh(_mesh);
        // Clearing the flag keeps a second Dispose from unloading the same buffers again.
        _made = false;
    }

    private static Mesh Make(Sky sky)
    {
        // One extra column repeats the first at a full turn to close the seam: 25 * 37 = 925
        // vertices, well within ushort indices.
        var vertexCount = (Rings + 1) * (Slices + 1);
        var mesh = new Mesh(vertexCount, Rings * Slices * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var c = mesh.ColorsAs<Color>();
        var idx = mesh.IndicesAs<ushort>();
        var k = 0;
        for (var r = 0; r <= Rings; r++)
        {
            // Runs from the top pole (r = 0) through the horizon (r = 12) to the bottom pole (r =
            // 24).
            var elevation = MathF.PI / 2f - MathF.PI * r / Rings;
            var y = MathF.Sin(elevation);
            var flat = MathF.Cos(elevation);
            var colour = ColourAt(sky, y);
            for (var s = 0; s <= Slices; s++)
            {
                var a = MathF.Tau * s / Slices;
                v[k] = new Vector3(flat * MathF.Cos(a), y, flat * MathF.Sin(a));
                n[k] = -v[k];
                uv[k] = GlowCentre;
                c[k] = Colours.ToRaylib(colour);
                k++;
            }
        }
        var i = 0;
        for (var r = 0; r < Rings; r++)
        {
            for (var s = 0; s < Slices; s++)
            {
                // Vertex a has b directly below it on the next ring; for r = 0, s = 0 the
                // triangles are 0, 37, 1 and 1, 37, 38.
                var a = (ushort)(r * (Slices + 1) + s);
                var b = (ushort)(a + Slices + 1);
                idx[i++] = a; idx[i++] = b; idx[i++] = (ushort)(a + 1);
                idx[i++] = (ushort)(a + 1); idx[i++] = b; idx[i++] = (ushort)(b + 1);
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Colour ColourAt(Sky sky, float height)
    {
        // The power below 1 moves quickly away from the horizon colour: height 0.25 is already
        // about 0.47 of the way to the zenith.
        if (height >= 0f) return Colour.Lerp(sky.Horizon, sky.Zenith, MathF.Pow(height, 0.55f));
        // Below the horizon the blend reaches the nadir colour at height -1/6 and is held there.
        return Colour.Lerp(sky.Horizon, sky.Nadir, MathF.Min(1f, -height * 6f));
    }
}
