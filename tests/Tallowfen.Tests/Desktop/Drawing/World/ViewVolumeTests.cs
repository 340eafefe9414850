/*
 * Compares ViewVolume with the camera's own conversions between world and screen, using a camera
 * that is moved and turned so that a mix-up of axes shows. Each test builds its volume after the
 * camera is set up, with the same 540 by 960 page as the headless host. The tests cover single
 * points, balls that straddle an edge, and the size on screen from which WorldMeshes picks a level
 * of detail.
 */
using System.Numerics;
using Tallowfen.Desktop.Drawing;
using Tallowfen.Desktop.Drawing.World;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.SceneGraph;

namespace Tallowfen.Tests.Desktop.Drawing.World;

/// <summary>What the 3-D view skips must be what the camera cannot see.</summary>
[Collection("AppState")]
public sealed class ViewVolumeTests : IDisposable
{
    private readonly HeadlessHost _host = new(options: new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
    private readonly Camera _camera;

    public ViewVolumeTests()
    {
        var obj = _host.Runtime.Scenes.Create("camera");
        obj.Transform.Position = new Vector3(1, 2, -3);
        obj.Transform.LocalRotation = Transform.FromEuler(10, 30, 0);
        _camera = obj.AddComponent<Camera>();
        _camera.FarClip = 60f;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Projection.Perspective)]
    [InlineData(Projection.Orthographic)]
    public void A_point_is_seen_exactly_when_the_camera_puts_it_on_the_page(Projection projection)
    {
        _camera.Projection = projection;
        var volume = new ViewVolume(_camera, 540, 960);
        // The fixed seed repeats the same 2000 points on every run, so a failure can be
        // reproduced.
        var random = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            // Up to 40 units either way on each axis puts points behind the camera as well as in
            // front and to the sides.
            var world = _camera.Transform.Position + new Vector3(random.NextSingle() * 80 - 40, random.NextSingle() * 80 - 40, random.NextSingle() * 80 - 40);
            var screen = _camera.WorldToScreenPoint(world);
            var onPage = screen.Z >= _camera.NearClip && screen.Z <= _camera.FarClip
                         && screen.X >= 0 && screen.X <= 540 && screen.Y >= 0 && screen.Y <= 960;
            // Right on an edge either answer is fine.
            var nearEdge = MathF.Min(MathF.Min(MathF.Abs(screen.X), MathF.Abs(screen.X - 540)), MathF.Min(MathF.Abs(screen.Y), MathF.Abs(screen.Y - 960))) < 0.5f;
            // A radius of zero makes the ball a point. The message prints !onPage as the volume's
            // answer because it is shown only when the two disagree.
            if (!nearEdge) Assert.True(onPage == volume.Sees(world, 0f), $"{world}: on the page {onPage}, seen {!onPage}");
        }
    }

    [Fact]
    public void A_ball_just_outside_the_edge_is_seen_while_it_reaches_in()
    {
        var volume = new ViewVolume(_camera, 540, 960);
        // A point 10 units ahead, moved out past the right edge by 1 unit along the view's x axis.
        var ahead = _camera.ScreenToWorldPoint(new Vector3(540, 480, 10f));
        // The step is one unit long, so the side plane is at most one unit away: a radius of 1.5
        // must reach it, while 0.5 is expected to fall short.
        var outside = ahead + _camera.Transform.Right;

        Assert.False(volume.Sees(outside, 0.5f));
        Assert.True(volume.Sees(outside, 1.5f));
        // Five units behind the eye a ball of radius 1 cannot reach the view; half a unit behind,
        // it extends half a unit in front.
        Assert.False(volume.Sees(_camera.Transform.Position - _camera.Transform.Forward * 5f, 1f));
        Assert.True(volume.Sees(_camera.Transform.Position - _camera.Transform.Forward * 0.5f, 1f));
    }

    [Fact]
    public void A_nearer_shape_looks_bigger_and_gets_at_least_the_detail_of_a_farther_one()
    {
        var volume = new ViewVolume(_camera, 540, 960);
        var forward = _camera.Transform.Forward;
        var eye = _camera.Transform.Position;
        // The distances run from near to far and stay inside the far clip of 60.
        var sizes = new[] { 2f, 5f, 20f, 50f }.Select(d => volume.PixelsAcross(eye + forward * d, 0.5f)).ToArray();

        Assert.True(sizes.Zip(sizes.Skip(1)).All(p => p.First > p.Second), string.Join(", ", sizes));
        var levels = sizes.Select(WorldMeshes.LevelFor).ToArray();
        // Neighbours may share a level, so equality passes here, though the sizes above must
        // strictly shrink. The two checks that follow pin both ends, which a constant level would
        // fail.
        Assert.True(levels.Zip(levels.Skip(1)).All(p => p.First >= p.Second), string.Join(", ", levels));
        Assert.Equal(WorldMeshes.Levels - 1, levels[0]);
        Assert.Equal(0, levels[^1]);
    }
}
