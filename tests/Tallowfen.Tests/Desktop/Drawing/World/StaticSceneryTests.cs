/*
 * Feeds StaticScenery one frame at a time and asks whether its merged copy covers a shape. The
 * tests share one renderer per instance, so a changed item reads as the same shape having moved or
 * been recoloured, not as a new one. Frame holds the order of calls, BeginFrame and then Covers,
 * and its answer is what the tests assert.
 */
using System.Numerics;
using Tallowfen.Desktop.Drawing;
using Tallowfen.Desktop.Drawing.World;
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Desktop.Drawing.World;

/// <summary>Which shapes the merged scenery stands in for: only those unchanged since it was made.</summary>
[Collection("AppState")]
public sealed class StaticSceneryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly StaticScenery _scenery = new();
    private readonly ShapeRenderer _renderer;

    public StaticSceneryTests() => _renderer = _host.Runtime.Scenes.Create("shape").AddComponent<ShapeRenderer>();

    public void Dispose()
    {
        _scenery.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_still_shape_joins_at_once_and_leaves_the_frame_it_changes()
    {
        var still = Item(Vector3.Zero, Colour.White);

        Assert.False(Frame(still)); // first seen: nothing to compare with
        Assert.True(Frame(still));
        Assert.True(Frame(still));
        // A hundredth of a unit is enough: a merged copy left in place would draw the shape where
        // it no longer is.
        Assert.False(Frame(Item(new Vector3(0f, 0.01f, 0f), Colour.White)));
        Assert.False(Frame(Item(Vector3.Zero, Colour.Hex("#FF0000"))));
    }

    [Fact]
    public void A_shape_that_moved_once_the_scene_has_settled_waits_for_a_long_calm_before_joining_again()
    {
        var still = Item(Vector3.Zero, Colour.White);
        // Twenty unchanged frames take the scene past its start, where a still shape joins on its
        // second frame.
        for (var i = 0; i < 20; i++) Frame(still);
        var moved = Item(Vector3.One, Colour.White);
        Assert.False(Frame(moved));

        // First pulls frames lazily and stops at the first one that is covered, so the result
        // counts the frames after the move; it throws if none of the 200 is.
        var joinedAfter = Enumerable.Range(1, 200).First(_ => Frame(moved));
        Assert.InRange(joinedAfter, 60, 120);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1f, true)]
    public void See_through_shapes_are_never_merged(float alpha, bool merged)
    {
        var item = Item(Vector3.Zero, Colour.White.WithAlpha(alpha));
        // The first frame answers false for any shape, so only the second can tell the two alphas
        // apart.
        Frame(item);

        Assert.Equal(merged, Frame(item));
    }

    private bool Frame(WorldDrawItem item)
    {
        _scenery.BeginFrame();
        return _scenery.Covers(_renderer, [item]);
    }

    private static WorldDrawItem Item(Vector3 at, Colour colour) =>
        new(ShapeKind.Box, Matrix4x4.CreateTranslation(at), colour, null, Lit: true, DoubleSided: false);
}
