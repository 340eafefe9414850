/*
 * Runs one scene twice and compares where its marker lies. The desktop program saves a real frame
 * as a picture, while a headless host in this process asks the main camera for the marker's screen
 * point.
 */
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Scenes.Showcase;

namespace Tallowfen.Tests.Desktop;

/// <summary>The drawn 3-D view against the cameras' own conversions, in a real window.</summary>
public sealed class WorldPassTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-world-" + Guid.NewGuid().ToString("N"));

    public WorldPassTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_point_is_drawn_where_the_camera_says_it_is_on_screen()
    {
        var shot = Path.Combine(_folder, "world.png");
        var (exit, output) = WindowTests.RunDesktop("--scene", WorldShowcase.Name, "--screenshot", shot, "--frames", "10", "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exit == 0, $"The app ended with {exit}:\n{output}");

        using var host = new HeadlessHost(rt => rt.Scenes.Register(WorldShowcase.Name, WorldShowcase.Build));
        host.Launch(WorldShowcase.Name);
        // The picture is taken after ten frames and this host takes one step, so the two agree
        // only while marker and camera stand still.
        host.Step();
        var screen = Camera.Main(host.Runtime)!.WorldToScreenPoint(WorldShowcase.MarkerPosition);

        var picture = PngPicture.Read(shot);
        var x = (int)MathF.Round(screen.X);
        // Screen Y counts up from the bottom and picture rows count down from the top: in a
        // picture 960 high, Y 300 is row 660.
        var y = picture.Height - (int)MathF.Round(screen.Y);
        // The marker is a small unlit red ball; a frame mirrored or shifted puts grass or sky there instead.
        foreach (var (dx, dy) in new[] { (0, 0), (-3, 0), (3, 0), (0, -3), (0, 3) })
        {
            var at = ((y + dy) * picture.Width + x + dx) * picture.Channels;
            var (r, g, b) = (picture.Pixels[at], picture.Pixels[at + 1], picture.Pixels[at + 2]);
            Assert.True(r > 200 && g < 90 && b < 90, $"Expected the red marker at ({x + dx}, {y + dy}), found ({r}, {g}, {b}).");
        }
    }
}
