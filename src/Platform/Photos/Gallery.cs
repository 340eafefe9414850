namespace Tallowfen.Platform.Photos;

/// <summary>
/// The user's picture albums on a desktop: one folder per album under the pictures folder.
/// The first photo of an install asks the user (<see cref="PermissionAsked"/>, answered with
/// <see cref="Answer"/>, kept in the preferences); only the answer no denies. An album folder that
/// cannot be written is a failed save. A photo never replaces a file that is already there, and
/// is written to a temporary file in the album first, so that a full disk or a kill never leaves
/// half a photo under a photo's name.
/// </summary>
public sealed class Gallery
{
    public const string AnswerKey = "GalleryAllowed";
    private const string TemporaryPrefix = ".tallowfen-photo-";
    private const int MaxCopies = 1000;
    private static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(10);

    private readonly Preferences _preferences;

    public Gallery(string picturesFolder, Preferences preferences, EngineLog log)
    {
        PicturesFolder = Path.GetFullPath(picturesFolder);
        _preferences = preferences;
        _ = log; // failures go back through the save's callback and LastFailure, to be said once by the caller
    }

    public string PicturesFolder { get; }

    /// <summary>Fired when the user should be asked whether photos may be saved.</summary>
    public CallbackList PermissionAsked { get; } = new();

    /// <summary>The album folder that <see cref="CheckPermission"/> looks at.</summary>
    public string Album { get; set; } = "Pictures";

    public string AlbumFolder(string album) => Path.Combine(PicturesFolder, SafeName(album));

    /// <summary>Why the last save failed, for the one line that says so; null after a save that worked.</summary>
    public string? LastFailure { get; private set; }

    public GalleryPermission CheckPermission()
    {
        if (!_preferences.HasKey(AnswerKey)) return GalleryPermission.ShouldAsk;
        return _preferences.GetInt(AnswerKey) == 1 ? GalleryPermission.Granted : GalleryPermission.Denied;
    }

    /// <summary>Asks the user when the question is still open; the answer comes through <see cref="Answer"/>.</summary>
    public void RequestPermission()
    {
        if (!_preferences.HasKey(AnswerKey)) PermissionAsked.Invoke();
    }

    public void Answer(bool allowed)
    {
        _preferences.SetInt(AnswerKey, allowed ? 1 : 0);
        _preferences.Save();
    }

    /// <summary>
    /// Writes the picture as a JPEG into the album and reports through <paramref name="done"/>
    /// (success, path). Without permission nothing is written and nothing is reported; the
    /// permission of this call is returned.
    /// </summary>
    public GalleryPermission SaveImage(ScreenPicture picture, string album, string fileName, Action<bool, string>? done)
    {
        Album = album;
        var permission = CheckPermission();
        if (permission != GalleryPermission.Granted)
        {
            if (permission == GalleryPermission.ShouldAsk) RequestPermission();
            return permission;
        }
        var folder = AlbumFolder(album);
        var intended = Path.Combine(folder, SafeName(fileName));
        var path = intended;
        try
        {
            Directory.CreateDirectory(folder);
            RemoveStaleTemporaries(folder);
            var jpeg = JpegFile.Encode(picture);
            for (var copy = 2; !AtomicFile.WriteNew(path, jpeg, TemporaryName); copy++)
            {
                if (copy > MaxCopies) throw new IOException($"{intended} and {MaxCopies - 1} numbered names beside it are taken");
                path = Path.Combine(folder, Path.GetFileNameWithoutExtension(SafeName(fileName)) + " (" + copy + ")" + Path.GetExtension(SafeName(fileName)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastFailure = e.Message;
            done?.Invoke(false, intended);
            return permission;
        }
        LastFailure = null;
        done?.Invoke(true, path);
        return permission;
    }

    /// <summary>The temporary name of a photo being written into an album: hidden, and no photo's name.</summary>
    public static string TemporaryName(string target) => Path.Combine(Path.GetDirectoryName(target)!, TemporaryPrefix + Guid.NewGuid().ToString("N") + ".tmp");

    /// <summary>The desktop's pictures folder (on Linux see <see cref="LinuxPicturesFolder"/>), else ~/Pictures.</summary>
    public static string DefaultPicturesFolder()
    {
        if (OperatingSystem.IsLinux() && LinuxPicturesFolder.Find(Environment.GetEnvironmentVariable) is { } linux) return linux;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    /// <summary>A name kept to one folder level: separators and parent steps cannot lead out of the album.</summary>
    private static string SafeName(string name)
    {
        var plain = Path.GetFileName(name.Replace('\\', '/'));
        return plain is "" or "." or ".." ? "_" : plain;
    }

    /// <summary>Temporaries a killed run left behind; old enough that no other copy of the app is still writing them.</summary>
    private static void RemoveStaleTemporaries(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, TemporaryPrefix + "*.tmp"))
        {
            try
            {
                if (FileKind.Of(file) == FileKind.Kind.Plain && DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > StaleAfter) File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next photo to try.
            }
        }
    }
}
