namespace Brightmoor;

/// <summary>One pooled audio source of the sound manager, handed out as a handle the caller does not own.</summary>
public class USound
{
    public USound(AudioSource audioSource)
    {
        source = audioSource;
        source.Priority = 128;
        source.Pitch = 1f;
        source.Pan = 0f;
        source.PlaysWhenEnabled = false;
    }

    public AudioSource source { get; private set; }

    /// <summary>Seconds of frame time the current sound has played; the manager counts it.</summary>
    public float elpasedTime { get; internal set; }

    public void Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        elpasedTime = 0f;
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Pan = pan;
        source.Loop = loop;
        source.Play();
    }

    public void Stop()
    {
        source.Stop();
        SoundManager.instance.RecycleSound(this);
    }
}
