using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Motion;

namespace Tallowfen.Bench;

/// <summary>
/// The frame step with the tween runner in place: with nothing left to play (every tween has
/// ended), or with a hundred endless moves and turns and ten chains running.
/// </summary>
public sealed class TweenFrameCase(bool running) : BenchCase
{
    private HeadlessHost? _host;

    public override string Name => running ? "frame step, 120 tweens running" : "frame step, tweens all ended";

    public override void Setup()
    {
        _host = new HeadlessHost(options: new HeadlessOptions { StrictErrors = false });
        var scene = _host.Runtime.Scenes;
        var loops = running ? TweenBase.Forever : 1;
        for (var i = 0; i < 100; i++)
        {
            var t = scene.Create("Mover" + i).Transform;
            if (i % 2 == 0) Tween.MoveBy(t, new Vector3(1, 2, 0), 0.5f).WithLoops(loops, TweenLoop.Yoyo).WithEase(static p => p * p);
            else Tween.TurnBy(t, new Vector3(0, 90, 0), 0.7f).WithLoops(loops);
        }
        for (var i = 0; i < 10; i++)
        {
            var t = scene.Create("Chained" + i).Transform;
            new TweenChain(_host.Runtime)
                .Then(Tween.TurnBy(t, new Vector3(0, 90, 0), 0.3f))
                .Then(Tween.MoveBy(t, new Vector3(3, 0, 0), 0.3f))
                .WithLoops(loops, TweenLoop.Yoyo);
        }
        _host.Step(120);
    }

    public override void RunFrame() => _host!.Step();

    public override void Dispose() => _host?.Dispose();
}
