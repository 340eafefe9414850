using System.Numerics;
using Raylib_cs;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Desktop.Drawing;

/// <summary>What lies behind a camera's view: the painted sky, a soft sun, the ground disc with a little grain, and the far silhouettes.</summary>
internal sealed class WorldSkyPainter : IDisposable
{
    private const string GrainKey = "ground-grain-256";
    private const int GrainSize = 256;
    private static readonly Colour TrunkColour = new(0.42f, 0.3f, 0.2f);
    private readonly WorldSkyDome _dome = new();
    private readonly Texture2D _grain;

    public WorldSkyPainter()
    {
        _grain = LoadGrain();
    }

    /// <summary>The ground disc and the far silhouettes: solid, so they are drawn with the other solid things, before the sky.</summary>
    public void DrawGround(Sky sky, WorldSurfaces surfaces)
    {
        if (sky.ShowGround)
        {
            var ground = Matrix4x4.CreateScale(sky.GroundRadius * 2f, 0.02f, sky.GroundRadius * 2f)
                         * Matrix4x4.CreateTranslation(0f, sky.GroundHeight - 0.01f, 0f);
            surfaces.SetSurface(lit: true, uvScale: sky.GroundRadius / 3f);
            surfaces.DrawShape(ShapeKind.Cylinder, ground, sky.Ground, _grain);
            surfaces.SetSurface(lit: true, uvScale: 1f);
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
        Rlgl.DisableBackfaceCulling();
        surfaces.DrawPlain(_dome.MeshFor(sky), Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye));
        Rlgl.EnableBackfaceCulling();

        // A soft sun where the light comes from.
        var sunAt = eye - Vector3.Normalize(sky.SunDirection) * radius * 0.8f;
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.DrawBillboard(view, glow, WorldFrame.Point(sunAt), radius * 0.22f, Colours.ToRaylib(sky.SunColour.WithAlpha(0.55f)));
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _dome.Dispose();
        Raylib.UnloadTexture(_grain);
    }

    /// <summary>The ground's noise, painted once per install: making it takes longer than the rest of the 3-D setup.</summary>
    private static unsafe Texture2D LoadGrain()
    {
        var cache = new PictureCache();
        const int bytes = GrainSize * GrainSize * 4;
        var image = new Image { Data = Raylib.MemAlloc(bytes), Width = GrainSize, Height = GrainSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (!cache.Load(GrainKey, GrainSize, GrainSize, new Span<byte>(image.Data, bytes)))
        {
            Raylib.UnloadImage(image);
            image = Raylib.GenImagePerlinNoise(GrainSize, GrainSize, 0, 0, 6f);
            Raylib.ImageColorContrast(ref image, -30f);
            Raylib.ImageColorBrightness(ref image, 30);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            cache.Save(GrainKey, GrainSize, GrainSize, new ReadOnlySpan<byte>(image.Data, bytes));
        }
        // The ground's cap has no texture coordinates of its own, so the grain is only ever read
        // where its four corners meet, the same colour at every pixel: that colour alone is kept.
        var pixels = new ReadOnlySpan<byte>(image.Data, bytes);
        Span<byte> colour = stackalloc byte[4];
        for (var channel = 0; channel < 4; channel++)
        {
            var top = HalfWay(Texel(pixels, 0, 0, channel), Texel(pixels, GrainSize - 1, 0, channel));
            var bottom = HalfWay(Texel(pixels, 0, GrainSize - 1, channel), Texel(pixels, GrainSize - 1, GrainSize - 1, channel));
            colour[channel] = (byte)HalfWay(top, bottom);
        }
        Raylib.UnloadImage(image);
        fixed (byte* data = colour)
        {
            var one = new Image { Data = data, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(one);
        }
    }

    private static int Texel(ReadOnlySpan<byte> pixels, int x, int y, int channel) => pixels[(y * GrainSize + x) * 4 + channel];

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
