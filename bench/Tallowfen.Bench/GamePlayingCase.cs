using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Bench;

/// <summary>
/// A frame of a mini-game while it is played, collected for its camera as the desktop does before
/// it draws: with no finger on the screen, or with a thing held and moved a little every frame
/// (the drag, its ray casts and the drop test), kept clear of the target so nothing is scored.
/// A game against the clock is held in play by <paramref name="holdInPlay"/>, which winds its
/// clocks back before each frame.
/// </summary>
public sealed class GamePlayingCase(string scene, string heldObject, bool dragging, Action<HeadlessHost>? holdInPlay = null) : BenchCase
{
    private readonly CameraDrawList _drawList = new();
    private HeadlessHost? _host;
    private Camera? _camera;
    private Vector2 _finger;
    private int _frame;

    public override string Name => $"{scene} playing, {(dragging ? "drag in progress" : "no touch")}";

    public override void Setup()
    {
        _host = new HeadlessHost(SceneCatalog.Install, new HeadlessOptions { StrictErrors = false });
        _host.Launch(scene);
        _host.Step(2);
        _host.Press("BtnStart");
        _host.Step(30);
        _camera = Camera.Main(_host.Runtime);
        if (dragging)
        {
            var held = _host.Runtime.Scenes.FindObject(heldObject)!.Transform.Position;
            var screen = _camera!.WorldToScreenPoint(held);
            _finger = new Vector2(screen.X, screen.Y);
            _host.Touch(_finger.X, _finger.Y);
        }
        for (var i = 0; i < 300; i++) RunFrame();
    }

    public override void RunFrame()
    {
        if (dragging)
        {
            // A small back-and-forth, so every frame is a move.
            var offset = (_frame++ & 1) == 0 ? 6f : -6f;
            _host!.Runtime.Touches.Press(0, _finger + new Vector2(offset, 0f));
        }
        holdInPlay?.Invoke(_host!);
        _host!.Step();
        _drawList.Collect(_host.Runtime, _camera!);
    }

    public override void Dispose() => _host?.Dispose();
}
