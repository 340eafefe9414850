/*
 * Checks FlatPhysics.OverlapPoint with a box turned by 45 degrees at the origin and a circle on
 * layer 5 at x 10. The constructor builds both in a headless runtime, and the tests ask which
 * shape holds a point. xUnit makes a new instance for each case, so shapes switched off in one
 * test are on again in the next.
 */
using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.SceneGraph;

namespace Tallowfen.Tests.Platform.Physics;

[Collection("AppState")]
public sealed class FlatPhysicsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BoxCollider2D _box;
    private readonly CircleCollider2D _circle;

    public FlatPhysicsTests()
    {
        var a = _host.Runtime.Scenes.Create("box");
        a.Transform.Position = new Vector3(0, 0, 0);
        a.Transform.LocalRotation = Transform.FromEuler(0, 0, 45);
        _box = a.AddComponent<BoxCollider2D>();
        // Half extents are 1, so the turned box reaches 1.414 along the world axes and holds (0,
        // 1.3). The point (0.95, 0.95) lies 1.34 out along one of the box's own axes, which is
        // outside.
        _box.Size = new Vector2(2, 2);
        var b = _host.Runtime.Scenes.Create("circle");
        b.Layer = 5;
        // The z of 3 must not matter: points are flat, and the circle is still found at (10, 0).
        b.Transform.Position = new Vector3(10, 0, 3);
        b.Transform.LocalScale = new Vector3(2, 2, 1);
        _circle = b.AddComponent<CircleCollider2D>();
        // Scaled by 2, the circle covers x 8 to 12, hence the points at 11.9 and 12.1.
        _circle.Radius = 1f;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 1.3f, -1, "box")] // inside the turned square's corner
    [InlineData(0.95f, 0.95f, -1, null)] // inside the unturned square only
    [InlineData(11.9f, 0f, -1, "circle")] // scale doubles the radius
    [InlineData(12.1f, 0f, -1, null)]
    [InlineData(10f, 0f, 1 << 0, null)] // masked out
    [InlineData(10f, 0f, 1 << 5, "circle")]
    public void Point_test_finds_the_shape_that_holds_the_point(float x, float y, int mask, string? expected) =>
        Assert.Equal(expected, FlatPhysics.OverlapPoint(_host.Runtime, new Vector2(x, y), mask)?.Name);

    [Fact]
    public void Switched_off_shapes_hold_nothing()
    {
        // One shape is switched off by its component and the other by its object; either must be
        // enough.
        _box.Enabled = false;
        _circle.SceneObject.SetActive(false);
        Assert.Null(FlatPhysics.OverlapPoint(_host.Runtime, Vector2.Zero));
        Assert.Null(FlatPhysics.OverlapPoint(_host.Runtime, new Vector2(10, 0)));
    }
}
