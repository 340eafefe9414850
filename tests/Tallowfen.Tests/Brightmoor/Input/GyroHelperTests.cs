/*
 * Checks how GyroHelper turns the phone's attitude into a camera rotation and how it switches the
 * gyroscope. Each test sets the simulated gyroscope of a headless runtime, then reads the static
 * helper, which works on the runtime that the host made current. Results are compared either as
 * quaternions or by rotating the forward axis +Z and the up axis +Y.
 */
using System.Numerics;
using Brightmoor;
using Tallowfen.Platform.Hosting;

namespace Tallowfen.Tests.Brightmoor.Input;

[Collection("AppState")]
public sealed class GyroHelperTests : IDisposable
{
    /// <summary>
    /// About 0.7071, the sine and cosine of 45 degrees, which are the parts of a unit axis lying
    /// midway between two axes.
    /// </summary>
    private static readonly float S = MathF.Sqrt(0.5f);
    private readonly HeadlessHost _host = new(AppRuntime.Use);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The identity makes the camera look straight down; the second attitude, half a turn about X,
    /// makes it look straight up.
    /// </summary>
    public static TheoryData<Quaternion, Quaternion> Attitudes => new()
    {
        { new Quaternion(0, 0, 0, 1), new Quaternion(0, -S, S, 0) },
        { new Quaternion(1, 0, 0, 0), new Quaternion(0, -S, -S, 0) },
    };

    [Theory]
    [MemberData(nameof(Attitudes))]
    public void Attitude_becomes_a_camera_rotation(Quaternion attitude, Quaternion expected)
    {
        _host.Runtime.Gyroscope.Attitude = attitude;
        AssertNear(expected, GyroHelper.GyroToRotateCamera());
    }

    [Fact]
    public void Resting_attitude_looks_straight_down()
    {
        _host.Runtime.Gyroscope.Attitude = Quaternion.Identity;
        var r = GyroHelper.GyroToRotateCamera();
        AssertNear(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, r));
        AssertNear(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitY, r));
    }

    [Fact]
    public void Upright_phone_looks_level_and_turns_the_way_the_player_turns()
    {
        var gyro = _host.Runtime.Gyroscope;
        gyro.Turn(0, 0);
        var level = GyroHelper.GyroToRotateCamera();
        var forward = Vector3.Transform(Vector3.UnitZ, level);
        AssertNear(new Vector3(0, 0, -1), forward);
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, level));

        var left = -Vector3.Cross(Vector3.UnitY, forward); // left-handed: right is up x forward
        // Turn sets absolute angles, so each call replaces the last. A turn of 20 degrees moves
        // the view by sin 20 = 0.34 towards the expected side, just over the 0.3 limit; a wrong
        // sign would give -0.34.
        gyro.Turn(20, 0);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, GyroHelper.GyroToRotateCamera()), left) > 0.3f);
        gyro.Turn(0, 20);
        Assert.True(Vector3.Transform(Vector3.UnitZ, GyroHelper.GyroToRotateCamera()).Y > 0.3f);

        gyro.Turn(180, 0); // where the simulated phone starts: facing the scene's +Z
        AssertNear(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, GyroHelper.GyroToRotateCamera()));
    }

    [Fact]
    public void Enabled_is_the_gyroscope_switch()
    {
        GyroHelper.enabled = true;
        Assert.True(GyroHelper.enabled);
        Assert.True(_host.Runtime.Gyroscope.Enabled);
        GyroHelper.enabled = false;
        Assert.False(_host.Runtime.Gyroscope.Enabled);
    }

    // Component by component: the helper's sign convention is part of what it promises.
    private static void AssertNear(Quaternion expected, Quaternion actual) =>
        Assert.True((expected - actual).Length() < 1e-5f, $"{expected} != {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");
}
