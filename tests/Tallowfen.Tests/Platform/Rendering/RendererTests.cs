/*
 * Checks when a renderer counts as seen by a camera, and where shapes and sprites end up in the
 * draw list. The launched scene has a camera and a group at z 5 with a box and a camera-facing
 * sign below it. One test switches the conditions for being seen, and the other collects both
 * renderers into a list and reads their world matrices.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.SceneGraph;

namespace Tallowfen.Tests.Platform.Rendering;

public sealed class RendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly SceneObject _parent;
    private readonly ShapeRenderer _shape;
    private readonly WorldSprite _sprite;

    public RendererTests()
    {
        _host.Runtime.Scenes.Register("Shapes", scene =>
        {
            scene.Create("Camera").AddComponent<Camera>();
            var parent = scene.Create("Group");
            // Only the group is moved. The box and the sign keep their default place, so their
            // world position must come from the parent.
            parent.Transform.Position = new Vector3(0, 0, 5);
            var box = scene.Create("Box", parent.Transform);
            box.AddComponent<ShapeRenderer>().Set(ShapeKind.Box, Colour.White, size: new Vector3(2, 1, 1));
            scene.Create("Sign", parent.Transform).AddComponent<WorldSprite>().FacesCamera = true;
        });
        _host.Launch("Shapes");
        _camera = Camera.Main(_host.Runtime)!;
        _parent = _host.Runtime.Scenes.FindObject("Group")!;
        _shape = _host.Runtime.Scenes.Find<ShapeRenderer>()!;
        _sprite = _host.Runtime.Scenes.Find<WorldSprite>()!;
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, bool, bool, int, bool> Visibility => new()
    {
        // what is switched, parent active, component enabled, layer, seen
        { "everything on", true, true, 0, true },
        { "parent hidden", false, true, 0, false },
        { "renderer off", true, false, 0, false },
        { "layer not in the mask", true, true, 9, false },
    };

    /// <summary>
    /// Each row after the first breaks a single condition, so a failure points to the one that was
    /// ignored.
    /// </summary>
    [Theory]
    [MemberData(nameof(Visibility))]
    public void A_renderer_is_seen_only_when_on_active_and_in_the_camera_mask(string _, bool parentActive, bool enabled, int layer, bool seen)
    {
        // All layers but 9 are in the mask, so layer 0 is seen and layer 9 is not.
        _camera.CullingMask = ~(1 << 9);
        // Hides the group, not the box itself, so the renderer must take the objects above it into
        // account.
        _parent.SetActive(parentActive);
        _shape.Enabled = enabled;
        _shape.SceneObject.Layer = layer;
        Assert.Equal(seen, _shape.IsSeenBy(_camera));
    }

    [Fact]
    public void Shapes_are_placed_by_their_object_and_size_and_sprites_turn_to_the_camera()
    {
        // With the camera unturned, a sign that never turned would pass too. At 30 degrees its dot
        // product would be -0.866 instead of -1.
        _camera.Transform.Rotation = Transform.FromEuler(0, 30, 0);
        var list = new WorldDrawList();
        // The order matters: the box becomes item 0 and the sign item 1.
        _shape.Collect(list, _camera);
        _sprite.Collect(list, _camera);

        var box = list[0];
        Assert.Equal(new Vector3(0, 0, 5), box.Position);
        // The object's scale is left alone, so the length of 2 comes from the shape's size.
        // TransformNormal leaves out the translation, which would distort the length.
        Assert.Equal(2f, Vector3.TransformNormal(Vector3.UnitX, box.World).Length(), 3);

        // The quad's picture side (-Z) faces back along the camera's forward.
        var facing = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, list[1].World));
        Assert.Equal(-1f, Vector3.Dot(facing, _camera.Transform.Forward), 3);
    }
}
