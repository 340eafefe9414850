/*
 * Checks that the camera's conversions between world points, screen points and rays agree with
 * each other. The constructor places a camera in a headless runtime with a 540 by 960 screen,
 * moved and turned so that a conversion leaving out either would show. The tests go from world to
 * screen and then back as a point or a ray, and the last one takes the whole path from a touch to
 * a physics hit.
 */
using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.SceneGraph;
using PhysicsCasts = Tallowfen.Platform.Physics.Physics;

namespace Tallowfen.Tests.Platform.Rendering;

[Collection("AppState")]
public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new(options: new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
    private readonly Camera _camera;

    public CameraTests()
    {
        var obj = _host.Runtime.Scenes.Create("camera");
        obj.Transform.Position = new Vector3(1, 2, -3);
        obj.Transform.LocalRotation = Transform.FromEuler(10, 30, 0);
        _camera = obj.AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each projection gets a nearer and a farther point, since depth affects the perspective one
    /// differently.
    /// </summary>
    public static TheoryData<Projection, Vector3> Points => new()
    {
        { Projection.Perspective, new Vector3(0.5f, -0.7f, 4f) },
        { Projection.Perspective, new Vector3(3f, 4f, 20f) },
        { Projection.Orthographic, new Vector3(0.5f, -0.7f, 4f) },
        { Projection.Orthographic, new Vector3(-2f, 1f, 9f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_to_screen_and_back_is_the_same_point(Projection projection, Vector3 world)
    {
        _camera.Projection = projection;
        var screen = _camera.WorldToScreenPoint(world);
        // The screen point is passed back whole, because its Z holds the depth needed to find the
        // same world point again.
        AssertNear(world, _camera.ScreenToWorldPoint(screen));
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void The_ray_through_a_point_on_screen_passes_through_the_world_point(Projection projection, Vector3 world)
    {
        _camera.Projection = projection;
        var screen = _camera.WorldToScreenPoint(world);
        // Only X and Y go in. Without a depth, the result can only be a line of points, and the
        // world point must lie on it.
        var ray = _camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // For a unit direction this is the distance along the ray to the spot nearest the world
        // point. The two coincide only if the ray passes through the point.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        AssertNear(world, ray.GetPoint(along));
    }

    [Theory]
    [InlineData(-1f, -1f, true, true)] // down and to the left of the view's centre
    [InlineData(1f, 1f, false, false)]
    public void Screen_points_start_at_the_bottom_left(float right, float up, bool leftHalf, bool lowerHalf)
    {
        var cam = _camera.Transform;
        // Built from the camera's own axes, so that left and down hold whatever way the camera is
        // turned.
        var point = cam.Position + cam.Forward * 10f + cam.Right * right + cam.Up * up;
        var screen = _camera.WorldToScreenPoint(point);
        // 270 and 480 are half of the screen's 540 and 960. A point lower in view must have the
        // smaller Y.
        Assert.Equal(leftHalf, screen.X < 270f);
        Assert.Equal(lowerHalf, screen.Y < 480f);
        // Z is the depth along the camera's forward, not the straight distance, which would be
        // about 10.1 here.
        Assert.Equal(10f, screen.Z, 3);
    }

    [Fact]
    public void A_touch_at_an_object_on_screen_casts_a_ray_that_hits_it()
    {
        var target = _host.Runtime.Scenes.Create("target");
        var cam = _camera.Transform;
        target.Transform.Position = cam.Position + cam.Forward * 8f + cam.Right * -2f + cam.Up * 1.5f;
        // The small radius makes the test strict: a ray passing more than 0.2 from the centre
        // misses.
        target.AddComponent<SphereCollider>().Radius = 0.2f;
        var screen = _camera.WorldToScreenPoint(target.Transform.Position);

        // The touch goes through the host's input and is read back from the runtime, so its
        // position must use the same bottom-left origin as the camera.
        _host.Touch(screen.X, screen.Y);
        var touch = _host.Runtime.Touches.Get(0);

        Assert.True(PhysicsCasts.Raycast(_host.Runtime, _camera.ScreenPointToRay(touch.Position), out var hit));
        Assert.Equal("target", hit.Collider.Name);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");
}
