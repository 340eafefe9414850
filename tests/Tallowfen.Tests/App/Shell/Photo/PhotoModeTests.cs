/*
 * Runs photo mode end to end: a PhotoHost is opened on a scratch picture folder and data folder
 * with a set clock, stepped so that the scene starts, and told to take photos. The results are
 * read from outside, as files in the album, log lines, and scene objects such as the message and
 * the share sheet. File names come from the clock and a running count, so the expected names
 * follow from Noon. Two hosts opened one after the other on the same folders stand for two
 * launches of one install.
 */
using Brightmoor;
using Tallowfen.Platform.Photos;
using Tallowfen.Scenes.Photo;
using Tallowfen.Tests.Platform.Storage;

namespace Tallowfen.Tests.App.Shell.Photo;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because AppState and
/// PhotoGUI.photoCnt are static and shared by the whole process.
/// </summary>
[Collection("AppState")]
public sealed class PhotoModeTests : IDisposable
{
    /// <summary>
    /// The expected file names spell this moment out as "2021-11-20 14-03-09", so a change here
    /// must be made in those literals too.
    /// </summary>
    private static readonly DateTime Noon = new(2021, 11, 20, 14, 3, 9);
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each case an empty folder
    /// and no earlier photo can change the numbering.
    /// </summary>
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "tallowfen-photo-" + Guid.NewGuid().ToString("N"));

    private string Pictures => Path.Combine(_scratch, "Pictures");
    private string Data => Path.Combine(_scratch, "data");

    /// <summary>
    /// Runs after the test method has returned, when the hosts declared with using are already
    /// closed and no longer work in the folder deleted here.
    /// </summary>
    public void Dispose()
    {
        AppState.Reset();
        Directory.Delete(_scratch, recursive: true);
    }

    /// <summary>
    /// Both sizes are 9:16; for width 600 the height is 600 * 16 / 9 = 1066.7, rounded to 1067,
    /// which covers a page whose height is not a whole multiple.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 1067)]
    public void Saved_photo_is_a_jpeg_of_the_page_size_taken_while_the_photo_screen_is_hidden(int width, int height)
    {
        using var photo = new PhotoHost(Pictures, Data, Noon, width: width, height: height);
        photo.Host.Step();
        var screen = photo.Runtime.Scenes.Find<PhotoGUI>()!;
        var canvas = screen.GetComponent<Tallowfen.Platform.Widgets.Canvas>()!;
        photo.Host.Press(PhotoScene.ShutterName);

        // The frame read back was drawn after the click had hidden the screen; it shows again a frame later.
        Assert.False(canvas.IsShown);
        var file = Assert.Single(photo.Photos());
        Assert.Equal("IMG_2021-11-20 14-03-09_1.jpg", file);
        Assert.Equal((width, height), JpegSize(Path.Combine(photo.Album, file)));
        photo.Host.Step();
        Assert.True(canvas.IsShown);
        Assert.True(photo.Message.Shown);
        Assert.Equal("Saved to \u2026/Pictures/" + PhotoGUI.ALBUM, photo.Runtime.Scenes.FindObject(PhotoScene.MessageName)!.FindInChildren<Tallowfen.Platform.Widgets.Text>()!.Content);
    }

    [Fact]
    public void Two_photos_in_one_second_get_different_names_and_a_second_click_during_a_capture_takes_none()
    {
        using var photo = new PhotoHost(Pictures, Data, Noon);
        photo.Host.Step();
        var screen = photo.Runtime.Scenes.Find<PhotoGUI>()!;
        // The event is raised twice with no frame between, so the second click arrives while the
        // first capture is still waiting. The two frames stepped afterwards let that capture
        // finish.
        screen.btnTakePhoto.Clicked.Invoke();
        screen.btnTakePhoto.Clicked.Invoke();
        photo.Host.Step(2);
        Assert.True(photo.Host.Press("BtnShareClose"));
        photo.TakePhoto();

        // Two names, not three, show that the click during the capture was dropped. The clock is
        // still in the same second, so the count at the end is what tells the names apart.
        Assert.Equal(new[] { "IMG_2021-11-20 14-03-09_1.jpg", "IMG_2021-11-20 14-03-09_2.jpg" }, photo.Photos());
        Assert.Equal(2, PhotoGUI.photoCnt);
    }

    /// <summary>
    /// With 0 the relaunch is at 14:05:09, so the new second gives a new name although the count is
    /// 1 again. With -120 it is at 120 - 120 = 0 seconds after Noon, the name is taken, and " (2)"
    /// is added.
    /// </summary>
    [Theory]
    [InlineData(0, "IMG_2021-11-20 14-03-09_1.jpg", "IMG_2021-11-20 14-05-09_1.jpg")]
    [InlineData(-120, "IMG_2021-11-20 14-03-09_1 (2).jpg", "IMG_2021-11-20 14-03-09_1.jpg")]
    public void First_photo_after_a_relaunch_is_number_1_and_never_replaces_an_older_file(int secondsEarlier, params string[] expected)
    {
        // The block closes the first host before the second one opens on the same folders, as a
        // real relaunch would.
        using (var first = new PhotoHost(Pictures, Data, Noon))
        {
            first.Host.Step();
            first.TakePhoto();
        }
        var before = File.ReadAllBytes(Path.Combine(Pictures, PhotoGUI.ALBUM, "IMG_2021-11-20 14-03-09_1.jpg"));

        // The relaunch's clock starts two minutes later, or (a clock set back) at the very same second.
        using var second = new PhotoHost(Pictures, Data, Noon.AddSeconds(120 + secondsEarlier));
        second.Host.Step();
        second.TakePhoto();

        // The count is 1 and not 2 because it starts again with the launch; it is not read back
        // from the album.
        Assert.Equal(1, PhotoGUI.photoCnt);
        Assert.Equal(expected.Order().ToArray(), second.Photos());
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(second.Album, "IMG_2021-11-20 14-03-09_1.jpg")));
    }

    [Fact]
    public void Denied_album_warns_once_at_start_saves_nothing_shows_no_confirmation_but_still_shares()
    {
        using var photo = new PhotoHost(Pictures, Data, Noon, galleryAnswer: 0);
        // Installed before the first step, since the warning is logged at the start and a later
        // capture would miss it. The exact one-element list below also shows that taking a photo
        // does not repeat it.
        var log = LogCapture.Install();
        photo.Host.Step();
        photo.TakePhoto();

        Assert.Equal(new[] { "User not allowed to use gallery." }, log.Of(ELogType.Warning));
        Assert.Contains("Save image permission, result= Denied.", log.Of(ELogType.Log));
        Assert.False(photo.Message.Shown);
        Assert.DoesNotContain(log.Lines, l => l.Text.StartsWith("Save image to gallery", StringComparison.Ordinal));
        // The shared file is a copy of its own outside the album, so a denied album does not stop
        // sharing.
        Assert.True(File.Exists(photo.Runtime.Share.SharedFile));
        Assert.True(photo.Runtime.Scenes.FindObject(PhotoScene.SheetName)!.ActiveSelf);
    }

    /// <summary>
    /// These strings are compared literally in the test below. One that matches no branch would run
    /// with no fault set up and fail for want of an error line.
    /// </summary>
    public static TheoryData<string> AlbumFaults => new() { "album is a file", "disk is full", "name taken by a pipe" };

    /// <summary>Only "No" denies: an album that cannot take the photo is a failed save, said once, with nothing of the photo left behind.</summary>
    [Theory]
    [MemberData(nameof(AlbumFaults))]
    public void A_photo_the_album_cannot_take_is_a_failed_save_said_once_and_leaves_no_file(string fault)
    {
        var album = Path.Combine(Pictures, PhotoGUI.ALBUM);
        SmallDisk? disk = null;
        if (fault == "album is a file")
        {
            Directory.CreateDirectory(Pictures);
            File.WriteAllText(album, "a file where the album should be");
        }
        else if (fault == "disk is full")
        {
            disk = SmallDisk.TryMake(album);
            if (disk == null) return; // no right to mount a disk here
        }
        // A using variable may be null, so the cases without a disk pass through. Declared before
        // the host, the disk is disposed after it, when the host no longer works on it.
        using var _ = disk;
        using var photo = new PhotoHost(Pictures, Data, Noon);
        var log = LogCapture.Install();
        photo.Host.Step();
        var intended = Path.Combine(album, "IMG_2021-11-20 14-03-09_1.jpg");
        if (fault == "name taken by a pipe")
        {
            // A name that is taken moves the photo to the next free one; it is not a failure at all.
            Directory.CreateDirectory(album);
            FileFaults.MakePipe(intended);
            photo.TakePhoto();
            Assert.Contains("IMG_2021-11-20 14-03-09_1 (2).jpg", photo.Photos());
            Assert.Empty(log.Of(ELogType.Error));
            return;
        }
        // Listed for the full disk alone: where the album is a file, there is no directory to list
        // and the call would throw.
        var before = fault == "disk is full" ? Directory.GetFileSystemEntries(album).Order().ToArray() : [];
        photo.TakePhoto();

        Assert.Empty(log.Of(ELogType.Warning)); // not "User not allowed to use gallery."
        Assert.Contains("Save image permission, result= Granted.", log.Of(ELogType.Log));
        var error = Assert.Single(log.Of(ELogType.Error));
        Assert.StartsWith("Failed to save image to gallery, file= " + intended + ".", error);
        Assert.False(photo.Message.Shown);
        if (fault == "disk is full") Assert.Equal(before, Directory.GetFileSystemEntries(album).Order().ToArray()); // no empty photo, no half one, no temporary
        Assert.True(photo.Runtime.Scenes.FindObject(PhotoScene.SheetName)!.ActiveSelf);
    }

    [Fact]
    public void First_photo_of_an_install_asks_once_and_the_answer_is_kept()
    {
        using (var photo = new PhotoHost(Pictures, Data, Noon, galleryAnswer: null))
        {
            photo.Host.Step();
            var question = photo.Runtime.Scenes.FindObject(PhotoScene.QuestionName)!;
            Assert.True(question.ActiveSelf);
            Assert.True(photo.Host.Press("BtnAlbumYes"));
            Assert.False(question.ActiveSelf);
            photo.TakePhoto();
            Assert.Single(photo.Photos());
        }
        Assert.Contains("\"" + Gallery.AnswerKey + "\":1", File.ReadAllText(Path.Combine(Data, "preferences.json")));

        // The answer is again left null, so a hidden question and a granted permission can come
        // only from what the first host stored in the data folder.
        using var again = new PhotoHost(Pictures, Data, Noon.AddMinutes(1), galleryAnswer: null);
        again.Host.Step();
        Assert.False(again.Runtime.Scenes.FindObject(PhotoScene.QuestionName)!.ActiveSelf);
        Assert.Equal(GalleryPermission.Granted, again.Runtime.Gallery.CheckPermission());
    }

    [Fact]
    public void Share_sheet_writes_the_photo_under_its_name_and_hands_it_to_the_viewer_or_the_folder()
    {
        using var photo = new PhotoHost(Pictures, Data, Noon);
        var launcher = new RecordingLauncher();
        // Replaced before a share button is pressed, so that the requests are recorded instead of
        // starting a real viewer.
        photo.Runtime.Share.Launcher = launcher;
        photo.Host.Step();
        photo.TakePhoto();
        var shared = photo.Runtime.Share.SharedFile!;
        Assert.Equal("IMG_2021-11-20 14-03-09_1.jpg", Path.GetFileName(shared));
        Assert.Equal(File.ReadAllBytes(Path.Combine(photo.Album, "IMG_2021-11-20 14-03-09_1.jpg")), File.ReadAllBytes(shared));

        Assert.True(photo.Host.Press("BtnShareOpen"));
        photo.TakePhoto();
        Assert.True(photo.Host.Press("BtnShareFolder"));

        // The first photo went to the viewer and the second to the folder. The path was kept in a
        // local because SharedFile is read again below for the second photo.
        Assert.Equal(new[] { shared }, launcher.Opened);
        Assert.Equal(Path.GetFileName(photo.Runtime.Share.SharedFile), Path.GetFileName(Assert.Single(launcher.Shown)));
        Assert.True(photo.Host.Press(PhotoScene.ExitName));
        photo.Host.Step();
        Assert.Equal("GameTitle", photo.Runtime.Scenes.ActiveName);
    }

    /// <summary>The width and height in a JPEG's frame header.</summary>
    internal static (int Width, int Height) JpegSize(string path)
    {
        var d = File.ReadAllBytes(path);
        // A JPEG begins with the two bytes FF D8; the segments that the loop walks follow
        // directly, hence its start at 2.
        Assert.True(d[0] == 0xFF && d[1] == 0xD8, "not a JPEG");
        // The bound keeps the furthest read, d[i + 8], inside the array.
        for (var i = 2; i + 9 < d.Length;)
        {
            var marker = d[i + 1];
            // The length is big-endian and counts its own two bytes but not the two of the marker,
            // hence the step of 2 + length. With 00 10 the length is 16, so the segment at 2 leads
            // to the next at 20.
            var length = (d[i + 2] << 8) | d[i + 3];
            // In these frame headers the height is at i + 5 and the width at i + 7, so they are
            // swapped for the result. Bytes 03 C0 02 1C give height 960 and width 540.
            if (marker is 0xC0 or 0xC1 or 0xC2) return ((d[i + 7] << 8) | d[i + 8], (d[i + 5] << 8) | d[i + 6]);
            i += 2 + length;
        }
        throw new InvalidDataException("no frame header in " + path);
    }
}
