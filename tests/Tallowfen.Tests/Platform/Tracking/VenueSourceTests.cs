using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Tracking;

namespace Tallowfen.Tests.Platform.Tracking;

[Collection("AppState")]
public sealed class VenueSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly ImageTarget _target;

    public VenueSourceTests()
    {
        var scenes = _host.Runtime.Scenes;
        _camera = scenes.Create("Camera").AddComponent<Camera>();
        _camera.FieldOfViewDegrees = 60f;
        _target = scenes.Create("Card").AddComponent<ImageTarget>();
        _target.PrintedWidthMetres = 0.3f;
    }

    public void Dispose() => _host.Dispose();

    // The camera stands at the origin looking along +Z; the board faces it from straight ahead
    // unless turned. The portrait page is 1080 x 1920, so the view is 0.56 of its height wide.
    [Theory]
    [InlineData(0f, 0f, 1.0f, 0f, true)] // squarely in the middle
    [InlineData(0f, 0f, 4.4f, 0f, true)] // small, still over a tenth of the width
    [InlineData(0f, 0f, 4.9f, 0f, false)] // under a tenth of the width
    [InlineData(0f, 0f, 0.35f, 0f, false)] // so close that its corners leave the view
    [InlineData(0.30f, 0f, 1.2f, 0f, false)] // a corner past the right edge
    [InlineData(0.15f, 0f, 1.2f, 0f, true)] // off centre but whole
    [InlineData(0f, 0.55f, 1.2f, 0f, false)] // a corner past the top
    [InlineData(0f, 0f, -1.0f, 0f, false)] // behind the camera
    [InlineData(0f, 0f, 1.0f, 55f, true)] // turned 55 degrees away
    [InlineData(0f, 0f, 1.0f, 65f, false)] // turned 65 degrees away
    [InlineData(0f, 0f, 1.0f, 180f, false)] // its back to the camera
    public void A_board_is_seen_when_whole_in_view_facing_the_camera_and_big_enough(
        float x, float y, float z, float turnDegrees, bool seen)
    {
        _target.Transform.Position = new Vector3(x, y, z);
        _target.Transform.Rotation = Transform.FromEuler(0f, turnDegrees, 0f);
        Assert.Equal(seen, VenueSource.Sees(_camera, _target));
    }

    [Fact]
    public void A_board_on_an_inactive_object_is_not_seen()
    {
        _target.Transform.Position = new Vector3(0, 0, 1);
        Assert.True(VenueSource.Sees(_camera, _target));
        _target.SceneObject.SetActive(false);
        Assert.False(VenueSource.Sees(_camera, _target));
    }
}
