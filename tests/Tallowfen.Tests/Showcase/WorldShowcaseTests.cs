/*
 * Builds the world showcase on a headless host, steps it three seconds, then checks that both
 * kings still hold their motions, that the fountain has live particles, and that what the main
 * camera draws falls inside the display.
 */
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.Rendering.Figures;
using Tallowfen.Showcase;

namespace Tallowfen.Tests.Showcase;

public sealed class WorldShowcaseTests
{
    [Fact]
    public void Each_king_keeps_showing_his_move_and_everything_is_in_view()
    {
        using var host = new HeadlessHost(rt => rt.Scenes.Register(WorldShowcase.Name, WorldShowcase.Build));
        host.Launch(WorldShowcase.Name);
        // The checks below read the state after these steps, so a king that merely starts in the
        // right motion does not pass.
        host.StepSeconds(3);

        var runtime = host.Runtime;
        foreach (var (name, motion) in new[] { ("dead", FigureMotion.Dead), ("run", FigureMotion.Run) })
        {
            var king = runtime.Scenes.FindObject("DryKing " + name)!;
            Assert.Equal(motion, king.GetComponent<FigureRenderer>()!.CurrentMotion);
        }
        Assert.True(runtime.Scenes.FindObject("Fountain")!.GetComponent<ParticleEffect>()!.LiveCount > 0);

        var camera = Camera.Main(runtime)!;
        var list = new WorldDrawList();
        foreach (var r in runtime.Scenes.FindAll<Renderer>())
        {
            if (r.IsSeenBy(camera)) r.Collect(list, camera);
        }
        foreach (var item in list.Items)
        {
            var s = camera.WorldToScreenPoint(item.Position);
            // Z must be above zero because a point behind the camera can still project to X and Y
            // on the screen. The 40-pixel margin is exclusive: X = -39 passes, X = -40 fails.
            Assert.True(s.Z > 0 && s.X > -40 && s.X < runtime.Display.Width + 40 && s.Y > -40 && s.Y < runtime.Display.Height + 40,
                $"a {item.Shape} at {item.Position} falls outside the view at {s}");
        }
    }
}
