/*
 * Checks what breaking a slab does to its pieces: hit points and colliders, the throw, the fall to
 * the floor and the fade. Each test builds its slab through Slab(), which also runs one frame, and
 * then moves time only by stepping the shared headless host. State is read straight after a call
 * or after a set number of frames, so the order of steps and asserts matters. The fade checks take
 * their waits from the slab's own delay and fade lengths.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Fracture;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Platform.Fracture;

/// <summary>A breakable slab of pieces: one piece worn down and knocked loose, the whole slab burst, the pieces falling, settling and fading.</summary>
public sealed class FractureObjectTests : IDisposable
{
    /// <summary>
    /// Used both as the layer index given to the pieces and, shifted to 1 &lt;&lt; 11, as the mask
    /// of the ray cast.
    /// </summary>
    private const int Layer = 11;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A piece starts with 10 hit points, so 5 loosens it on the second hit, 4 on the third (4, 8,
    /// 12) and 12 at once. Damage returns true only for the hit that loosens it.
    /// </summary>
    [Theory]
    [InlineData(5f, 2)]
    [InlineData(4f, 3)]
    [InlineData(12f, 1)]
    public void A_piece_comes_loose_when_its_hit_points_are_spent_and_only_that_piece(float amount, int hitsToLoosen)
    {
        var slab = Slab();
        var piece = slab.Fragments[3];
        for (var i = 1; i < hitsToLoosen; i++) Assert.False(piece.Damage(amount));
        Assert.False(piece.IsLoose);
        Assert.True(piece.Damage(amount));

        Assert.True(piece.IsLoose);
        Assert.False(piece.PieceCollider!.Enabled);
        Assert.Equal(1, slab.LooseCount);
        Assert.All(slab.Fragments.Where(f => f != piece), f => Assert.False(f.IsLoose));
        Assert.False(piece.Damage(amount)); // a loose piece takes no more
        Assert.False(piece.Damage(-3f));
    }

    [Fact]
    public void A_piece_of_another_object_is_not_damaged_through_this_one()
    {
        var slab = Slab();
        var other = Slab("Other");
        Assert.False(slab.Damage(other.Fragments[0], 100f));
        Assert.Equal(10f, other.Fragments[0].HitPoints);
    }

    [Fact]
    public void A_burst_throws_every_piece_loose_under_gravity_onto_the_floor_where_they_fade_away()
    {
        var slab = Slab();
        slab.FloorHeight = -1f;
        // One piece is already loose before the burst, so AllLoose and the movement check cover a
        // burst over a mixed slab.
        slab.Fragments[0].Damage(100f);
        var start = slab.Fragments.Select(f => f.Transform.Position).ToArray();
        slab.Burst();
        Assert.True(slab.AllLoose);
        Assert.Equal(slab.Fragments.Count, slab.LooseCount);
        Assert.All(slab.Fragments, f => Assert.False(f.PieceCollider!.Enabled));

        _host.Step(6);
        for (var i = 0; i < start.Length; i++)
        {
            var moved = slab.Fragments[i].Transform.Position - start[i];
            Assert.True(moved.Length() > 0.01f, "piece " + i + " did not fly");
        }
        var rising = slab.Fragments.Select(f => f.Velocity.Y).ToArray();
        _host.Step(6);
        // Gravity must have lowered the upward speed since the last reading, unless the piece is
        // already near the floor at -1, where landing changes its speed.
        for (var i = 0; i < rising.Length; i++) Assert.True(slab.Fragments[i].Velocity.Y < rising[i] || slab.Fragments[i].Transform.Position.Y <= -0.9f);

        // The earlier frames plus this wait must end before the fade delay is over, so the floor
        // check sees the pieces still present. The next half second carries time past the delay,
        // into the fade.
        _host.StepSeconds(slab.FadeDelaySeconds - 0.3f);
        Assert.All(slab.Fragments, f => Assert.True(f.Transform.Position.Y - f.HalfHeight >= -1f - 1e-4f, "a piece sank through the floor"));
        _host.StepSeconds(0.5f);
        // One half-faded piece is enough here; the pieces need not fade in step.
        Assert.Contains(slab.Fragments, f => f.Piece!.Colour.A < 1f && !f.IsFaded);
        _host.StepSeconds(slab.FadeSeconds + 0.3f);
        Assert.All(slab.Fragments, f => Assert.True(f.IsFaded && !f.SceneObject.ActiveSelf));
        Assert.True(slab.IsGone);
    }

    [Fact]
    public void A_second_burst_changes_nothing()
    {
        var slab = Slab();
        slab.Burst();
        _host.Step(3);
        // No frame runs between the two readings, so a difference could come only from the second
        // burst throwing the pieces again.
        var velocities = slab.Fragments.Select(f => f.Velocity).ToArray();
        slab.Burst();
        Assert.Equal(velocities, slab.Fragments.Select(f => f.Velocity).ToArray());
    }

    [Fact]
    public void The_slab_is_cut_into_staggered_bricks_each_with_its_own_collider_on_the_layer()
    {
        var slab = Slab();
        // The cut varies the number of pieces in a row around the five asked for: four to seven
        // over four rows gives 16 to 28.
        Assert.InRange(slab.Fragments.Count, 4 * 4, 4 * 7);
        Assert.All(slab.Fragments, f =>
        {
            Assert.Equal(Layer, f.SceneObject.Layer);
            Assert.NotNull(f.SceneObject.GetComponent<BoxCollider>());
            Assert.Same(slab, f.Owner);
        });
        // Each row's first cut falls elsewhere than the row's below, as bricks are laid.
        var firstCuts = Enumerable.Range(0, 4).Select(row => slab.Fragments.First(f => f.Name.EndsWith($"Piece{row}_0", StringComparison.Ordinal)))
            .Select(f => f.Transform.LocalPosition.X).ToArray();
        Assert.NotEqual(firstCuts[0], firstCuts[1], 3);

        // A ray through a piece's middle hits that piece.
        var piece = slab.Fragments[5];
        var origin = piece.Transform.Position - Vector3.UnitZ * 2f;
        Assert.True(Tallowfen.Platform.Physics.Physics.Raycast(_host.Runtime, new Ray(origin, Vector3.UnitZ), out var hit, 10f, 1 << Layer));
        Assert.Same(piece.SceneObject, hit.Collider.SceneObject);
    }

    /// <summary>
    /// The fixed seed keeps the cuts the same from run to run, which matters to tests that pick
    /// pieces by index or compare rows.
    /// </summary>
    private FractureObject Slab(string name = "Slab")
    {
        var scene = _host.Runtime.Scenes;
        var holder = scene.Create(name + "Holder");
        var slab = BrickSlab.Build(scene, name, holder.Transform, new Vector3(1f, 0.8f, 0.1f), rows: 4, piecesPerRow: 5,
            Colour.Hex("#C65A3A"), Colour.Hex("#8E3B24"), Layer, seed: 7);
        _host.Step();
        return slab;
    }
}
