namespace Tallowfen.Platform.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>Odd harmonics falling off as 1/n: a reedy, rounded square.</summary>
    Buzz,

    /// <summary>A sine with two inharmonic partials that fade faster than the note.</summary>
    Bell,
}
