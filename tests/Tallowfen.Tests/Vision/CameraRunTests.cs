/*
 * Runs the app from its command line against generated videos, poster folders, unusable cameras
 * and a damaged build, and judges it by exit code, printed lines and written files. The camera
 * tests first write their input into the folder of _run, then start the app through WindowRun and
 * search its output. The two printing tests call Program.Main in this process instead and read
 * back the pictures and the page. Where the scanning scene is registered some tests use it and
 * also look for the game it loads; otherwise they use the venue showcase.
 */
using System.Numerics;
using Tallowfen.Desktop;
using Tallowfen.Platform.Hosting;
using Tallowfen.Scenes.Cards;
using Tallowfen.Scenes.Catalog;
using Tallowfen.Tests.Desktop;
using Tallowfen.Tests.Desktop.Window;

namespace Tallowfen.Tests.Vision;

/// <summary>The window app with a real camera's stand-in: a video file of a printed card.</summary>
public sealed class CameraRunTests : IDisposable
{
    private readonly WindowRun _run = new("camera");

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_card_filmed_coming_into_view_is_found_and_opens_its_game()
    {
        var card = CardCatalog.DeadTree;
        var video = Path.Combine(_run.Folder, "card.avi");
        // At 30 frames a second this is 90 frames: the card starts to slide in at frame 15, is in
        // place at frame 30, and is held still for the last 60.
        CardVideo.Write(video, TestCards.All.First(c => c.CardNumber == card.Number), emptySeconds: 0.5, totalSeconds: 3);
        // Before the scanning scene is in the build, the venue's showcase stands the same card.
        var scanning = SceneExists(CardCatalog.ScanningForPhase2);
        var scene = scanning ? CardCatalog.ScanningForPhase2 : "VenueShowcase";

        var (exit, output) = WindowRun.Run("--scene", scene, "--camera", video, "--frames", "360",
            "--screenshot", Path.Combine(_run.Folder, "shot.png"), "--data-dir", Path.Combine(_run.Folder, "data"));

        Assert.True(exit == 0, $"The app ended with {exit}:\n{output}");
        Assert.Contains("video card.avi", output);
        Assert.Contains($"Found card {card.Number} ({card.TargetName})", output);
        // The load of the card's own scene is asked for just when the scanning scene ran; with the
        // showcase the test ends at the found card.
        if (scanning) Assert.Contains($"Loaded scene {card.TargetName}", output);
    }

    [Fact]
    public void A_video_of_one_frame_plays_on_as_a_loop_of_one()
    {
        var card = CardCatalog.DeadTree;
        var video = Path.Combine(_run.Folder, "one.avi");
        // 1/30 of a second at 30 frames a second gives exactly one frame. It is the first of the
        // slide, with the card still 0.35 m to the side, so the test does not ask for it to be
        // found.
        CardVideo.Write(video, TestCards.All.First(c => c.CardNumber == card.Number), emptySeconds: 0, totalSeconds: 1 / CardVideo.FramesPerSecond);

        var (exit, output) = WindowRun.Run("--scene", "VenueShowcase", "--camera", video, "--frames", "120",
            "--screenshot", Path.Combine(_run.Folder, "shot.png"), "--data-dir", Path.Combine(_run.Folder, "data"));

        Assert.True(exit == 0, output);
        Assert.Contains("video one.avi", output);
        Assert.DoesNotContain("stopped playing", output);
    }

