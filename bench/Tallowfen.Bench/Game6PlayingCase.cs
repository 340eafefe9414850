using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Bench;

/// <summary>
/// A frame of the Did Azev hunt while it is played and nobody touches the screen: the camera
/// follows the phone, the arrow's clock runs, and he stands found in view.
/// </summary>
public sealed class Game6PlayingCase : BenchCase
{
    private readonly CameraDrawList _drawList = new();
    private HeadlessHost? _host;
    private Camera? _camera;

    public override string Name => "Game6 playing, no touch";

    public override void Setup()
    {
        _host = new HeadlessHost(SceneCatalog.Install, new HeadlessOptions { StrictErrors = false });
        _host.Launch("Game6");
        _host.StepSeconds(4); // the entrance, then the tutorial
        _host.Press("BtnStart");
        _host.StepSeconds(3); // he appears behind the player
        _host.TurnPhone(180f, 0f);
        _camera = Camera.Main(_host.Runtime);
        for (var i = 0; i < 300; i++) RunFrame();
    }

    public override void RunFrame()
    {
        _host!.Step();
        _drawList.Collect(_host.Runtime, _camera!);
    }

    public override void Dispose() => _host?.Dispose();
}
