using System.Numerics;
using Brightmoor;
using Tallowfen.Platform.Hosting;

namespace Tallowfen.Bench;

/// <summary>
/// The touch manager's frame with five fingers on the screen and three recognizers: the
/// fingers move every frame and are lifted and put down again twice a second, so begins,
/// moves and ends all fire.
/// </summary>
public sealed class TouchFrameCase : BenchCase
{
    private const int Fingers = 5;
    private HeadlessHost? _host;
    private int _frame;
    private int _callbacks;

    public override string Name => "touch frame, 5 touches, 3 recognizers";

    public override void Setup()
    {
        _host = new HeadlessHost(AppRuntime.Use, new HeadlessOptions { StrictErrors = false });
        _host.Runtime.Scenes.Register("Bench", static _ => { });
        _host.Launch("Bench");
        var touch = new TouchRecognizer();
        touch.onBegin.Subscribe(_ => _callbacks++);
        touch.onMove.Subscribe(_ => _callbacks++);
        touch.onEnd.Subscribe(_ => _callbacks++);
        var tap = new TapRecognizer(2, 1, 1f);
        tap.onRecognized.Subscribe(_ => _callbacks++);
        TouchManager.AddRecognizer(touch);
        TouchManager.AddRecognizer(tap);
        TouchManager.AddRecognizer(new SwipeRecognizer());
        _host.Step(2);
    }

    public override void RunFrame()
    {
        var touches = _host!.Runtime.Touches;
        _frame++;
        var lift = _frame % 30 == 0;
        for (var id = 0; id < Fingers; id++)
        {
            if (lift) touches.Release(id);
            else touches.Press(id, new Vector2(100 + id * 60 + (_frame & 7), 400 + (_frame & 15)));
        }
        _host.Step();
    }

    public override void Dispose()
    {
        _host?.Dispose();
        GC.KeepAlive(_callbacks);
    }
}
