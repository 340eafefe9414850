/*
 * Checks that a FigureRenderer takes its motion from the Animator on the object above it, and that
 * its poses and drawn items follow. The constructor registers and launches a scene with a camera,
 * a king carrying the animator and a body below him carrying the renderer. Tests then change the
 * animator's state, let time pass where the motion needs it, and read the pose or the collected
 * draw list.
 */
using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Motion;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.Rendering.Figures;

namespace Tallowfen.Tests.Platform.Rendering.Figures;

public sealed class FigureRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Animator _animator;
    private readonly FigureRenderer _figure;

    public FigureRendererTests()
    {
        _host.Runtime.Scenes.Register("King", scene =>
        {
            scene.Create("Camera").AddComponent<Camera>();
            var king = scene.Create("King");
            FigureAnimatorSetup.Standard(king.AddComponent<Animator>());
            // The body is a child without an animator, so the renderer has to find the one on its
            // parent.
            var body = scene.Create("Body", king.Transform);
            body.AddComponent<FigureRenderer>().Figure = FigureLibrary.DryKing();
        });
        _host.Launch("King");
        _animator = _host.Runtime.Scenes.Find<Animator>()!;
        _figure = _host.Runtime.Scenes.Find<FigureRenderer>()!;
        // One frame lets the components start before a test uses them.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("idle", FigureMotion.Idle)]
    [InlineData("hit", FigureMotion.Hit)]
    [InlineData("jump", FigureMotion.Jump)]
    [InlineData("dead", FigureMotion.Dead)]
    [InlineData("run", FigureMotion.Run)]
    public void The_figure_follows_the_animator_of_its_parent(string state, FigureMotion motion)
    {
        _animator.Play(state);
        // No frame is stepped in between, so the motion must reflect the animator's state at once.
        Assert.Equal(motion, _figure.CurrentMotion);
    }

    [Fact]
    public void A_dead_figure_ends_up_lying_on_the_ground_and_stays_there()
    {
        _animator.SetTrigger("dead");
        _host.StepSeconds(2);
        var lying = _figure.UpdatePose().RootRotation;
        // Turning the up axis by the root's rotation shows how far the figure has tipped: Y is 1
        // when upright and 0 when flat. The limit of 0.1 allows about 6 degrees.
        var up = Vector3.Transform(Vector3.UnitY, lying);
        Assert.True(MathF.Abs(up.Y) < 0.1f, $"its up axis should lie flat, not {up}");
        _host.StepSeconds(2);
        // Compared exactly, because a figure at rest must not drift at all in two more seconds.
        Assert.Equal(lying, _figure.UpdatePose().RootRotation);
    }

    [Fact]
    public void Every_part_is_drawn_and_the_jump_lifts_the_crown()
    {
        var camera = Camera.Main(_host.Runtime)!;
        var list = new WorldDrawList();
        _figure.Collect(list, camera);
        // Every part, and the shadow under the feet.
        Assert.Equal(_figure.Figure!.Parts.Count + 1, list.Count);
        var standing = Highest(list);

        _animator.SetTrigger("jump");
        // This comes to 0.495 seconds after the trigger.
        _host.StepSeconds(0.9 * 0.55);
        list.Clear();
        _figure.Collect(list, camera);
        Assert.True(Highest(list) > standing + 0.5f, "at the top of the jump the whole figure is well off the ground");
    }

    private static float Highest(WorldDrawList list)
    {
        // An empty list gives float.MinValue, so a jump that drew nothing would fail the
        // comparison.
        var top = float.MinValue;
        foreach (var item in list.Items) top = MathF.Max(top, item.Position.Y);
        return top;
    }
}
