namespace Tallowfen.Platform.Tracking;

/// <summary>
/// The scene's AR camera: the tracker sees targets through it and poses it. Switching it off
/// stops tracking (every found target is lost) and the camera picture behind the view.
/// </summary>
public sealed class ArCamera : Component
{
    // The phone's frame is right-handed with z up; this brings its attitude into the scene's axes.
    private static readonly Quaternion PhoneToScene = Transform.FromEuler(90f, 180f, 0f);

    public Camera? Camera { get; private set; }

    /// <summary>True while the camera picture should be drawn behind the 3-D view.</summary>
    public bool DrawsBackground => IsActiveAndEnabled;

    protected internal override void OnEnabled()
    {
        Camera ??= GetComponent<Camera>();
        Runtime.Tracking.Attach(this);
    }

    protected internal override void OnDisabled() => Runtime.Tracking.Detach(this);

    /// <summary>Turns the camera as the simulated phone is turned.</summary>
    internal void FollowPhone()
    {
        var a = Runtime.Gyroscope.Attitude;
        Transform.Rotation = PhoneToScene * new Quaternion(a.X, a.Y, -a.Z, -a.W);
    }
}
