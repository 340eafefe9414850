namespace Tallowfen.Platform.Audio.Synthesis;

/// <summary>
/// The loudness of a note over time: a linear rise over <see cref="AttackSeconds"/>, then an
/// exponential fall with the time constant <see cref="DecaySeconds"/> (0 holds the level), and a
/// short fade to nothing over the last <see cref="ReleaseSeconds"/> so that no note ends in a click.
/// </summary>
public readonly record struct Envelope(float AttackSeconds, float DecaySeconds, float ReleaseSeconds = 0.01f)
{
    public float At(float seconds, float lengthSeconds)
    {
        if (seconds < 0f || seconds >= lengthSeconds) return 0f;
        var level = AttackSeconds > 0f && seconds < AttackSeconds ? seconds / AttackSeconds : 1f;
        if (DecaySeconds > 0f) level *= MathF.Exp(-MathF.Max(0f, seconds - AttackSeconds) / DecaySeconds);
        var left = lengthSeconds - seconds;
        if (ReleaseSeconds > 0f && left < ReleaseSeconds) level *= left / ReleaseSeconds;
        return level;
    }
}
