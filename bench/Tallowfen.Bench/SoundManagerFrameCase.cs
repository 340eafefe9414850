using Brightmoor;
using Tallowfen.Platform.Audio;
using Tallowfen.Platform.Hosting;
using Tallowfen.Scenes.Sounds;

namespace Tallowfen.Bench;

/// <summary>
/// A headless frame with the sound manager timing eight effects and the mixer rendering them;
/// each effect that ends is played again at once, so the pool's recycling is measured too.
/// </summary>
public sealed class SoundManagerFrameCase : BenchCase
{
    private const int Effects = 8;
    private HeadlessHost? _host;
    private SoundManager? _manager;
    private AudioClip? _clip;

    public override string Name => "sound manager frame, 8 effects";

    public override void Setup()
    {
        _host = new HeadlessHost(rt =>
        {
            AppRuntime.Use(rt);
            rt.Scenes.Register("Bench", _ => { });
        }, new HeadlessOptions { StrictErrors = false });
        _host.Launch("Bench");
        _manager = SoundManager.instance;
        _clip = SoundBank.Splash;
        _host.Step();
        TopUp();
        _host.Step(120);
    }

    public override void RunFrame()
    {
        _host!.Step();
        TopUp();
    }

    public override void Dispose() => _host?.Dispose();

    private void TopUp()
    {
        var playing = _manager!.PlayingSounds.Count;
        for (var i = playing; i < Effects; i++) _manager.PlaySound(_clip!, 0.5f, 1f + i * 0.05f, 0f, false);
    }
}
