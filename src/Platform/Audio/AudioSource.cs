namespace Tallowfen.Platform.Audio;

/// <summary>
/// Plays one clip at a time into the runtime's audio output. It is heard only while enabled;
/// disabling it stops it. A new clip stops what was playing and rewinds.
/// </summary>
public sealed class AudioSource : Component
{
    public const int HighestPriority = 0;
    public const int LowestPriority = 256;
    public const float HighestPitch = 3f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan;
    private int _priority = 128;
    private double _positionFrames;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            Stop();
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume { get => _volume; set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback speed, 0 to <see cref="HighestPitch"/>; 0.5 plays an octave lower and twice as long.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, HighestPitch); }

    /// <summary>-1 is the left channel only, 0 both, 1 the right only.</summary>
    public float Pan { get => _pan; set => _pan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f); }

    public bool Loop { get; set; }

    /// <summary>0 is the most important; when too many sources play, the least important go unheard.</summary>
    public int Priority { get => _priority; set => _priority = Math.Clamp(value, HighestPriority, LowestPriority); }

    /// <summary>The mixer group that carries this source; none plays straight to the output.</summary>
    public MixerGroup? OutputGroup { get; set; }

    /// <summary>When on, the clip starts by itself before the source's first frame and each time it is enabled again.</summary>
    public bool PlaysWhenEnabled { get; set; } = true;

    public PlaybackState State { get; private set; }
    public bool IsPlaying => State == PlaybackState.Playing;

    /// <summary>How far into the clip playback is.</summary>
    public float PositionSeconds
    {
        get => _clip == null ? 0f : (float)(_positionFrames / _clip.SampleRate);
        set => _positionFrames = _clip == null ? 0 : Math.Clamp(value * (double)_clip.SampleRate, 0, _clip.FrameCount);
    }

    protected internal override void OnEnabled()
    {
        Runtime.Audio.Add(this);
        // The first time waits for the start step, so that a scene builder can set the clip first.
        if (PlaysWhenEnabled && Phase == ComponentPhase.Started) Play();
    }

    protected internal override void OnStart()
    {
        if (PlaysWhenEnabled) Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        Runtime.Audio.Remove(this);
    }

    /// <summary>Plays the clip from its start; a source that is not enabled, or has no clip, stays quiet.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        _positionFrames = 0;
        State = PlaybackState.Playing;
    }

    public void Stop()
    {
        State = PlaybackState.Stopped;
        _positionFrames = 0;
    }

    public void Pause()
    {
        if (State == PlaybackState.Playing) State = PlaybackState.Paused;
    }

    public void Resume()
    {
        if (State == PlaybackState.Paused) State = PlaybackState.Playing;
    }

    /// <summary>Adds this source's next frames into the stereo buffer, resampled to the output rate.</summary>
    internal void MixInto(Span<float> stereo, int outputRate, float gain)
    {
        var clip = _clip!;
        var data = clip.Data;
        var frames = clip.FrameCount;
        var step = _pitch * clip.SampleRate / (double)outputRate;
        var level = _volume * gain;
        var left = level * (_pan > 0f ? 1f - _pan : 1f);
        var right = level * (_pan < 0f ? 1f + _pan : 1f);
        var stereoClip = clip.Channels == 2;
        var position = _positionFrames;
        var i = 0;
        while (i < stereo.Length)
        {
            if (position >= frames)
            {
                if (!Loop || frames == 0)
                {
                    Stop();
                    return;
                }
                position %= frames;
            }
            if (position < frames - 1)
            {
                // A run that never reads past the clip's last frame needs no end checks inside.
                var run = (int)Math.Min(Math.Ceiling((frames - 1 - position) / step), (stereo.Length - i) / 2);
                if (run < 1) run = 1;
                var end = i + 2 * run;
                if (stereoClip) position = MixStereoRun(stereo, i, end, data, position, step, frames - 2, left, right);
                else position = MixMonoRun(stereo, i, end, data, position, step, frames - 2, left, right);
                i = end;
                continue;
            }
            // Between the last frame and the first again (looping) or the last held (not looping).
            var last = frames - 1;
            var next = Loop ? 0 : last;
            var t = (float)(position - last);
            if (stereoClip)
            {
                stereo[i] += Lerp(data[2 * last], data[2 * next], t) * left;
                stereo[i + 1] += Lerp(data[2 * last + 1], data[2 * next + 1], t) * right;
            }
            else
            {
                var s = Lerp(data[last], data[next], t);
                stereo[i] += s * left;
                stereo[i + 1] += s * right;
            }
            position += step;
            i += 2;
        }
        _positionFrames = position;
    }

    /// <summary>Moves playback on without being heard (muted group or too many voices).</summary>
    internal void Advance(int outputFrames, int outputRate)
    {
        var clip = _clip!;
        _positionFrames += outputFrames * (_pitch * clip.SampleRate / (double)outputRate);
        if (_positionFrames < clip.FrameCount) return;
        if (Loop && clip.FrameCount > 0) _positionFrames %= clip.FrameCount;
        else Stop();
    }

    private static double MixMonoRun(Span<float> stereo, int from, int to, float[] data, double position, double step, int lastPair, float left, float right)
    {
        for (var i = from; i < to; i += 2)
        {
            var i0 = Math.Min((int)position, lastPair);
            var s = Lerp(data[i0], data[i0 + 1], (float)(position - i0));
            stereo[i] += s * left;
            stereo[i + 1] += s * right;
            position += step;
        }
        return position;
    }

    private static double MixStereoRun(Span<float> stereo, int from, int to, float[] data, double position, double step, int lastPair, float left, float right)
    {
        for (var i = from; i < to; i += 2)
        {
            var i0 = Math.Min((int)position, lastPair);
            var t = (float)(position - i0);
            stereo[i] += Lerp(data[2 * i0], data[2 * i0 + 2], t) * left;
            stereo[i + 1] += Lerp(data[2 * i0 + 1], data[2 * i0 + 3], t) * right;
            position += step;
        }
        return position;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
