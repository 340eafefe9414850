/*
 * Takes photos in the real app through replay scripts and compares the JPEGs with screenshots of
 * the same view. The first test checks the photo's size and that the widgets are missing from it,
 * at several window sizes and scales. The second takes two photos with the console on and checks
 * that it shows on the screen but not in the later photo. The pictures folder is redirected into
 * the run's own folder, so the album holds only this run's photos.
 */
using StbImageSharp;
using Tallowfen.Scenes.Photo;
using Tallowfen.Tests.Desktop.Window;

namespace Tallowfen.Tests.Desktop;

/// <summary>
/// A photo taken in the window: the JPEG in the album holds the drawn page and none of the photo
/// screen's widgets, at the page's size in pixels on a scaled screen too.
/// </summary>
public sealed class PhotoWindowTests : IDisposable
{
    private readonly WindowRun _run = new("photo");

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("540x960", 1)]
    [InlineData("800x1000", 1)]
    [InlineData("540x960", 1.5)]
    [InlineData("800x1000", 2)]
    public void Photo_is_the_page_in_pixels_without_the_photo_screen(string window, double scale)
    {
        var pictures = Path.Combine(_run.Folder, "Pictures");
        var script = Path.Combine(_run.Folder, "photo.txt");
        var before = Path.Combine(_run.Folder, "before.png");
        // The screenshot comes just before the shutter is pressed, with no turn between them, so
        // both pictures show the same view and can be compared point by point.
        File.WriteAllLines(script, new[]
        {
            "frames 10", "press BtnAlbumYes", "turn 0 -30", "frames 10", "shot " + before, "press " + PhotoScene.ShutterName, "frames 5", "quit",
        });
        var (exit, output) = WindowRun.RunScaled(scale, new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures },
            "--scene", PhotoScene.Name, "--window", window, "--seed", "1", "--fixed-step", "--data-dir", Path.Combine(_run.Folder, "data"), "--replay", script);
        Assert.True(exit == 0, output);

        var file = Assert.Single(Directory.GetFiles(Path.Combine(pictures, PhotoGUI.ALBUM), "*.jpg"));
        var photo = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        var screen = PngPicture.Read(before);
        // The window's size is in pixels, so a scale of 1.5 or 2 must not change the screenshot's
        // size.
        Assert.Equal(window, $"{screen.Width}x{screen.Height}");
        // The window's shot has the bars beside the page; the photo is the page alone.
        var page = Tallowfen.Desktop.Window.PageView.Fit(screen.Width, screen.Height);
        Assert.Equal((page.Width, page.Height), (photo.Width, photo.Height));

        // Where the screen showed the back button and the shutter, the photo shows the venue behind them.
        foreach (var (px, py) in new[] { (30, 138), (270, 615), (125, 55) })
        {
            var (x, y) = (px * page.Width / 540, py * page.Height / 960);
            // The screenshot needs the page's offset because of the bars; the photo starts at the
            // page's own corner.
            var shown = screen.Rgb(page.X + x, page.Y + y);
            // Three bytes a pixel, row after row from the top.
            var i = (y * photo.Width + x) * 3;
            var taken = (photo.Data[i], photo.Data[i + 1], photo.Data[i + 2]);
            // The three channel differences added up, from 0 to 765. Over 60 counts as another
            // picture here, under 30 as the same one further down.
            var difference = Math.Abs(shown.R - taken.Item1) + Math.Abs(shown.G - taken.Item2) + Math.Abs(shown.B - taken.Item3);
            Assert.True(difference > 60, $"at ({x}, {y}) the photo looks like the screen's widget: {shown} and {taken}");
        }
        // Away from the widgets the two agree (JPEG keeps colours within a few steps).
        var (fx, fy) = (20 * page.Width / 540, 900 * page.Height / 960);
        var wall = screen.Rgb(page.X + fx, page.Y + fy);
        var j = (fy * photo.Width + fx) * 3;
        Assert.True(Math.Abs(wall.R - photo.Data[j]) + Math.Abs(wall.G - photo.Data[j + 1]) + Math.Abs(wall.B - photo.Data[j + 2]) < 30);
    }

    [Fact]
    public void Photos_leave_out_the_console_which_the_screen_shows_before_and_after()
    {
        var pictures = Path.Combine(_run.Folder, "Pictures");
        var script = Path.Combine(_run.Folder, "two.txt");
        var between = Path.Combine(_run.Folder, "between.png");
        var after = Path.Combine(_run.Folder, "after.png");
        // The share screen opened by the first photo is closed before the "between" shot and the
        // second shutter press. The "after" shot follows three frames later, to show that the
        // console came back.
        File.WriteAllLines(script, new[]
        {
            "frames 10", "press BtnAlbumYes", "turn 0 -30", "frames 10", "press " + PhotoScene.ShutterName, "frames 20", "press BtnShareClose", "frames 5",
            "shot " + between, "press " + PhotoScene.ShutterName, "frames 3", "shot " + after, "quit",
        });
        var (exit, output) = WindowRun.Run(new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures },
            "--scene", PhotoScene.Name, "--console", "on", "--seed", "1", "--fixed-step", "--data-dir", Path.Combine(_run.Folder, "data"), "--replay", script);
        Assert.True(exit == 0, output);

        // The test takes the order of the file names as the order in which the photos were taken.
        var files = Directory.GetFiles(Path.Combine(pictures, PhotoGUI.ALBUM), "*.jpg").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(2, files.Length);
        var first = ImageResult.FromMemory(File.ReadAllBytes(files[0]), ColorComponents.RedGreenBlue);
        var second = ImageResult.FromMemory(File.ReadAllBytes(files[1]), ColorComponents.RedGreenBlue);
        // The first photo's lines opened the console; the second photo does not hold it.
        Assert.True(BottomThirdDifference(first.Data, second.Data, first.Width, first.Height) < 2.0, "the photos' bottom thirds differ");

        foreach (var shot in new[] { between, after })
        {
            var screen = PngPicture.Read(shot);
            // The screenshot is copied into the photo's layout, three bytes a pixel, so that the
            // same helper can compare them. Pixels are read without an offset, so the page must
            // start at the window's top left corner.
            var shown = new byte[first.Data.Length];
            for (var y = 0; y < first.Height; y++)
            for (var x = 0; x < first.Width; x++)
            {
                var (r, g, b) = screen.Rgb(x, y);
                var i = (y * first.Width + x) * 3;
                (shown[i], shown[i + 1], shown[i + 2]) = ((byte)r, (byte)g, (byte)b);
            }
            // Compared with the second photo, which has no console: a mean difference above 10
            // shows that the console covers the bottom of the screen.
            Assert.True(BottomThirdDifference(shown, second.Data, first.Width, first.Height) > 10.0, Path.GetFileName(shot) + " shows no console");
        }
    }

    /// <summary>
    /// Mean difference per colour byte over the bottom third, where the console lies. Both arrays
    /// must hold width * height * 3 bytes.
    /// </summary>
    private static double BottomThirdDifference(byte[] a, byte[] b, int width, int height)
    {
        long sum = 0;
        // The division comes before the multiplication by the width, so the start falls on a whole
        // row. For 540 by 960 that is row 640, byte 640 * 540 * 3 = 1036800, leaving 518400 bytes
        // to compare.
        var from = height * 2 / 3 * width * 3;
        for (var i = from; i < width * height * 3; i++) sum += Math.Abs(a[i] - b[i]);
        return sum / (double)(width * height * 3 - from);
    }
}
