namespace Tallowfen.Desktop.Host;

/// <summary>
/// The desktop's note on how to turn the simulated phone: it shows while a game follows the phone
/// and the player has not turned it yet in this run, and fades for good once they do.
/// </summary>
public sealed class TurnHint
{
    public const string Text = "Right-drag or arrow keys to turn";
    public const float FadeSeconds = 0.6f;

    // A turn smaller than this is a shaky hand, not a player who found out how to turn.
    private const float TurnedDegrees = 2f;

    private bool _watching;
    private bool _turned;
    private float _yaw;
    private float _pitch;

    /// <summary>0 hidden .. 1 fully shown.</summary>
    public float Opacity { get; private set; }

    /// <summary>Once a frame, after the runtime's step.</summary>
    public void Update(Gyroscope gyroscope, float deltaSeconds)
    {
        if (_turned)
        {
            Opacity = MathF.Max(0f, Opacity - deltaSeconds / FadeSeconds);
            return;
        }
        if (!gyroscope.Enabled)
        {
            _watching = false;
            Opacity = 0f;
            return;
        }
        if (!_watching)
        {
            _watching = true;
            _yaw = gyroscope.YawDegrees;
            _pitch = gyroscope.PitchDegrees;
        }
        Opacity = 1f;
        if (MathF.Abs(gyroscope.YawDegrees - _yaw) + MathF.Abs(gyroscope.PitchDegrees - _pitch) >= TurnedDegrees) _turned = true;
    }
}
