using Raylib_cs;
using Tallowfen.Desktop.Drawing.World;
using Ui = Tallowfen.Platform.Widgets;

namespace Tallowfen.Desktop.Drawing.Passes;

/// <summary>
/// The 3-D view: every visible renderer through each enabled camera, in ascending depth, with
/// the camera's sky and ground behind; each camera after the first draws over the earlier ones. The view is drawn into a page-sized target and laid on
/// the page, so that it matches the cameras' screen conversions pixel for pixel. Shapes outside a
/// camera's view are skipped, round ones get the detail their size on the page shows, still
/// scenery is merged per material and moving opaque shapes go as copies of their mesh.
/// </summary>
public sealed class WorldPass : IDrawPass
{
    private readonly DrawContext _context;
    private readonly List<Renderer> _renderers = new();
    private readonly List<ParticleEffect> _effects = new();
    private readonly WorldDrawList _items = new();
    private readonly InstancedDraws _instanced = new();
    private readonly Dictionary<Camera, StaticScenery> _scenery = new();
    private readonly List<Camera> _goneCameras = new();
    private bool[] _covered = new bool[256];
    private readonly List<(Ui.Sprite, float)> _pictures = new(32);
    private int _frame;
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
        _frame++;

        if (FillsWindow(page))
        {
            // The page is the whole window: the view is drawn straight into it, with no copy.
            // Over a real camera's picture, already in the window, only the depth is cleared.
            for (var i = 0; i < cameras.Count; i++) DrawCamera(cameras[i], clearColour: i == 0 && !_context.CameraPictureShown);
            EndDraw();
            return;
        }

        // The page's clip would cut the target too; it is drawn whole and laid inside the page.
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(_target);
        for (var i = 0; i < cameras.Count; i++) DrawCamera(cameras[i], clearColour: i == 0);
        Raylib.EndTextureMode();

