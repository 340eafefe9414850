namespace Tallowfen.Platform.Photos;

/// <summary>
/// Where a Linux desktop keeps the user's pictures: $XDG_PICTURES_DIR, else the line the desktop's
/// own folder tool wrote in ~/.config/user-dirs.dirs (often a translated name such as ~/Bilder),
/// else ~/Pictures.
/// </summary>
public static class LinuxPicturesFolder
{
    public const string Variable = "XDG_PICTURES_DIR";
    private const long MaxSettingsBytes = 64 << 10;

    /// <summary>The folder, or null when there is no full home path to start from and the variable is not set either.</summary>
    public static string? Find(Func<string, string?> environment)
    {
        if (environment(Variable) is { } set && Usable(set)) return set;
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home)) return null;
        var config = environment("XDG_CONFIG_HOME");
        var configFolder = !string.IsNullOrWhiteSpace(config) && Path.IsPathRooted(config) ? config : Path.Combine(home, ".config");
        if (FromUserDirs(Path.Combine(configFolder, "user-dirs.dirs"), home) is { } listed) return listed;
        return Path.Combine(home, "Pictures");
    }

    /// <summary>The pictures line of a user-dirs.dirs file ("$HOME/Pictures" or a full path, in quotes), or null.</summary>
    public static string? FromUserDirs(string file, string home)
    {
        var text = BoundedFile.ReadText(file, out _, MaxSettingsBytes);
        if (text == null) return null;
        string? found = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith(Variable + "=", StringComparison.Ordinal)) continue;
            var value = line[(Variable.Length + 1)..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') continue;
            value = value[1..^1];
            if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
            if (Usable(value)) found = value; // the last line wins, as in the desktop's own reading
        }
        return found;
    }

    private static bool Usable(string path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path);
}
