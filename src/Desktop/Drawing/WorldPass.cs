using System.Numerics;
using Raylib_cs;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Desktop.Drawing;

/// <summary>
/// The 3-D view: every visible renderer through each enabled camera, in ascending depth, with
/// the camera's sky and ground behind; each camera after the first draws over the earlier ones. The view is drawn into a page-sized target and laid on
/// the page, so that it matches the cameras' screen conversions pixel for pixel.
/// </summary>
public sealed class WorldPass : IDrawPass
{
    private readonly DrawContext _context;
    private readonly List<Renderer> _renderers = new();
    private readonly List<ParticleEffect> _effects = new();
    private readonly WorldDrawList _items = new();
    private int[] _order = new int[256];
    private float[] _depths = new float[256];
    private WorldSurfaces? _surfaces;
    private WorldSkyPainter? _sky;
    private Texture2D _dot;
    private RenderTexture2D _target;

    public WorldPass(DrawContext context) => _context = context;

    public void Draw(Runtime runtime)
    {
        var cameras = _context.Cameras;
        if (cameras.Count == 0) return;
        EnsureReady();
        var page = _context.Page;
        EnsureTarget(page.Width, page.Height);
        runtime.Scenes.FindAll(_renderers);
        runtime.Scenes.FindAll(_effects);

        // The page's clip would cut the target too; it is drawn whole and laid inside the page.
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(_target);
        for (var i = 0; i < cameras.Count; i++) DrawCamera(cameras[i], first: i == 0);
        Raylib.EndTextureMode();

        // The target's rows run bottom-up; a negative height flips it the right way.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        _context.EndClip();
        Raylib.DrawTextureRec(_target.Texture, source, new Vector2(page.X, page.Y), Color.White);
        _renderers.Clear();
        _effects.Clear();
    }

    public void Dispose()
    {
        if (_surfaces == null) return;
        _surfaces.Dispose();
        _sky!.Dispose();
        Raylib.UnloadTexture(_dot);
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _surfaces = null;
    }

    private void DrawCamera(Camera camera, bool first)
    {
        var sky = Sky.For(camera);
        if (first)
        {
            // Over a real camera's picture the view is clear wherever nothing is drawn.
            Raylib.ClearBackground(_context.CameraPictureShown ? Color.Blank : Colours.ToRaylib(sky?.Horizon ?? camera.Background));
        }
        else
        {
            // A later camera draws over the earlier views; with colour writes off, clearing only forgets their depth.
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        var view = WorldFrame.ViewOf(camera);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        SetLight(camera, sky);
        if (sky != null) _sky!.Draw(camera, view, sky, _surfaces!, _dot);
        CollectItems(camera);
        DrawItems(camera, transparent: false);
        DrawItems(camera, transparent: true);
        DrawParticles(camera, view);
        Raylib.EndMode3D();
    }

    private void SetLight(Camera camera, Sky? sky)
    {
        var s = sky ?? Sky.Default;
        var ambient = s.Ambient;
        var skyLight = Vector3.Lerp(WorldFrame.Rgb(s.Horizon), WorldFrame.Rgb(s.Zenith), 0.5f) * ambient + new Vector3(ambient * 0.45f);
        var groundLight = WorldFrame.Rgb(s.Ground) * ambient * 0.9f + new Vector3(ambient * 0.2f);
        // Without a sky there is no haze either: the background is a flat colour.
        var haze = sky == null ? new Vector2(1e6f, 2e6f) : new Vector2(s.HazeStart, s.HazeEnd);
        _surfaces!.Shader.SetScene(
            Vector3.Normalize(WorldFrame.Point(s.SunDirection)),
            WorldFrame.Rgb(s.SunColour),
            skyLight,
            groundLight,
            WorldFrame.Point(camera.Transform.Position),
            WorldFrame.Rgb(s.Horizon),
            haze);
    }

    private void CollectItems(Camera camera)
    {
        _items.Clear();
        foreach (var r in _renderers)
        {
            if (r.IsSeenBy(camera)) r.Collect(_items, camera);
        }
    }

    private void DrawItems(Camera camera, bool transparent)
    {
        if (_order.Length < _items.Count)
        {
            _order = new int[_items.Count * 2];
            _depths = new float[_items.Count * 2];
        }
        var count = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].IsTransparent != transparent) continue;
            _order[count] = i;
            // Far first, so see-through things blend over what is behind them.
            _depths[count] = -camera.WorldToView(_items[i].Position).Z;
            count++;
        }
        if (count == 0) return;
        if (transparent)
        {
            Array.Sort(_depths, _order, 0, count);
            Rlgl.DisableDepthMask();
        }
        for (var k = 0; k < count; k++) DrawItem(_items[_order[k]]);
        if (transparent) Rlgl.EnableDepthMask();
    }

    private void DrawItem(in WorldDrawItem item)
    {
        var surfaces = _surfaces!;
        var texture = item.Picture != null ? _context.Sprites.Get(item.Picture) : surfaces.White;
        if (item.DoubleSided) Rlgl.DisableBackfaceCulling();
        surfaces.Shader.SetSurface(item.Lit, 1f);
        surfaces.DrawShape(item.Shape, item.World, item.Colour, texture);
        if (item.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles(Camera camera, Camera3D view)
    {
        Rlgl.DisableDepthMask();
        foreach (var fx in _effects)
        {
            if (fx.LiveCount == 0 || !fx.IsActiveAndEnabled) continue;
            if (!fx.SceneObject.IsInMask(camera.CullingMask)) continue;
            var texture = fx.Picture != null ? _context.Sprites.Get(fx.Picture) : _dot;
            Raylib.BeginBlendMode(fx.Additive ? BlendMode.Additive : BlendMode.Alpha);
            foreach (ref readonly var p in fx.Live)
            {
                var (colour, size) = fx.Look(p);
                Raylib.DrawBillboard(view, texture, WorldFrame.Point(p.Position), size, Colours.ToRaylib(colour));
            }
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void EnsureTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
    }

    private void EnsureReady()
    {
        if (_surfaces != null) return;
        _surfaces = new WorldSurfaces();
        _sky = new WorldSkyPainter();
        var dot = Raylib.GenImageGradientRadial(64, 64, 0.45f, Color.White, new Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }
}
