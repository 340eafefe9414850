/// <summary>The games' one way to make a sound: through the shared manager, at volume 1, pitch 1, centred, once.</summary>
public static class GameSound
{
    /// <summary>Each clip as it is started, in order; for checks that read what a player would hear.</summary>
    internal static CallbackList<AudioClip> Played { get; } = new();

    public static void Play(AudioClip clip)
    {
        SoundManager.instance.PlaySound(clip, false);
        Played.Invoke(clip);
    }
}
