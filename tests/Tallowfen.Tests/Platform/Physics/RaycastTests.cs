/*
 * Checks single and collecting raycasts against 3D colliders in a headless runtime. The
 * constructor sets a ball in front of a box on the z axis, on different layers, and most tests
 * send the same ray along that axis from the origin. By limiting distance or layers, or by
 * switching the ball off, a test decides which of the two is met first. Expected distances follow
 * from the shapes' positions and sizes.
 */
using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.SceneGraph;
using PhysicsCasts = Tallowfen.Platform.Physics.Physics;

namespace Tallowfen.Tests.Platform.Physics;

[Collection("AppState")]
public sealed class RaycastTests : IDisposable
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);
    private readonly HeadlessHost _host = new();
    private readonly SphereCollider _sphere;
    private readonly BoxCollider _box;

    public RaycastTests()
    {
        // A ball of radius 1 at z 5 on layer 3 and a 2-unit box at z 10 on layer 4, both on the z axis.
        _sphere = Make<SphereCollider>("ball", new Vector3(0, 0, 5), layer: 3);
        _sphere.Radius = 1f;
        _box = Make<BoxCollider>("crate", new Vector3(0, 0, 10), layer: 4);
        // Half extents of 1 put the near face at z 9, just as the ball's radius puts its near side
        // at z 4. These are the distances in the table below.
        _box.Size = new Vector3(2, 2, 2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row holds a label for failures, the longest distance, the layer mask, the name expected
    /// (null for a miss) and the distance expected. The 0 in the rows that miss is not compared.
    /// </summary>
    public static TheoryData<string, float, int, string?, float> Nearest => new()
    {
        { "nearest of two", float.PositiveInfinity, PhysicsCasts.AllLayers, "ball", 4f },
        { "mask without the ball's layer", float.PositiveInfinity, 1 << 4, "crate", 9f },
        { "mask with neither layer", float.PositiveInfinity, 1 << 0, null, 0f },
        { "too short to reach", 3.99f, PhysicsCasts.AllLayers, null, 0f },
        { "just long enough", 4f, PhysicsCasts.AllLayers, "ball", 4f },
    };

    [Theory]
    [MemberData(nameof(Nearest))]
    public void Raycast_finds_the_nearest_within_distance_and_mask(string why, float maxDistance, int mask, string? expected, float distance)
    {
        var found = PhysicsCasts.Raycast(_host.Runtime, AlongZ, out var hit, maxDistance, mask);
        Assert.True(found == (expected != null), why);
        // After a miss there is no collider to look at, so the checks on the hit stop here.
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 4);
        AssertNear(new Vector3(0, 0, distance), hit.Point);
        // The ray meets both shapes head on, so the normal points straight back at its start.
        AssertNear(-Vector3.UnitZ, hit.Normal);
    }

    [Theory]
    [InlineData("collider switched off", true, false)]
    [InlineData("object hidden", false, true)]
    public void Switched_off_colliders_are_not_hit(string why, bool switchCollider, bool hideObject)
    {
        if (switchCollider) _sphere.Enabled = false;
        if (hideObject) _sphere.SceneObject.SetActive(false);
        // There is still a hit, because the ray goes on to the box behind the ball. Getting the
        // box shows that the ball alone was skipped.
        Assert.True(PhysicsCasts.Raycast(_host.Runtime, AlongZ, out var hit), why);
        Assert.Same(_box, hit.Collider);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first()
    {
        var far = Make<SphereCollider>("far", new Vector3(0, 0, 20), layer: 3);
        var hits = HitsAlongZ();
        Assert.Equal(new Collider[] { _sphere, _box, far }, hits.Select(h => h.Collider));
        // A length of 9.5 also reaches the box at 9, so it is the mask that keeps the box out, and
        // the distance that keeps out the far ball on the same layer.
        Assert.Equal(new Collider[] { _sphere }, HitsAlongZ(9.5f, 1 << 3).Select(h => h.Collider));
        // Here the ball is within reach too, and only the mask for layer 4 leaves it out.
        Assert.Equal(new Collider[] { _box }, HitsAlongZ(15f, 1 << 4).Select(h => h.Collider));
    }

    [Fact]
    public void Turned_and_scaled_box_is_hit_where_it_stands_in_the_world()
    {
        // The ball would otherwise be hit first, at distance 4.
        _sphere.Enabled = false;
        _box.Transform.LocalRotation = Transform.FromEuler(0, 45, 0);
        _box.Transform.LocalScale = new Vector3(2, 1, 1);
        // Half extents 2 along its own x and 1 along its own z; seen at 45 degrees, the z faces are met first.
        Assert.True(PhysicsCasts.Raycast(_host.Runtime, AlongZ, out var hit));
        // Through the centre at 45 degrees, a face with half extent h is met h * sqrt(2) before
        // the centre. That is 1.414 for the z faces and 2.828 for the x faces. The ray is inside
        // the box only once it has passed both, so it enters at 10 - 1.414 = 8.586.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 4);
        AssertNear(-_box.Transform.Forward, hit.Normal);
    }

    [Fact]
    public void Ray_that_misses_to_the_side_or_starts_past_finds_nothing()
    {
        // An x of 3 passes beside both shapes, which reach only 1 to the side; the next ray starts
        // behind both and looks away.
        Assert.False(PhysicsCasts.Raycast(_host.Runtime, new Ray(new Vector3(3, 0, 0), Vector3.UnitZ), out _));
        Assert.False(PhysicsCasts.Raycast(_host.Runtime, new Ray(new Vector3(0, 0, 30), Vector3.UnitZ), out _));
        // Going back from z 30, the box's far face at z 11 is 19 units away. Counted in steps of
        // this direction, which is 4 long, it would be 4.75.
        Assert.True(PhysicsCasts.Raycast(_host.Runtime, new Ray(new Vector3(0, 0, 30), -Vector3.UnitZ * 4f), out var back));
        Assert.Same(_box, back.Collider);
        Assert.Equal(19f, back.Distance, 4); // directions need not be unit
    }

    private List<RaycastHit> HitsAlongZ(float maxDistance = float.PositiveInfinity, int mask = PhysicsCasts.AllLayers)
    {
        var hits = new List<RaycastHit>();
        PhysicsCasts.RaycastAll(_host.Runtime, AlongZ, hits, maxDistance, mask);
        return hits;
    }

    /// <summary>
    /// Gives each collider an object of its own, so that layer, position and hiding can be set for
    /// one without touching the others.
    /// </summary>
    private T Make<T>(string name, Vector3 position, int layer) where T : Collider, new()
    {
        var obj = _host.Runtime.Scenes.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Turned and scaled positions carry float rounding, so points match when they are less than
    /// 0.0001 apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");
}