        // The target's rows run bottom-up; a negative height flips it the right way.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        _context.EndClip();
        // Copied, not blended: see-through things leave the target's alpha below one, and the page
        // backdrop under the view must not show through. A real camera's picture under it must.
        var copy = !_context.CameraPictureShown;
        Rlgl.DrawRenderBatchActive();
        if (copy) Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_target.Texture, source, new Vector2(page.X, page.Y), Color.White);
        Rlgl.DrawRenderBatchActive();
        if (copy) Rlgl.EnableColorBlend();
        EndDraw();
    }

    /// <summary>Whether the view (or the real camera's picture under it) paints every pixel of the page, so a backdrop would not show.</summary>
    public static bool CoversPage(DrawContext context) => context.Cameras.Count > 0;

    public void Dispose()
    {
        foreach (var scenery in _scenery.Values) scenery.Dispose();
        _scenery.Clear();
        if (_surfaces == null) return;
        _surfaces.Dispose();
        _sky!.Dispose();
        Raylib.UnloadTexture(_dot);
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _surfaces = null;
    }

    private static bool FillsWindow(PageView page) =>
        page.X == 0 && page.Y == 0 && page.Width == Raylib.GetScreenWidth() && page.Height == Raylib.GetScreenHeight()
        && Raylib.GetRenderWidth() == page.Width && Raylib.GetRenderHeight() == page.Height;

    private void EndDraw()
    {
        _renderers.Clear();
        _effects.Clear();
        ForgetGoneCameras();
    }

    private void DrawCamera(Camera camera, bool clearColour)
    {
        var sky = Sky.For(camera);
        if (clearColour)
        {
            // Over a real camera's picture the view is clear wherever nothing is drawn; under a sky dome it is black, as the dome is added.
            var domed = sky is { ShowDome: true };
            Raylib.ClearBackground(_context.CameraPictureShown || domed ? Color.Blank : Colours.ToRaylib(sky?.Horizon ?? camera.Background));
        }
        else if (sky is { ShowDome: true })
        {
            // The dome covers whatever an earlier camera drew, and it is added: black under it.
            Rlgl.DrawRenderBatchActive();
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            // A later camera (or the first over a camera's picture) draws over what is there; with colour writes off, clearing only forgets depth.
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        _context.HideCovered();
        var view = WorldFrame.ViewOf(camera);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        SetLight(camera, sky);
        var volume = new ViewVolume(camera, _context.Page.Width, _context.Page.Height);
        var scenery = SceneryOf(camera);
        CollectItems(camera, scenery);
        scenery.Update(_surfaces!, volume);
        PreparePictures();
        // Solid things first and the sky last, so the sky's hidden pixels fail the depth test before they are shaded.
        scenery.Draw(_surfaces!, volume);
        DrawOpaque(volume);
        if (sky != null)
        {
            _sky!.DrawGround(sky, _surfaces!);
            _sky.DrawSky(camera, view, sky, _surfaces!, _dot);
        }
        DrawTransparent(volume);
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
        _surfaces!.SetScene(
            Vector3.Normalize(WorldFrame.Point(s.SunDirection)),
            WorldFrame.Rgb(s.SunColour),
            skyLight,
            groundLight,
            WorldFrame.Point(camera.Transform.Position),
            WorldFrame.Rgb(s.Horizon),
            haze);
    }

    private StaticScenery SceneryOf(Camera camera)
    {
        if (!_scenery.TryGetValue(camera, out var scenery))
        {
            scenery = new StaticScenery();
            _scenery[camera] = scenery;
        }
        scenery.LastUsed = _frame;
        scenery.BeginFrame();
        return scenery;
    }

    private void ForgetGoneCameras()
    {
        foreach (var (camera, scenery) in _scenery)
        {
            if (scenery.LastUsed == _frame) continue;
            scenery.Dispose();
            _goneCameras.Add(camera);
        }
        foreach (var camera in _goneCameras) _scenery.Remove(camera);
        _goneCameras.Clear();
    }

    private void CollectItems(Camera camera, StaticScenery scenery)
    {
        _items.Clear();
        foreach (var r in _renderers)
        {
            if (!r.IsSeenBy(camera)) continue;
            var first = _items.Count;
            r.Collect(_items, camera);
            var covered = scenery.Covers(r, _items.Items[first..]);
            if (_covered.Length < _items.Count) Array.Resize(ref _covered, _items.Count * 2);
            for (var i = first; i < _items.Count; i++) _covered[i] = covered;
        }
        _context.WorldItems += _items.Count;
    }

    /// <summary>The view's pictures not painted yet are painted together before the first is drawn.</summary>
    private void PreparePictures()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Picture is { } picture) _pictures.Add((picture, 1f));
        }
        foreach (var fx in _effects)
        {
            if (fx.Picture is { } picture && fx.LiveCount > 0) _pictures.Add((picture, 1f));
        }
        _context.Sprites.Prepare(_pictures);
        _pictures.Clear();
    }

    private void DrawOpaque(in ViewVolume volume)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            ref readonly var item = ref _items[i];
            if (_covered[i] || item.IsTransparent) continue;
            if (LevelIfSeen(volume, item) is not { } level) continue;
            AddParts(item, level);
        }
        _instanced.Draw(_surfaces!);
    }

    private void AddParts(in WorldDrawItem item, int level)
    {
        Span<(ShapeKind Shape, Matrix4x4 World)> parts = stackalloc (ShapeKind, Matrix4x4)[3];
        var count = WorldSurfaces.Parts(item.Shape, item.World, parts);
        for (var p = 0; p < count; p++) _instanced.Add(parts[p].Shape, level, parts[p].World, item.Colour, item.Lit, item.DoubleSided);
    }

    private void DrawTransparent(in ViewVolume volume)
    {
        if (_order.Length < _items.Count)
        {
            _order = new int[_items.Count * 2];
            _depths = new float[_items.Count * 2];
        }
        var count = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            ref readonly var item = ref _items[i];
            if (!item.IsTransparent || LevelIfSeen(volume, item) == null) continue;
            _order[count] = i;
            // Far first, so see-through things blend over what is behind them.
            _depths[count] = -volume.ToView(item.Position).Z;
            count++;
        }
        if (count == 0) return;
        Array.Sort(_depths, _order, 0, count);
        Rlgl.DisableDepthMask();
        for (var k = 0; k < count; k++)
        {
            ref readonly var item = ref _items[_order[k]];
            DrawItem(item, LevelIfSeen(volume, item) ?? 0);
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>The mesh detail for the item, or null when the camera cannot see it.</summary>
    private static int? LevelIfSeen(in ViewVolume volume, in WorldDrawItem item)
    {
        var radius = ViewVolume.BoundingRadius(item.Shape, item.World);
        if (!volume.Sees(item.Position, radius)) return null;
        return WorldMeshes.LevelFor(volume.PixelsAcross(item.Position, radius));
    }

    private void DrawItem(in WorldDrawItem item, int level)
    {
        var surfaces = _surfaces!;
        var texture = item.Picture != null ? _context.Sprites.Get(item.Picture) : surfaces.PictureWhite;
        if (item.DoubleSided) Rlgl.DisableBackfaceCulling();
        surfaces.SetSurface(item.Lit);
        surfaces.DrawShape(item.Shape, item.World, item.Colour, texture, level);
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
            Raylib.BeginShaderMode(fx.Additive ? _surfaces!.Unlit : _surfaces!.UnlitBlended);
            Raylib.BeginBlendMode(fx.Additive ? BlendMode.Additive : BlendMode.Alpha);
            foreach (ref readonly var p in fx.Live)
            {
                var (colour, size) = fx.Look(p);
                Raylib.DrawBillboard(view, texture, WorldFrame.Point(p.Position), size, Colours.ToRaylib(colour));
            }
            Raylib.EndBlendMode();
            Raylib.EndShaderMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void EnsureTarget(int width, int height)
    {
        if (FillsWindow(_context.Page)) return;
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
    }

    private void EnsureReady()
    {
        if (_surfaces != null) return;
        _surfaces = new WorldSurfaces();
        _sky = new WorldSkyPainter(_surfaces.Meshes);
        var dot = Raylib.GenImageGradientRadial(64, 64, 0.45f, Color.White, new Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }
}
