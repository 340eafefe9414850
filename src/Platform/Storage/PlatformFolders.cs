using Tallowfen.Platform.Photos;

namespace Tallowfen.Platform.Storage;

/// <summary>
/// Where the app keeps its data, its cache and the visitors' photos on each desktop system: XDG
/// folders on Linux, the local application data on Windows, the Library folders on macOS, and the
/// system's own Pictures folder (which follows a redirected one) for photos. The system and its
/// folder lookups are given, so that each system's rules are tried on any machine.
/// </summary>
public sealed class PlatformFolders
{
    public const string WindowsAndMacName = "Tallowfen";

    private readonly DesktopPlatform _platform;
    private readonly Func<Environment.SpecialFolder, string> _specialFolder;
    private readonly Func<string, bool> _folderExists;

    public PlatformFolders(DesktopPlatform platform, Func<Environment.SpecialFolder, string> specialFolder, Func<string, bool> folderExists)
    {
        _platform = platform;
        _specialFolder = specialFolder;
        _folderExists = folderExists;
    }

    /// <summary>The rules of the system this process runs on.</summary>
    public static PlatformFolders Current { get; } = new(
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Linux,
        folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify),
        Directory.Exists);

    public DesktopPlatform Platform => _platform;

    /// <summary>
    /// The default data folder, or null when there is no home to put it in. A folder that an earlier
    /// build made in the Linux place under the user's home stays in use while the system's own place
    /// has none, so no progress is left behind and nothing is moved.
    /// </summary>
    public string? Data(Func<string?> linuxRule)
    {
        var own = _platform switch
        {
            DesktopPlatform.Windows => Under(Environment.SpecialFolder.LocalApplicationData, WindowsAndMacName),
            DesktopPlatform.MacOS => Under(Environment.SpecialFolder.UserProfile, "Library", "Application Support", WindowsAndMacName),
            _ => null,
        };
        if (own == null) return linuxRule();
        var earlier = Under(Environment.SpecialFolder.UserProfile, ".local", "share", "tallowfen");
        return earlier != null && !_folderExists(own) && _folderExists(earlier) ? earlier : own;
    }

    /// <summary>The cache folder, or null when the system gives no place for one.</summary>
    public string? Cache(Func<string, string?> environment) => _platform switch
    {
        DesktopPlatform.Windows => Under(Environment.SpecialFolder.LocalApplicationData, WindowsAndMacName, "cache"),
        DesktopPlatform.MacOS => Under(Environment.SpecialFolder.UserProfile, "Library", "Caches", WindowsAndMacName),
        _ => environment("XDG_CACHE_HOME") is { Length: > 0 } xdg && System.IO.Path.IsPathRooted(xdg)
            ? System.IO.Path.Combine(xdg, "tallowfen")
            : Under(Environment.SpecialFolder.UserProfile, ".cache", "tallowfen"),
    };

    /// <summary>The folder the photo album goes in: the system's Pictures folder, wherever the user has moved it.</summary>
    public string Pictures(Func<string> linuxRule)
    {
        if (_platform == DesktopPlatform.Linux) return linuxRule();
        return Under(Environment.SpecialFolder.MyPictures) ?? Under(Environment.SpecialFolder.UserProfile, "Pictures") ?? linuxRule();
    }

    /// <summary>The default data folder of this system, with the XDG rule on Linux.</summary>
    public static string? DefaultData() => Current.Data(DataFolder.DefaultPath);

    /// <summary>The default pictures folder of this system, with the XDG rule on Linux.</summary>
    public static string DefaultPictures() => Current.Pictures(Gallery.DefaultPicturesFolder);

    private string? Under(Environment.SpecialFolder root, params string[] parts)
    {
        var start = _specialFolder(root);
        if (string.IsNullOrEmpty(start)) return null;
        var separator = _platform == DesktopPlatform.Windows ? '\\' : '/';
        var path = start.TrimEnd('\\', '/');
        foreach (var part in parts) path += separator + part;
        return path;
    }
}