    [Theory]
    // Held in the middle for two camera frames of each second, then for six: found only after five new camera frames in a row, however fast the drawing.
    [InlineData(0f, 2, false)]
    [InlineData(0f, 6, true)]
    // Whole in the frame, but at its left edge, outside the part the portrait page shows.
    [InlineData(-0.19f, 30, false)]
    public void A_card_counts_only_when_the_visitor_sees_it_for_five_camera_frames(float x, int cardFrames, bool found)
    {
        var card = CardCatalog.DeadTree;
        var video = Path.Combine(_run.Folder, "card.avi");
        // The video lasts one second. Two card frames are frames 10 and 11, six are 10 to 15, and
        // thirty are cut off by the end of the video at 10 to 29. That last case has far more than
        // five in a row, so its position alone must keep it from counting.
        CardVideo.WriteShown(video, TestCards.All.First(c => c.CardNumber == card.Number), new Vector3(x, 0f, 0.45f), firstFrame: 10, cardFrames, totalFrames: 30);

        // At 240 drawn frames a second each camera frame is on show for about eight draws. If
        // draws were counted, the two-frame card would reach about sixteen and be found, and the
        // first case would fail. 900 draws last 3.75 seconds, so the video comes round several
        // times.
        var (exit, output) = WindowRun.Run("--scene", "VenueShowcase", "--camera", video, "--fps", "240", "--frames", "900",
            "--screenshot", Path.Combine(_run.Folder, "shot.png"), "--data-dir", Path.Combine(_run.Folder, "data"));

        Assert.True(exit == 0, $"The app ended with {exit}:\n{output}");
        Assert.Equal(found, output.Contains($"Found card {card.Number} ({card.TargetName})"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // another picture of the same kind, not in the folder
    public void A_poster_in_the_folder_opens_its_game_and_one_not_in_it_opens_nothing(bool inFolder)
    {
        var card = CardCatalog.DeadTree;
        var posters = Path.Combine(_run.Folder, "posters");
        Directory.CreateDirectory(posters);
        // The number at the front of the file name ties the poster to its card, so the found line
        // below can be expected to name that card.
        using (var hung = TestPosters.Draw(0)) OpenCvSharp.Cv2.ImWrite(Path.Combine(posters, $"{card.Number}-dead-tree.png"), hung);
        var video = Path.Combine(_run.Folder, "poster.avi");
        // Poster 3 is filmed but not put in the folder. The folder holds one poster in both cases,
        // so the line that counts posters is the same and just the finding differs.
        using (var filmed = TestPosters.Draw(inFolder ? 0 : 3)) CardVideo.WritePoster(video, filmed, 0.4f, totalFrames: 60);
        var scanning = SceneExists(CardCatalog.ScanningForPhase2);
        var scene = scanning ? CardCatalog.ScanningForPhase2 : "VenueShowcase";

        var (exit, output) = WindowRun.Run("--scene", scene, "--camera", video, "--posters", posters, "--frames", "360",
            "--screenshot", Path.Combine(_run.Folder, "shot.png"), "--data-dir", Path.Combine(_run.Folder, "data"));

        Assert.True(exit == 0, $"The app ended with {exit}:\n{output}");
        Assert.Contains("Looking for cards and 1 poster through the video poster.avi", output);
        Assert.Equal(inFolder, output.Contains($"Found card {card.Number} ({card.TargetName})"));
        if (scanning) Assert.Equal(inFolder, output.Contains($"Loaded scene {card.TargetName}"));
    }

    [Theory]
    [InlineData("no-such-video.avi", "No camera or video file at")]
    [InlineData("NOT_A_VIDEO", "cannot be read as a video")]
    [InlineData("97", "Camera 97 cannot be opened")]
    public void A_camera_that_cannot_be_used_is_one_line_and_the_venue_view(string camera, string complaint)
    {
        // NOT_A_VIDEO is a marker for a text file that has to be written first, since its path is
        // not known in the attribute. The other values go to the app as they are: a path with no
        // file, and a device number.
        if (camera == "NOT_A_VIDEO")
        {
            camera = Path.Combine(_run.Folder, "notes.avi");
            File.WriteAllText(camera, "this is no video");
        }

        var shot = Path.Combine(_run.Folder, "shot.png");

        var (exit, output) = WindowRun.Run("--scene", "VenueShowcase", "--camera", camera, "--frames", "20",
            "--screenshot", shot, "--data-dir", Path.Combine(_run.Folder, "data"));

        Assert.True(exit == 0, output);
        // The complaint and the venue view must stand together in one line, and in one line only.
        Assert.Single(output.Split('\n'), line => line.Contains(complaint) && line.Contains("venue view"));
        // Three spaces and "at" begin the lines of a .NET stack trace, so this fails if an
        // exception is printed whole.
        Assert.DoesNotContain("   at ", output);
        Assert.DoesNotContain("[ WARN", output); // the video library's own notes stay out of the terminal
        Assert.DoesNotContain("[ERROR", output);
        // More than one colour shows that a view was drawn, not just a blank picture saved.
        Assert.True(PngPicture.Read(shot).DistinctColours() > 1);
    }

    [Theory]
    [InlineData(false, "libgtk-3-0")]
    [InlineData(true, "does not carry for this platform")]
    public void Without_the_native_recognition_library_the_camera_and_the_printer_say_so_in_one_line(bool fileMissing, string complaint)
    {
        var build = Path.Combine(_run.Folder, "build");
        const string native = "libOpenCvSharpExtern.so";
        // The damage is done to a copy in the run's folder, so the build that other tests start
        // stays whole. Both cases begin with the library left out.
        CopyBuildWithout(Path.GetDirectoryName(WindowRun.ShowcaseAssembly())!, build, native);
        // A native part that is there but cannot be loaded, as when a system library it needs is missing.
        if (!fileMissing) File.WriteAllText(Path.Combine(build, "runtimes", "linux-x64", "native", native), "not a library");
        // The showcase build carries the shipped program too: its venue view needs no card, and printing is the same.
        var app = Path.Combine(build, "Tallowfen.Showcase.dll");

        var (printExit, printOutput) = WindowRun.RunBuild(app, "--print-cards", Path.Combine(_run.Folder, "cards"));
        var (cameraExit, cameraOutput) = WindowRun.RunBuild(app, "--scene", "VenueShowcase", "--camera", "0", "--frames", "5",
            "--screenshot", Path.Combine(_run.Folder, "shot.png"), "--data-dir", Path.Combine(_run.Folder, "data"));

        // Printing cannot do its work without the library and ends with 1; the camera run falls
        // back to the venue view and ends with 0.
        Assert.Equal(1, printExit);
        Assert.Equal(0, cameraExit);
        foreach (var output in new[] { printOutput, cameraOutput })
        {
            Assert.Single(output.Split('\n'), line => line.Contains(complaint));
            Assert.DoesNotContain("   at ", output);
        }
        Assert.Contains("venue view", cameraOutput);
        Assert.Contains("Loaded scene VenueShowcase", cameraOutput);
    }

    [Fact]
    public void Printing_the_cards_writes_every_card_and_the_sheets_at_300_dpi()
    {
        var folder = Path.Combine(_run.Folder, "cards");

        var exit = Program.Main(["--print-cards", folder]);

        Assert.Equal(0, exit);
        foreach (var card in CardCatalog.All)
        {
            var file = Path.Combine(folder, $"card-{card.Number:00}.png");
            var png = PngPicture.Read(file);
            // Metres become inches, then 300 pixels for each inch: a card 0.105 m wide is 4.134
            // inches, so 1240 pixels.
            var widthPixels = (int)Math.Round(card.PrintedWidthMetres / 0.0254 * 300);
            Assert.Equal(widthPixels, png.Width);
            // PNG stores resolution in whole pixels per metre: 300 / 0.0254 = 11811.02, kept as
            // 11811.
            Assert.Equal(11811, PixelsPerMetre(file));
        }
        var a6 = CardCatalog.All.Count(c => c.PrintedWidthMetres < 0.11f);
        var sheets = Directory.GetFiles(folder, "sheet-*.png");
        // Four small cards share a sheet and a part-filled sheet counts as one: 5 cards give (5 +
        // 3) / 4 = 2 in whole numbers, 4 give 1.
        Assert.Equal((a6 + 3) / 4, sheets.Length);
        var sheet = PngPicture.Read(sheets[0]);
        // An A4 page, 210 by 297 mm, at 300 dpi.
        Assert.Equal((2480, 3508), (sheet.Width, sheet.Height));
    }

    [Fact]
    public void Printing_the_cards_also_writes_a_page_of_every_card_and_poster_with_what_it_opens()
    {
        var folder = Path.Combine(_run.Folder, "cards");
        var posters = Path.Combine(_run.Folder, "posters");
        Directory.CreateDirectory(posters);
        using (var poster = TestPosters.Draw(0)) OpenCvSharp.Cv2.ImWrite(Path.Combine(posters, "2-dead-tree.png"), poster);

        var exit = Program.Main(["--print-cards", folder, "--posters", posters]);

        Assert.Equal(0, exit);
        var page = File.ReadAllText(Path.Combine(folder, "index.html"));
        // Titles are encoded as the page must hold them: a title with "&" is found as "&amp;".
        foreach (var card in CardCatalog.All) Assert.Contains($"<td>{System.Net.WebUtility.HtmlEncode(card.Title)} (card-{card.Number:00}.png)</td>", page);
        Assert.Contains("<td>the scene Game2</td>", page);
        Assert.Contains("first edition (GameTitle), phase 2", page);
        Assert.Contains("November 2021 (MainTitle_Nov_2021)", page);
        // No posters.json is written here, and the page must still give the poster a width.
        Assert.Contains("<td>dead-tree (2-dead-tree.png, 10.5 cm wide)</td>", page);
    }

    /// <summary>
    /// Copies a build tree under the same relative paths. The file to leave out is matched by name
    /// alone, so it is dropped from whichever folder holds it. File.Copy throws when the target
    /// exists, so the destination must not hold these files yet.
    /// </summary>
    private static void CopyBuildWithout(string from, string to, string left)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            // Only this machine's native parts are needed.
            if (Path.GetFileName(file) == left || relative.StartsWith("runtimes", StringComparison.Ordinal) && !relative.Contains("linux-x64")) continue;
            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Finds the PNG's pHYs chunk by its name and reads the four bytes after it, the horizontal
    /// pixels per unit, most significant byte first. The vertical value and the unit are not read.
    /// Without the chunk IndexOf gives -1 and the assertion names the file.
    /// </summary>
    private static int PixelsPerMetre(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var at = bytes.AsSpan().IndexOf("pHYs"u8);
        Assert.True(at > 0, "No print resolution in " + file);
        return System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 4));
    }

    /// <summary>
    /// Installs the scene catalogue on a headless host of its own and asks by name, so the answer
    /// is known before the app is started.
    /// </summary>
    private static bool SceneExists(string name)
    {
        using var host = new HeadlessHost(SceneCatalog.Install);
        return host.Runtime.Scenes.Exists(name);
    }
}
