using Tallowfen.Platform.Events;
using Tallowfen.Platform.Logging;
using Tallowfen.Platform.Storage;

namespace Tallowfen.Platform.Photos;

/// <summary>
/// The user's picture albums on a desktop: one folder per album under the pictures folder.
/// The first photo of an install asks the user (<see cref="PermissionAsked"/>, answered with
/// <see cref="Answer"/>, kept in the preferences); the answer no, or an album folder that cannot
/// be written, denies. A photo never replaces a file that is already there.
/// </summary>
public sealed class Gallery
{
    public const string AnswerKey = "GalleryAllowed";
    private const string ProbeName = ".tallowfen-write-check";

    private readonly Preferences _preferences;
    private readonly EngineLog _log;

    public Gallery(string picturesFolder, Preferences preferences, EngineLog log)
    {
        PicturesFolder = Path.GetFullPath(picturesFolder);
        _preferences = preferences;
        _log = log;
    }

    public string PicturesFolder { get; }

    /// <summary>Fired when the user should be asked whether photos may be saved.</summary>
    public CallbackList PermissionAsked { get; } = new();

    /// <summary>The album folder that <see cref="CheckPermission"/> looks at.</summary>
    public string Album { get; set; } = "Pictures";

    public string AlbumFolder(string album) => Path.Combine(PicturesFolder, SafeName(album));

    public GalleryPermission CheckPermission()
    {
        if (!_preferences.HasKey(AnswerKey)) return GalleryPermission.ShouldAsk;
        if (_preferences.GetInt(AnswerKey) != 1) return GalleryPermission.Denied;
        return CanWrite(AlbumFolder(Album)) ? GalleryPermission.Granted : GalleryPermission.Denied;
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
        var jpeg = JpegFile.Encode(picture);
        var path = Path.Combine(folder, SafeName(fileName));
        for (var copy = 2; !JpegFile.WriteNew(path, jpeg); copy++)
        {
            if (!File.Exists(path) || copy > 1000)
            {
                _log.Write(EngineLogType.Warning, "Gallery", "Could not write " + path + ".");
                done?.Invoke(false, path);
                return permission;
            }
            path = Path.Combine(folder, Path.GetFileNameWithoutExtension(SafeName(fileName)) + " (" + copy + ")" + Path.GetExtension(fileName));
        }
        done?.Invoke(true, path);
        return permission;
    }

    /// <summary>The desktop's pictures folder: $XDG_PICTURES_DIR, else ~/Pictures.</summary>
    public static string DefaultPicturesFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    /// <summary>A name kept to one folder level: separators and parent steps cannot lead out of the album.</summary>
    private static string SafeName(string name)
    {
        var plain = Path.GetFileName(name.Replace('\\', '/'));
        return plain is "" or "." or ".." ? "_" : plain;
    }

    private static bool CanWrite(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ProbeName);
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
