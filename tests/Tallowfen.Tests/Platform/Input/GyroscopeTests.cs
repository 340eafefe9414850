using System.Numerics;
using Tallowfen.Platform.Input;

namespace Tallowfen.Tests.Platform.Input;

public sealed class GyroscopeTests
{
    [Fact]
    public void The_simulated_phone_starts_turned_round_and_upright()
    {
        var gyro = new Gyroscope();
        Assert.Equal((180f, 0f), (gyro.YawDegrees, gyro.PitchDegrees));
        // Upright: the phone's own y axis (out of its top edge) points up the world's z.
        var top = Vector3.Transform(Vector3.UnitY, gyro.Attitude);
        Assert.True(Vector3.Distance(Vector3.UnitZ, top) < 1e-5f, top.ToString());
    }

    [Theory]
    [InlineData(10f, 5f, 190f, 5f)]
    [InlineData(0f, 200f, 180f, 89f)] // pitch stops short of straight up
    [InlineData(0f, -200f, 180f, -89f)]
    public void Turning_adds_to_the_pose(float yaw, float pitch, float expectedYaw, float expectedPitch)
    {
        var gyro = new Gyroscope();
        gyro.TurnBy(yaw, pitch);
        Assert.Equal((expectedYaw, expectedPitch), (gyro.YawDegrees, gyro.PitchDegrees));
    }
}
