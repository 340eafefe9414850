using Tallowfen.Platform.Photos;

/// <summary>
/// The photo screen: a shutter that saves what the screen shows, without this screen's own
/// widgets, into the gallery album and offers it to the share sheet, and a way back to the title.
/// </summary>
public class PhotoGUI : Component
{
    public const string ALBUM = "Tallowfen2021";
    private const string TIME_FORMAT = "yyyy-MM-dd HH-mm-ss";

    /// <summary>Photos taken since launch; never reset while the app runs.</summary>
    public static int photoCnt;

    private const int FittingCharacters = 33;
    private const float MinMessageFontSize = 24f;

    private Canvas _canvas = null!;
    private float? _messageFontSize;
    private bool _capturing;

    public Button btnExit = null!;
    public Button btnTakePhoto = null!;
    public SceneObject message = null!;

    public bool IsCapturing => _capturing;

    protected override void OnCreated() => _canvas = GetComponent<Canvas>() ?? AddComponent<Canvas>();

    protected override void OnStart()
    {
        var gallery = Runtime.Gallery;
        gallery.Album = ALBUM;
        switch (gallery.CheckPermission())
        {
            case GalleryPermission.Denied:
                DebugEx.Log(ELogType.Warning, "User not allowed to use gallery.");
                break;
            case GalleryPermission.ShouldAsk:
                gallery.RequestPermission();
                break;
        }
        btnExit.Clicked.Add(OnExitClick);
        btnTakePhoto.Clicked.Add(OnTakePhotoClick);
    }

    protected override void OnDestroyed()
    {
        btnExit?.Clicked.Remove(OnExitClick);
        btnTakePhoto?.Clicked.Remove(OnTakePhotoClick);
    }

    /// <summary>The file name of a photo: "IMG_" + local time + "_" + the photo's number + ".jpg".</summary>
    public static string PhotoFileName(DateTime localTime, int number) =>
        "IMG_" + localTime.ToString(TIME_FORMAT, CultureInfo.InvariantCulture) + "_" + number.ToString(CultureInfo.InvariantCulture) + ".jpg";

    static PhotoGUI() => StaticState.RegisterReset(ResetState);

    /// <summary>Stands for a fresh launch in the test host.</summary>
    internal static void ResetState() => photoCnt = 0;

    /// <summary>The folder the photo went to, with the home folder written "~" and, past two levels more, only its last two, so that it fits the badge.</summary>
    private static string ShownFolder(string folder)
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && folder.StartsWith(home.TrimEnd('/') + "/", StringComparison.Ordinal)) folder = "~" + folder[home.TrimEnd('/').Length..];
        var parts = folder.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        return folder.Length > FittingCharacters && parts.Length > 2 ? "\u2026" + Path.DirectorySeparatorChar + parts[^2] + Path.DirectorySeparatorChar + parts[^1] : folder;
    }

    private void OnExitClick()
    {
        btnExit.Interactable = false;
        GameManager.LoadTitleScene();
    }

    private void OnTakePhotoClick()
    {
        // A second click before the capture is through would take the same frame twice.
        if (_capturing) return;
        _capturing = true;
        var display = Runtime.Display;
        UTask.CreateTask(TakePhoto(display.Width, display.Height), true);
    }

    private IEnumerator TakePhoto(int width, int height)
    {
        _canvas.Hide();
        Runtime.Capture.KeepNextFrame();
        yield return Yielders.EndOfFrame;

        var picture = Runtime.Capture.ReadPixels(0, 0, width, height);
        photoCnt += 1;
        var fileName = PhotoFileName(Runtime.LocalClock.Now, photoCnt);
        var permission = Runtime.Gallery.SaveImage(picture, ALBUM, fileName, OnSaveComplete);
        DebugEx.Log(ELogType.Log, string.Format(CultureInfo.InvariantCulture, "Save image permission, result= {0}.", permission));
        Runtime.Share.Share(picture, fileName);
        yield return Yielders.EndOfFrame;

        _canvas.Show();
        _capturing = false;
    }

    private void OnSaveComplete(bool success, string path)
    {
        if (!success)
        {
            // One line for one failed photo: the name it was meant to have, then why.
            var why = Runtime.Gallery.LastFailure is { } reason ? " " + Printable.Escape(reason) : "";
            DebugEx.Log(ELogType.Error, "Failed to save image to gallery, file= " + path + "." + why);
            return;
        }
        if (message.FindInChildren<Text>() is { } shown)
        {
            shown.Content = "Saved to " + ShownFolder(Path.GetDirectoryName(path) ?? path);
            // The badge holds "Saved to ~/Pictures/Tallowfen2021" on one line; a longer folder is written smaller, not over its edges.
            _messageFontSize ??= shown.FontSize;
            shown.FontSize = shown.Content.Length <= FittingCharacters ? _messageFontSize.Value : MathF.Max(MinMessageFontSize, _messageFontSize.Value * FittingCharacters / shown.Content.Length);
        }
        message.SetActive(true);
        DebugEx.Log(ELogType.Log, "Save image to gallery, file= " + path + ".");
    }
}
