using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Showcase;
using Tallowfen.Tests.Desktop.Window;

namespace Tallowfen.Tests.Desktop.Drawing.Passes;

/// <summary>The drawn 3-D view against the cameras' own conversions, in a real window.</summary>
public sealed class WorldPassTests : IDisposable
{
    private readonly WindowRun _run = new("world");

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_point_is_drawn_where_the_camera_says_it_is_on_screen()
    {
        var picture = _run.Screenshot("world.png", "--scene", WorldShowcase.Name, "--frames", "10");

        using var host = new HeadlessHost(rt => rt.Scenes.Register(WorldShowcase.Name, WorldShowcase.Build));
        host.Launch(WorldShowcase.Name);
        host.Step();
        var screen = Camera.Main(host.Runtime)!.WorldToScreenPoint(WorldShowcase.MarkerPosition);

        var x = (int)MathF.Round(screen.X);
        var y = picture.Height - (int)MathF.Round(screen.Y);
        // The marker is a small unlit red ball; a frame mirrored or shifted puts grass or sky there instead.
        foreach (var (dx, dy) in new[] { (0, 0), (-3, 0), (3, 0), (0, -3), (0, 3) })
        {
            var (r, g, b) = picture.Rgb(x + dx, y + dy);
            Assert.True(r > 200 && g < 90 && b < 90, $"Expected the red marker at ({x + dx}, {y + dy}), found ({r}, {g}, {b}).");
        }
    }
}
