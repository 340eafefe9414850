namespace Tallowfen.Platform.Audio;

/// <summary>Levels in decibels: 0 dB is unchanged, <see cref="Silent"/> and below is no sound at all.</summary>
public static class Decibels
{
    public const float Silent = -80f;
    public const float Loudest = 20f;

    public static float ToGain(float decibels) => decibels <= Silent ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float Clamp(float decibels) => float.IsNaN(decibels) ? Silent : Math.Clamp(decibels, Silent, Loudest);
}
