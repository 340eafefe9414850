/*
 * Guards the round shapes of the phase 3 logo against being cut off by the edge of their picture.
 * It launches the title with games 2 to 6 passed, gathers the images under "Logo" and lists each
 * shape that sticks out, so one failure names them all.
 */
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Tests.App.Shell.Title;

[Collection("AppState")]
public sealed class TitleLogoPictureTests
{
    public TitleLogoPictureTests() => AppState.Reset();

    [Fact]
    public void Every_round_shape_of_the_phase3_logo_and_its_glow_fits_inside_its_picture()
    {
        using var title = new TitleHost(GameTitleTests.MidPhase(2), "{\"PassGames\":62,\"GetRewards\":0}").Launch();
        var images = new List<Image>();
        Collect(title.Object("Logo").Transform, images);
        // Without this, a walk that found no images would pass with nothing checked.
        Assert.Contains(images, i => i.SceneObject.Name == "LogoGlow");

        var cut = new List<string>();
        foreach (var image in images)
        {
            var picture = image.Picture!;
            foreach (var c in picture.Commands)
            {
                if (c.Shape is not (PictureShape.Circle or PictureShape.Ring or PictureShape.RadialGradient)) continue;
                var r = c.Value;
                // Half a unit of overhang is allowed: a centre at 10 with radius 10.5 passes, with
                // 10.6 it fails.
                if (c.A.X - r < -0.5f || c.A.Y - r < -0.5f || c.A.X + r > picture.Width + 0.5f || c.A.Y + r > picture.Height + 0.5f)
                {
                    cut.Add($"{image.SceneObject.Name}: {c.Shape} at {c.A} radius {r} in {picture.Width}x{picture.Height}");
                }
            }
        }
        Assert.Empty(cut);
    }

    private static void Collect(Tallowfen.Platform.SceneGraph.Transform parent, List<Image> into)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.GetComponent<Image>() is { Picture: not null } image) into.Add(image);
            Collect(child, into);
        }
    }
}
