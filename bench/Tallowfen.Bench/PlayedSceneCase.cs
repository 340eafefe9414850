using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Bench;

/// <summary>
/// A frame of a game while it is played, collected for the main camera as the desktop does before
/// it draws. The set-up plays the game to the moment measured; with <paramref name="finger"/> a
/// finger held on that point slides back and forth every frame.
/// </summary>
public sealed class PlayedSceneCase(string name, string scene, Action<HeadlessHost> playTo, Func<HeadlessHost, Vector2>? finger = null,
    SceneBuilder? fixture = null) : BenchCase
{
    private readonly CameraDrawList _drawList = new();
    private HeadlessHost? _host;
    private Camera? _camera;
    private Vector2 _finger;
    private int _frame;

    public override string Name => name;

    public override void Setup()
    {
        _host = new HeadlessHost(rt =>
        {
            SceneCatalog.Install(rt);
            if (fixture != null) rt.Scenes.Register(scene, fixture);
        }, new HeadlessOptions { StrictErrors = false, Seed = 12345 });
        _host.Launch(scene);
        _host.Step(2);
        playTo(_host);
        _camera = Camera.Main(_host.Runtime);
        if (finger != null)
        {
            _finger = finger(_host);
            _host.Touch(_finger.X, _finger.Y);
        }
        for (var i = 0; i < 300; i++) RunFrame();
    }

    public override void RunFrame()
    {
        if (finger != null)
        {
            var offset = (_frame++ & 1) == 0 ? 8f : -8f;
            _host!.Runtime.Touches.Press(0, _finger + new Vector2(offset, 0f));
        }
        _host!.Step();
        _drawList.Collect(_host.Runtime, _camera!);
    }

    public override void Dispose() => _host?.Dispose();
}
