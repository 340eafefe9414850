using System.Numerics;
using Raylib_cs;
using Tallowfen.Desktop.Host;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Desktop.Drawing;

/// <summary>
/// The 3-D view: every visible renderer through each enabled camera, in ascending depth, with
/// the camera's sky and ground behind. The view is drawn into a page-sized target and laid on
/// the page, so that it matches the cameras' screen conversions pixel for pixel.
/// </summary>
public sealed unsafe class WorldPass : IDrawPass
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<ParticleEffect> _effects = new();
    private readonly WorldDrawList _items = new();
    private int[] _order = new int[256];
    private float[] _depths = new float[256];
    private WorldMeshes? _meshes;
    private WorldShader? _shader;
    private WorldSkyDome? _dome;
    private WorldPictures? _pictures;
    private Material _material;
    private Texture2D _white;
    private Texture2D _dot;
    private Texture2D _groundGrain;
    private RenderTexture2D _target;
    private bool _ready;

    public void Draw(Runtime runtime)
    {
        FindCameras(runtime);
        if (_cameras.Count == 0) return;
        EnsureReady();
        var page = PageView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        EnsureTarget(page.Width, page.Height);
        runtime.Scenes.FindAll(_renderers);
        runtime.Scenes.FindAll(_effects);
        PreparePictures();

        Raylib.BeginTextureMode(_target);
        for (var i = 0; i < _cameras.Count; i++) DrawCamera(_cameras[i], first: i == 0);
        Raylib.EndTextureMode();

        // The target's rows run bottom-up; a negative height flips it the right way.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        Raylib.DrawTextureRec(_target.Texture, source, new Vector2(page.X, page.Y), Color.White);
        _renderers.Clear();
        _effects.Clear();
    }

    public void Dispose()
    {
        if (!_ready) return;
        _ready = false;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _shader!.Dispose();
        _meshes!.Dispose();
        _dome!.Dispose();
        _pictures!.Dispose();
        Raylib.UnloadTexture(_dot);
        Raylib.UnloadTexture(_groundGrain);
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
    }

    private void DrawCamera(Camera camera, bool first)
    {
        var sky = Sky.For(camera);
        if (first) Raylib.ClearBackground(WorldFrame.Colour(sky?.Horizon ?? camera.Background));
        var view = WorldFrame.ViewOf(camera);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        SetLight(camera, sky);
        if (sky != null) DrawSky(camera, sky);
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
        var haze = sky == null ? new Vector2(1e6f, 2e6f) : new Vector2(s.HazeStart, s.HazeEnd);
        _shader!.SetScene(
            Vector3.Normalize(WorldFrame.Point(s.SunDirection)),
            WorldFrame.Rgb(s.SunColour),
            skyLight,
            groundLight,
            WorldFrame.Point(camera.Transform.Position),
            WorldFrame.Rgb(s.Horizon),
            haze);
    }

    private void DrawSky(Camera camera, Sky sky)
    {
        var eye = camera.Transform.Position;
        var radius = MathF.Min(camera.FarClip * 0.9f, 800f);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var dome = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye);
        var defaultMaterial = _material;
        defaultMaterial.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        defaultMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        defaultMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        Raylib.DrawMesh(_dome!.MeshFor(sky), defaultMaterial, WorldFrame.Model(dome));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        // A soft sun low in the sky where the light comes from.
        var sunAt = eye - Vector3.Normalize(sky.SunDirection) * radius * 0.8f;
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.DrawBillboard(WorldFrame.ViewOf(camera), _dot, WorldFrame.Point(sunAt), radius * 0.22f, WorldFrame.Colour(sky.SunColour.WithAlpha(0.55f)));
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        if (sky.ShowGround)
        {
            var ground = Matrix4x4.CreateScale(sky.GroundRadius * 2f, 0.02f, sky.GroundRadius * 2f)
                         * Matrix4x4.CreateTranslation(0f, sky.GroundHeight - 0.01f, 0f);
            _shader!.SetSurface(lit: true, uvScale: sky.GroundRadius / 3f);
            DrawMesh(_meshes!.Cylinder, WorldMeshes.CentreStanding * ground, sky.Ground, _groundGrain);
            _shader.SetSurface(lit: true, uvScale: 1f);
        }
        foreach (var feature in sky.Features) DrawFeature(sky, feature);
    }

    private void DrawFeature(Sky sky, in HorizonFeature f)
    {
        var at = sky.PlaceOf(f);
        var facing = Matrix4x4.CreateRotationY(f.BearingDegrees * MathF.PI / 180f);
        switch (f.Kind)
        {
            case HorizonFeatureKind.Hill:
                DrawMesh(_meshes!.Sphere, Matrix4x4.CreateScale(f.Width, f.Height * 2f, f.Width * 0.6f) * facing * Matrix4x4.CreateTranslation(at), f.Colour, _white);
                break;
            case HorizonFeatureKind.Tree:
                var trunk = Matrix4x4.CreateScale(f.Width * 0.18f, f.Height * 0.35f, f.Width * 0.18f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, f.Height * 0.175f, 0f));
                DrawMesh(_meshes!.Cylinder, WorldMeshes.CentreStanding * trunk, new Colour(0.42f, 0.3f, 0.2f), _white);
                var crown = Matrix4x4.CreateScale(f.Width, f.Height * 0.8f, f.Width) * Matrix4x4.CreateTranslation(at + new Vector3(0f, f.Height * 0.6f, 0f));
                DrawMesh(_meshes.Cone, WorldMeshes.CentreStanding * crown, f.Colour, _white);
                break;
            default:
                DrawMesh(_meshes!.Box, Matrix4x4.CreateScale(f.Width, f.Height, f.Width * 0.7f) * facing * Matrix4x4.CreateTranslation(at + new Vector3(0f, f.Height / 2f, 0f)), f.Colour, _white);
                break;
        }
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
        var count = 0;
        if (_order.Length < _items.Count)
        {
            _order = new int[_items.Count * 2];
            _depths = new float[_items.Count * 2];
        }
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
        var texture = _white;
        if (item.Picture != null && _pictures!.TryGet(item.Picture, out var t)) texture = t;
        if (item.DoubleSided) Rlgl.DisableBackfaceCulling();
        _shader!.SetSurface(item.Lit, 1f);
        var m = item.World;
        switch (item.Shape)
        {
            case ShapeKind.Cylinder:
            case ShapeKind.Cone:
                DrawMesh(_meshes!.For(item.Shape), WorldMeshes.CentreStanding * m, item.Colour, texture);
                break;
            case ShapeKind.Capsule:
                DrawMesh(_meshes!.Cylinder, WorldMeshes.CentreStanding * m, item.Colour, texture);
                DrawMesh(_meshes.Sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * m, item.Colour, texture);
                DrawMesh(_meshes.Sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * m, item.Colour, texture);
                break;
            default:
                DrawMesh(_meshes!.For(item.Shape), m, item.Colour, texture);
                break;
        }
        if (item.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private void DrawMesh(Mesh mesh, in Matrix4x4 world, Colour colour, Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = WorldFrame.Colour(colour);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(mesh, _material, WorldFrame.Model(world));
    }

    private void DrawParticles(Camera camera, Camera3D view)
    {
        Rlgl.DisableDepthMask();
        foreach (var fx in _effects)
        {
            if (fx.LiveCount == 0 || !fx.IsActiveAndEnabled) continue;
            if ((camera.CullingMask & (1 << fx.SceneObject.Layer)) == 0) continue;
            var texture = fx.Picture != null && _pictures!.TryGet(fx.Picture, out var t) ? t : _dot;
            Raylib.BeginBlendMode(fx.Additive ? BlendMode.Additive : BlendMode.Alpha);
            foreach (ref readonly var p in fx.Live)
            {
                var (colour, size) = fx.Look(p);
                Raylib.DrawBillboard(view, texture, WorldFrame.Point(p.Position), size, WorldFrame.Colour(colour));
            }
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void FindCameras(Runtime runtime)
    {
        _cameras.Clear();
        runtime.Scenes.FindAll(_cameras);
        for (var i = _cameras.Count - 1; i >= 0; i--)
        {
            if (!_cameras[i].IsActiveAndEnabled) _cameras.RemoveAt(i);
        }
        if (_cameras.Count > 1) _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    private void PreparePictures()
    {
        foreach (var r in _renderers)
        {
            switch (r)
            {
                case ShapeRenderer { Picture: { } p }: _pictures!.Prepare(p); break;
                case WorldSprite { Picture: { } p }: _pictures!.Prepare(p); break;
            }
        }
        foreach (var fx in _effects)
        {
            if (fx.Picture != null) _pictures!.Prepare(fx.Picture);
        }
    }

    private void EnsureTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
    }

    private void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        _meshes = new WorldMeshes();
        _shader = new WorldShader();
        _dome = new WorldSkyDome();
        _pictures = new WorldPictures();
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        if (_shader.IsValid) _material.Shader = _shader.Shader;
        var dot = Raylib.GenImageGradientRadial(64, 64, 0.45f, Color.White, new Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
        var grain = Raylib.GenImagePerlinNoise(256, 256, 0, 0, 6f);
        Raylib.ImageColorContrast(ref grain, -55f);
        Raylib.ImageColorBrightness(ref grain, 45);
        _groundGrain = Raylib.LoadTextureFromImage(grain);
        Raylib.UnloadImage(grain);
        Raylib.GenTextureMipmaps(ref _groundGrain);
        Raylib.SetTextureFilter(_groundGrain, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_groundGrain, TextureWrap.Repeat);
    }
}
