using Tallowfen.Platform.Audio;
using Tallowfen.Platform.Audio.Synthesis;

namespace Tallowfen.Scenes.Sounds;

/// <summary>
/// The app's sounds, made in code the first time each is asked for and then shared. Effects peak
/// at 0.7 so that a few at once stay clear of clipping; the music loop is quieter still.
/// </summary>
public static class SoundBank
{
    private const float EffectPeak = 0.7f;
    private const float MusicPeak = 0.3f;

    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal)
    {
        ["Drop"] = new(MakeDrop),
        ["Pop"] = new(MakePop),
        ["Splash"] = new(MakeSplash),
        ["Shine"] = new(MakeShine),
        ["Win"] = new(MakeWin),
        ["Wrong"] = new(MakeWrong),
        ["Click"] = new(MakeClick),
        ["Hit"] = new(MakeHit),
        ["Bgm"] = new(MakeBgm),
    };

    public static IReadOnlyCollection<string> Names => Clips.Keys;

    /// <summary>A water drop landing: a quick rising bloop.</summary>
    public static AudioClip Drop => Get("Drop");

    /// <summary>A short bright pop: something mended or shut.</summary>
    public static AudioClip Pop => Get("Pop");

    public static AudioClip Splash => Get("Splash");

    /// <summary>A rising bell sparkle: a goal reached.</summary>
    public static AudioClip Shine => Get("Shine");

    /// <summary>A cheerful jingle for a won game.</summary>
    public static AudioClip Win => Get("Win");

    /// <summary>A soft falling buzz for a wrong move.</summary>
    public static AudioClip Wrong => Get("Wrong");

    public static AudioClip Click => Get("Click");

    /// <summary>A dull thump for a blow that lands.</summary>
    public static AudioClip Hit => Get("Hit");

    /// <summary>A calm eight-second loop for background music.</summary>
    public static AudioClip Bgm => Get("Bgm");

    public static AudioClip Get(string name) =>
        Clips.TryGetValue(name, out var clip) ? clip.Value : throw new KeyNotFoundException($"The sound bank has no clip named {name}.");

    private static AudioClip MakeDrop() =>
        new ToneMaker(0.22f)
            .Tone(0f, 0.16f, 420f, 1250f, 1f, Waveform.Sine, new Envelope(0.002f, 0.05f, 0.03f))
            .Tone(0.012f, 0.1f, 900f, 2300f, 0.25f, Waveform.Sine, new Envelope(0.002f, 0.03f, 0.02f))
            .ToClip("Drop", EffectPeak);

    private static AudioClip MakePop() =>
        new ToneMaker(0.12f)
            .Tone(0f, 0.1f, 1100f, 320f, 1f, Waveform.Sine, new Envelope(0.001f, 0.03f, 0.02f))
            .Noise(0f, 0.012f, 5000f, 2000f, 0.35f, new Envelope(0.0005f, 0.004f, 0.003f))
            .ToClip("Pop", EffectPeak);

    private static AudioClip MakeSplash()
    {
        var maker = new ToneMaker(0.6f, seed: 7)
            .Noise(0f, 0.5f, 4500f, 700f, 1f, new Envelope(0.004f, 0.14f, 0.08f));
        for (var i = 0; i < 6; i++)
        {
            var start = 0.03f + maker.NextRandom() * 0.3f;
            var pitch = 900f + maker.NextRandom() * 1500f;
            maker.Tone(start, 0.07f, pitch, pitch * 1.8f, 0.25f, Waveform.Sine, new Envelope(0.002f, 0.02f, 0.02f));
        }
        return maker.ToClip("Splash", EffectPeak);
    }

    private static AudioClip MakeShine()
    {
        // E major arpeggio on bells, then a few high glints
        var maker = new ToneMaker(1.0f, seed: 11);
        float[] notes = { 1318.5f, 1661.2f, 1975.5f, 2637.0f };
        for (var i = 0; i < notes.Length; i++)
        {
            maker.Note(i * 0.065f, 0.7f, notes[i], 0.6f, Waveform.Bell, new Envelope(0.002f, 0.22f, 0.1f));
        }
        for (var i = 0; i < 5; i++)
        {
            var start = 0.2f + i * 0.09f + maker.NextRandom() * 0.03f;
            maker.Note(start, 0.12f, 3500f + maker.NextRandom() * 2000f, 0.15f, Waveform.Sine, new Envelope(0.001f, 0.035f, 0.03f));
        }
        return maker.ToClip("Shine", EffectPeak);
    }

    private static AudioClip MakeWin()
    {
        var maker = new ToneMaker(1.6f);
        float[] run = { 523.25f, 659.25f, 783.99f };
        for (var i = 0; i < run.Length; i++)
        {
            maker.Note(i * 0.13f, 0.3f, run[i], 0.5f, Waveform.Triangle, new Envelope(0.004f, 0.15f, 0.05f));
        }
        float[] chord = { 523.25f, 659.25f, 783.99f, 1046.5f };
        foreach (var hz in chord)
        {
            maker.Note(0.39f, 1.15f, hz, 0.3f, Waveform.Triangle, new Envelope(0.006f, 0.5f, 0.25f));
            maker.Note(0.39f, 0.9f, hz * 2f, 0.08f, Waveform.Bell, new Envelope(0.002f, 0.25f, 0.2f));
        }
        return maker.ToClip("Win", EffectPeak);
    }

    private static AudioClip MakeWrong() =>
        new ToneMaker(0.55f)
            .Tone(0f, 0.17f, 233f, 220f, 0.5f, Waveform.Buzz, new Envelope(0.01f, 0f, 0.04f))
            .Tone(0.2f, 0.32f, 185f, 165f, 0.5f, Waveform.Buzz, new Envelope(0.01f, 0.25f, 0.08f))
            .ToClip("Wrong", EffectPeak * 0.85f);

    private static AudioClip MakeClick() =>
        new ToneMaker(0.04f)
            .Note(0f, 0.03f, 1900f, 0.6f, Waveform.Sine, new Envelope(0.0005f, 0.006f, 0.01f))
            .Noise(0f, 0.006f, 6000f, 3000f, 0.3f, new Envelope(0.0003f, 0.002f, 0.002f))
            .ToClip("Click", EffectPeak * 0.7f);

    private static AudioClip MakeHit() =>
        new ToneMaker(0.3f, seed: 3)
            .Tone(0f, 0.25f, 190f, 55f, 1f, Waveform.Sine, new Envelope(0.002f, 0.08f, 0.05f))
            .Noise(0f, 0.06f, 2500f, 600f, 0.5f, new Envelope(0.001f, 0.02f, 0.02f))
            .ToClip("Hit", EffectPeak);

    private static AudioClip MakeBgm()
    {
        // Four bars of two seconds (C, A minor, F, G), a plucked arpeggio over a soft bass;
        // tails that run past the end wrap to the start, so the loop has no seam.
        const float Bar = 2f;
        const float Step = 0.25f;
        var maker = new ToneMaker(4 * Bar) { Wraps = true };
        float[][] chords =
        {
            new[] { 261.63f, 329.63f, 392.00f, 523.25f },
            new[] { 220.00f, 261.63f, 329.63f, 440.00f },
            new[] { 174.61f, 220.00f, 261.63f, 349.23f },
            new[] { 196.00f, 246.94f, 293.66f, 392.00f },
        };
        int[] pattern = { 0, 1, 2, 3, 2, 1, 2, 3 };
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var barStart = bar * Bar;
            maker.Note(barStart, Bar + 0.4f, chord[0] / 2f, 0.5f, Waveform.Sine, new Envelope(0.08f, 1.2f, 0.4f));
            for (var i = 0; i < pattern.Length; i++)
            {
                maker.Note(barStart + i * Step, 0.6f, chord[pattern[i]], 0.22f, Waveform.Triangle, new Envelope(0.004f, 0.18f, 0.15f));
            }
        }
        return maker.ToClip("Bgm", MusicPeak);
    }
}
