/// <summary>How the games show a success: an effect always starts afresh, and its sound goes with it.</summary>
public static class GameEffects
{
    public static void Replay(ParticleEffect effect)
    {
        effect.Clear();
        effect.Play();
    }

    public static void Play(ParticleEffect effect, AudioClip clip)
    {
        Replay(effect);
        GameSound.Play(clip);
    }
}
