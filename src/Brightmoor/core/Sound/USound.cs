using Tallowfen.Platform.Audio;

namespace Brightmoor;

/// <summary>One pooled audio source of the sound manager, handed out as a handle the caller does not own.</summary>
public class USound
{
    public USound(AudioSource audioSource)
    {
        Source = audioSource;
        Source.Priority = 128;
        Source.Pitch = 1f;
        Source.Pan = 0f;
        Source.PlaysWhenEnabled = false;
    }

    public AudioSource Source { get; private set; }

    /// <summary>Seconds of frame time the current sound has played; the manager counts it.</summary>
    public float ElapsedTime { get; internal set; }

    public void Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        ElapsedTime = 0f;
        Source.Clip = clip;
        Source.Volume = volume;
        Source.Pitch = pitch;
        Source.Pan = pan;
        Source.Loop = loop;
        Source.Play();
    }

    public void Stop()
    {
        Source.Stop();
        SoundManager.Instance.RecycleSound(this);
    }
}
