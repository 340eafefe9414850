namespace Brightmoor;

/// <summary>Turns the gyroscope's attitude into a world rotation for a camera that looks through the phone.</summary>
public static class GyroHelper
{
    private static readonly Quaternion _baseCamRot = Transform.FromEuler(90f, 180f, 0f);

    public static bool enabled
    {
        get => AppRuntime.Current.Gyroscope.Enabled;
        set => AppRuntime.Current.Gyroscope.Enabled = value;
    }

    public static Quaternion GyroToRotateCamera()
    {
        var a = AppRuntime.Current.Gyroscope.Attitude;
        // The phone's frame is right-handed; flipping z and w brings it into the scene's.
        var q = new Quaternion(a.X, a.Y, -a.Z, -a.W);
        return _baseCamRot * q;
    }
}
