namespace Tallowfen.Platform.Audio;

/// <summary>
/// The software mixer: sums every playing source, through its group gains, into one stereo
/// stream. By default each frame renders the frame's own time of sound (kept in
/// <see cref="FrameSamples"/>); a host with a sound device turns that off and pulls
/// <see cref="Render"/> at the device's pace instead.
/// </summary>
public sealed class AudioOutput : FrameSystem
{
    public const int Channels = 2;
    public const int DefaultSampleRate = 48000;

    /// <summary>Voices mixed at once; the rest play on unheard, by priority.</summary>
    public const int MaxAudibleVoices = 32;

    private const float LongestFrameSeconds = 0.25f;

    private readonly List<AudioSource> _sources = new(32);
    private AudioSource[] _playing = new AudioSource[MaxAudibleVoices];
    private float[] _frameSamples = new float[Channels * DefaultSampleRate / 30];
    private int _frameSampleCount;
    private double _carryFrames;
    private int _sampleRate = DefaultSampleRate;

    public override int Order => FrameOrder.GuiAndMixer;

    /// <summary>Output frames per second.</summary>
    public int SampleRate
    {
        get => _sampleRate;
        set
        {
            _sampleRate = Math.Clamp(value, 8000, 192000);
            _carryFrames = 0;
        }
    }

    /// <summary>When on, each frame advances playback by the frame's time; off while a device pulls the stream.</summary>
    public bool FollowsFrames { get; set; } = true;

    /// <summary>The stereo samples the last frame rendered (empty while a device pulls the stream).</summary>
    public ReadOnlySpan<float> FrameSamples => _frameSamples.AsSpan(0, _frameSampleCount);

    public override void OnEndOfFrame(Runtime runtime)
    {
        if (!FollowsFrames)
        {
            _frameSampleCount = 0;
            return;
        }
        _carryFrames += Math.Min(runtime.Clock.DeltaTime, LongestFrameSeconds) * (double)_sampleRate;
        var frames = (int)_carryFrames;
        _carryFrames -= frames;
        var needed = frames * Channels;
        if (_frameSamples.Length < needed) _frameSamples = new float[needed];
        _frameSampleCount = needed;
        Render(_frameSamples.AsSpan(0, needed));
    }

    public override void OnShutdown(Runtime runtime) => _sources.Clear();

    /// <summary>Mixes the next stretch of sound into interleaved left-right pairs and moves playback on by it.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / Channels;
        if (frames == 0) return;
        stereo = stereo[..(frames * Channels)];
        var count = CollectPlaying();
        for (var i = 0; i < count; i++)
        {
            var source = _playing[i];
            var gain = source.OutputGroup?.EffectiveGain ?? 1f;
            if (i < MaxAudibleVoices && gain > 0f && source.Volume > 0f) source.MixInto(stereo, _sampleRate, gain);
            else source.Advance(frames, _sampleRate);
            _playing[i] = null!;
        }
        foreach (ref var s in stereo) s = Math.Clamp(s, -1f, 1f);
    }

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    /// <summary>The playing sources, most important first (stable by enabling order among equals).</summary>
    private int CollectPlaying()
    {
        var count = 0;
        foreach (var source in _sources)
        {
            if (!source.IsPlaying || source.Clip == null || source.Pitch <= 0f) continue;
            if (count == _playing.Length) Array.Resize(ref _playing, count * 2);
            _playing[count++] = source;
        }
        if (count <= MaxAudibleVoices) return count;
        for (var i = 1; i < count; i++)
        {
            var item = _playing[i];
            var j = i - 1;
            while (j >= 0 && _playing[j].Priority > item.Priority)
            {
                _playing[j + 1] = _playing[j];
                j--;
            }
            _playing[j + 1] = item;
        }
        return count;
    }
}
