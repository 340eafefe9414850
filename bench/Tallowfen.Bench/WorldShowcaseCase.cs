using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Showcase;

namespace Tallowfen.Bench;

/// <summary>
/// A frame of the world showcase: five posed figures, particle bursts and the shapes, stepped and
/// then collected for the main camera as the desktop does before it draws.
/// </summary>
public sealed class WorldShowcaseCase : BenchCase
{
    private readonly CameraDrawList _drawList = new();
    private HeadlessHost? _host;
    private Camera? _camera;

    public override string Name => "world showcase frame with draw list";

    public override void Setup()
    {
        _host = new HeadlessHost(rt => rt.Scenes.Register(WorldShowcase.Name, WorldShowcase.Build), new HeadlessOptions { StrictErrors = false });
        _host.Launch(WorldShowcase.Name);
        _camera = Camera.Main(_host.Runtime);
        // Long enough for every burst to have been played and every figure to have shown its moves.
        for (var i = 0; i < 300; i++) RunFrame();
    }

    public override void RunFrame()
    {
        _host!.Step();
        _drawList.Collect(_host.Runtime, _camera!);
    }

    public override void Dispose() => _host?.Dispose();
}
