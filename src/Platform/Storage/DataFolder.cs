using System.Globalization;

namespace Tallowfen.Platform.Storage;

/// <summary>The app's private writable folder.</summary>
public sealed class DataFolder
{
    /// <summary>Added to a saved file's name, with the moment, when it is moved aside unreadable.</summary>
    public const string SetAsideMark = ".unreadable-";
    public const string SetAsideTimeFormat = "yyyyMMdd-HHmmss";

    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string FileIn(string name) => System.IO.Path.Combine(Path, name);

    public bool Exists(string file) => File.Exists(file);

    /// <summary>The file's whole text, or null when it cannot be read.</summary>
    public string? ReadText(string file) => ReadSaved(file).Text;

    /// <summary>A saved file's text, or that there is none, or why it cannot be read.</summary>
    public SavedRead ReadSaved(string file)
    {
        if (FileKind.IsDanglingLink(file)) return new SavedRead(null, $"{file} is a link to a file that does not exist", true);
        if (FileKind.NotAPlainFile(file) is { } notAFile) return new SavedRead(null, notAFile, false);
        if (!File.Exists(file)) return SavedRead.Missing;
        try
        {
            return new SavedRead(File.ReadAllText(file), null, false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SavedRead(null, $"{file} cannot be read: {e.Message}", true);
        }
    }

    /// <summary>
    /// Moves an unreadable saved file aside as "NAME.unreadable-yyyyMMdd-HHmmss" (never deleting
    /// it) and gives the new path, or null with the reason when it cannot be moved.
    /// </summary>
    public string? SetAside(string file, DateTime now, out string? problem)
    {
        var copy = file + SetAsideMark + now.ToString(SetAsideTimeFormat, CultureInfo.InvariantCulture);
        for (var n = 2; File.Exists(copy) || Directory.Exists(copy) || new FileInfo(copy).LinkTarget != null; n++)
        {
            copy = file + SetAsideMark + now.ToString(SetAsideTimeFormat, CultureInfo.InvariantCulture) + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            File.Move(file, copy);
            problem = null;
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Replaces the file whole, never leaving half of it; false when it cannot be written.</summary>
    public bool WriteText(string file, string text) => TryWriteText(file, text) == null;

    /// <summary>Replaces the file whole, never leaving half of it; the reason when it cannot be written, else null.</summary>
    public string? TryWriteText(string file, string text)
    {
        try
        {
            AtomicFile.WriteAllText(file, text);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The desktop's default: the XDG data home, else ~/.local/share, in a "tallowfen" folder.</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "tallowfen");
    }
}
