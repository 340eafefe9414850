namespace Tallowfen.Platform.Audio.Synthesis;

/// <summary>
/// A small synthesiser that writes notes, pitch sweeps and filtered noise into a mono buffer and
/// turns it into a clip. Its noise is seeded, so the same recipe always gives the same clip. With
/// <see cref="Wraps"/> on, sound written past the end continues at the start: the clip loops seamlessly.
/// </summary>
public sealed class ToneMaker
{
    private const float TwoPi = MathF.PI * 2f;
    private readonly float[] _buffer;
    private uint _noiseState;

    public ToneMaker(float seconds, int sampleRate = AudioOutput.DefaultSampleRate, uint seed = 0x9E3779B9u)
    {
        if (seconds <= 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip lasts some time.");
        SampleRate = sampleRate;
        _buffer = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        _noiseState = seed == 0 ? 1u : seed;
    }

    public int SampleRate { get; }
    public bool Wraps { get; init; }
    public float LengthSeconds => (float)_buffer.Length / SampleRate;

    /// <summary>A note whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/> (evenly in octaves).</summary>
    public ToneMaker Tone(float startSeconds, float seconds, float fromHz, float toHz, float level, Waveform wave, Envelope envelope)
    {
        var count = (int)(seconds * SampleRate);
        var start = (int)(startSeconds * SampleRate);
        var ratio = toHz / fromHz;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var hz = fromHz * MathF.Pow(ratio, (float)i / count);
            phase += hz / SampleRate;
            var value = Wave(wave, phase, t) * envelope.At(t, seconds) * level;
            Write(start + i, value);
        }
        return this;
    }

    public ToneMaker Note(float startSeconds, float seconds, float hz, float level, Waveform wave, Envelope envelope) =>
        Tone(startSeconds, seconds, hz, hz, level, wave, envelope);

    /// <summary>White noise through a one-pole low-pass filter whose corner glides between the two frequencies.</summary>
    public ToneMaker Noise(float startSeconds, float seconds, float fromHz, float toHz, float level, Envelope envelope)
    {
        var count = (int)(seconds * SampleRate);
        var start = (int)(startSeconds * SampleRate);
        var ratio = toHz / fromHz;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var corner = fromHz * MathF.Pow(ratio, (float)i / count);
            var k = 1f - MathF.Exp(-TwoPi * corner / SampleRate);
            filtered += k * (NextNoise() - filtered);
            Write(start + i, filtered * envelope.At(t, seconds) * level);
        }
        return this;
    }

    /// <summary>A number in [0, 1) from the maker's own seeded sequence, for recipes that scatter details.</summary>
    public float NextRandom() => (NextNoise() + 1f) * 0.5f;

    /// <summary>The clip, scaled so that its loudest sample is <paramref name="peak"/>.</summary>
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        var samples = (float[])_buffer.Clone();
        var loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest > 0f)
        {
            var scale = Math.Clamp(peak, 0f, 1f) / loudest;
            for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
        }
        return new AudioClip(name, samples, 1, SampleRate);
    }

    private void Write(int index, float value)
    {
        if (index < 0) return;
        if (index >= _buffer.Length)
        {
            if (!Wraps) return;
            index %= _buffer.Length;
        }
        _buffer[index] += value;
    }

    private static float Wave(Waveform wave, double phase, float seconds) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(Cycle(phase) - 0.5f),
        Waveform.Buzz => Buzz(phase),
        Waveform.Bell => Sine(phase)
                         + 0.35f * MathF.Exp(-seconds / 0.08f) * Sine(phase * 2.76)
                         + 0.2f * MathF.Exp(-seconds / 0.04f) * Sine(phase * 5.4),
        _ => 0f,
    };

    private static float Buzz(double phase)
    {
        var sum = 0f;
        for (var n = 1; n <= 9; n += 2) sum += Sine(phase * n) / n;
        return sum;
    }

    // Phases stay unwrapped until here, so partials that are not whole multiples have no seams.
    private static float Cycle(double phase) => (float)(phase - Math.Floor(phase));

    private static float Sine(double phase) => MathF.Sin(TwoPi * Cycle(phase));

    private float NextNoise()
    {
        // xorshift32: cheap, and the same sequence on every machine
        var x = _noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noiseState = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
