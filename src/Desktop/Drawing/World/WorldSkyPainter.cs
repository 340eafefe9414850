using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.World;

/// <summary>What lies behind a camera's view: the painted sky, a soft sun, the ground disc with a little grain, and the far silhouettes.</summary>
internal sealed class WorldSkyPainter : IDisposable
{
    internal const int GrainSize = 256;
    internal const float GrainScale = 6f;
    internal const float GrainContrast = -30f;
    internal const int GrainBrightness = 30;
    private static readonly Colour TrunkColour = new(0.42f, 0.3f, 0.2f);
    private readonly WorldSkyDome _dome = new();
    private readonly Mesh _ground;

    /// <param name="meshes">The ground is their finest cylinder, its vertices coloured by the grain.</param>
    public WorldSkyPainter(WorldMeshes meshes)
    {
        _ground = meshes.Data(ShapeKind.Cylinder, WorldMeshes.Levels - 1).Upload(GrainColour());
    }

    /// <summary>The ground disc and the far silhouettes: solid, so they are drawn with the other solid things, before the sky.</summary>
    public void DrawGround(Sky sky, WorldSurfaces surfaces)
    {
        if (sky.ShowGround)
        {
            var ground = Matrix4x4.CreateScale(sky.GroundRadius * 2f, 0.02f, sky.GroundRadius * 2f)
                         * Matrix4x4.CreateTranslation(0f, sky.GroundHeight - 0.01f, 0f);
            surfaces.SetSurface(lit: true);
            // The grain's colour is in the vertices, so the ground takes the plain program and its draw state.
            surfaces.DrawMesh(_ground, WorldMeshes.CentreStanding * ground, sky.Ground, surfaces.White);
        }
        foreach (var feature in sky.Features) DrawFeature(sky, feature, surfaces);
    }

    /// <summary>
    /// The painted sky and the sun, after everything solid: the depth test keeps the sky to the
    /// pixels nothing covers, so it costs only what shows.
    /// </summary>
    public void DrawSky(Camera camera, Camera3D view, Sky sky, WorldSurfaces surfaces, Texture2D glow)
    {
        if (!sky.ShowDome) return;
        var eye = camera.Transform.Position;
        var radius = MathF.Min(camera.FarClip * 0.9f, 800f);
        Rlgl.DisableDepthMask();
        // Added, not blended, like the glow: the view was cleared to black under the sky, and the
        // glow's texture is white where the dome reads it, so the software GL compiles one state for both.
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.BeginShaderMode(surfaces.Unlit);
        Rlgl.DisableBackfaceCulling();
        surfaces.DrawPlain(_dome.MeshFor(sky), Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye), glow);
        Rlgl.EnableBackfaceCulling();

        // A soft sun where the light comes from.
        var sunAt = eye - Vector3.Normalize(sky.SunDirection) * radius * 0.8f;
        Raylib.DrawBillboard(view, glow, WorldFrame.Point(sunAt), radius * 0.22f, Colours.ToRaylib(sky.SunColour.WithAlpha(0.55f)));
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _dome.Dispose();
        Raylib.UnloadMesh(_ground);
    }

    /// <summary>
    /// The ground's colour: its cap has no texture coordinates of its own, so its 256-pixel grain was
    /// only ever read where its four corners meet, the same at every pixel. The noise is worked out
    /// at those four pixels alone (each noise pixel depends only on where it is).
    /// </summary>
    internal static unsafe Color GrainColour()
    {
        Span<byte> corners = stackalloc byte[16];
        ReadOnlySpan<(int X, int Y)> at = [(0, 0), (GrainSize - 1, 0), (0, GrainSize - 1), (GrainSize - 1, GrainSize - 1)];
        for (var i = 0; i < at.Length; i++)
        {
            // One pixel with the grain's own step between pixels, started where the corner is.
            var image = Raylib.GenImagePerlinNoise(1, 1, at[i].X, at[i].Y, GrainScale / GrainSize);
            Raylib.ImageColorContrast(ref image, GrainContrast);
            Raylib.ImageColorBrightness(ref image, GrainBrightness);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            new ReadOnlySpan<byte>(image.Data, 4).CopyTo(corners[(i * 4)..]);
            Raylib.UnloadImage(image);
        }
        Span<byte> colour = stackalloc byte[4];
        for (var channel = 0; channel < 4; channel++)
        {
            var top = HalfWay(corners[channel], corners[4 + channel]);
            var bottom = HalfWay(corners[8 + channel], corners[12 + channel]);
            colour[channel] = (byte)HalfWay(top, bottom);
        }
        return new Color(colour[0], colour[1], colour[2], colour[3]);
    }

    private static int HalfWay(int a, int b) => (a + b + 1) / 2;

    private static void DrawFeature(Sky sky, in HorizonFeature f, WorldSurfaces surfaces)
    {
        var at = sky.PlaceOf(f);
        var facing = Matrix4x4.CreateRotationY(f.BearingDegrees * MathF.PI / 180f);
        var plain = surfaces.White;
        switch (f.Kind)
        {
            case HorizonFeatureKind.Hill:
                // Half sunk into the ground, so only the rounded top shows.
                surfaces.DrawShape(ShapeKind.Sphere, Matrix4x4.CreateScale(f.Width, f.Height * 2f, f.Width * 0.6f) * facing * Matrix4x4.CreateTranslation(at), f.Colour, plain);
                break;
            case HorizonFeatureKind.Tree:
                var trunk = Matrix4x4.CreateScale(f.Width * 0.18f, f.Height * 0.35f, f.Width * 0.18f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, f.Height * 0.175f, 0f));
                surfaces.DrawShape(ShapeKind.Cylinder, trunk, TrunkColour, plain);
                var crown = Matrix4x4.CreateScale(f.Width, f.Height * 0.8f, f.Width) * Matrix4x4.CreateTranslation(at + new Vector3(0f, f.Height * 0.6f, 0f));
                surfaces.DrawShape(ShapeKind.Cone, crown, f.Colour, plain);
                break;
            default:
                var block = Matrix4x4.CreateScale(f.Width, f.Height, f.Width * 0.7f) * facing * Matrix4x4.CreateTranslation(at + new Vector3(0f, f.Height / 2f, 0f));
                surfaces.DrawShape(ShapeKind.Box, block, f.Colour, plain);
                break;
        }
    }
}
