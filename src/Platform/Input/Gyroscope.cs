namespace Tallowfen.Platform.Input;

/// <summary>
/// The phone's gyroscope. <see cref="Attitude"/> is in the phone's own right-handed frame
/// (z up). The simulated phone is posed by yaw (turn left) and pitch (tilt up) in degrees:
/// an upright phone has attitude Rz(yaw) * Rx(90 + pitch). It starts at yaw 180 so a
/// surrounding scene opens facing +Z.
/// </summary>
public sealed class Gyroscope
{
    public const float StartYawDegrees = 180f;

    public Gyroscope() => Turn(StartYawDegrees, 0f);

    public bool Enabled { get; set; }

    public Quaternion Attitude { get; set; }

    public float YawDegrees { get; private set; }

    public float PitchDegrees { get; private set; }

    /// <summary>Poses the simulated phone; pitch is held within a straight up and a straight down look.</summary>
    public void Turn(float yawDegrees, float pitchDegrees)
    {
        YawDegrees = yawDegrees;
        PitchDegrees = Math.Clamp(pitchDegrees, -89f, 89f);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Radians(YawDegrees));
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(90f + PitchDegrees));
        Attitude = yaw * tilt;
    }

    /// <summary>Back to the pose the phone starts in: level, facing +Z.</summary>
    public void FaceStart() => Turn(StartYawDegrees, 0f);

    public void TurnBy(float yawDegrees, float pitchDegrees) => Turn(YawDegrees + yawDegrees, PitchDegrees + pitchDegrees);

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
