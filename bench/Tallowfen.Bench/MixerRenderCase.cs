/*
 * Times audio rendering by itself: Setup starts the looping voices on one object, and RunFrame
 * pulls sixty blocks straight from the runtime's audio output without stepping the host. Every
 * block overwrites the same buffer, so the case creates no array per frame.
 */
using Tallowfen.Platform.Audio;
using Tallowfen.Platform.Hosting;
using Tallowfen.Scenes.Sounds;

namespace Tallowfen.Bench;

/// <summary>One second of eight looping voices, mixed through the groups and rendered in frame-sized blocks.</summary>
public sealed class MixerRenderCase : BenchCase
{
    private const int Voices = 8;
    private const int BlocksPerSecond = 60;
    /// <summary>
    /// The product is taken before the integer division, so sixty blocks make exactly one second
    /// only when it divides evenly by 60.
    /// </summary>
    private readonly float[] _block = new float[AudioOutput.Channels * AudioOutput.DefaultSampleRate / BlocksPerSecond];
    private HeadlessHost? _host;

    public override string Name => "mixer, 1 s of 8 voices";

    public override void Setup()
    {
        _host = new HeadlessHost(options: new HeadlessOptions { StrictErrors = false });
        var mixer = new AudioMixer();
        var master = mixer.AddGroup("Master", volumeDecibels: -3f);
        var effects = mixer.AddGroup("Effects", master, -6f);
        var speaker = _host.Runtime.Scenes.Create("Speaker");
        AudioClip[] clips = { SoundBank.Bgm, SoundBank.Splash, SoundBank.Shine, SoundBank.Win };
        for (var i = 0; i < Voices; i++)
        {
            var source = speaker.AddComponent<AudioSource>();
            source.Clip = clips[i % clips.Length];
            source.OutputGroup = effects;
            source.Loop = true;
            // Pitch climbs from 0.75 to 1.45; voices 0 and 4 share a clip but play 0.4 apart.
            source.Pitch = 0.75f + 0.1f * i;
            // Spreads the voices from -1 (voice 0) to 1 (voice 7); a single voice would give 0/0,
            // which is NaN.
            source.Pan = -1f + 2f * i / (Voices - 1);
            source.Play();
        }
        RunFrame();
    }

    public override void RunFrame()
    {
        var output = _host!.Runtime.Audio;
        for (var i = 0; i < BlocksPerSecond; i++) output.Render(_block);
    }

    public override void Dispose() => _host?.Dispose();
}
