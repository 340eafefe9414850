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
        var text = BoundedFile.ReadText(file, out var problem);
        if (text != null) return new SavedRead(text, null, false);
        if (problem == null) return SavedRead.Missing;
        // Swapped for a device or a pipe after the look above: still nothing to move or replace.
        return new SavedRead(null, problem, FileKind.Of(file) == FileKind.Kind.Plain);
    }

    /// <summary>
    /// Keeps an unreadable saved file as "NAME.unreadable-yyyyMMdd-HHmmss" (never deleting it) and
    /// gives the copy's path, or null with the reason when no copy can be kept. The file itself
    /// stays where it is until the caller writes back what it kept, so that a kill in between
    /// leaves the original in place, never the copy alone. A link is moved aside itself (what it
    /// names is not touched), and the caller then writes a fresh file in its place.
    /// </summary>
    public string? SetAside(string file, DateTime now, out string? problem)
    {
        var stamp = now.ToString(SetAsideTimeFormat, CultureInfo.InvariantCulture);
        var copy = file + SetAsideMark + stamp;
        for (var n = 2; FileKind.Of(copy) != FileKind.Kind.Missing || new FileInfo(copy).LinkTarget != null; n++)
        {
            copy = file + SetAsideMark + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            if (new FileInfo(file).LinkTarget != null) File.Move(file, copy);
            else KeepCopy(file, copy);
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

    /// <summary>
    /// The desktop's default: the XDG data home, else ~/.local/share, in a "tallowfen" folder; null
    /// when neither is a full path (no HOME, or a relative one), because progress kept in whatever
    /// folder the app was started from is progress lost at the next start.
    /// </summary>
    public static string? DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "tallowfen");
        var home = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home) || !System.IO.Path.IsPathRooted(home)) return null;
        return System.IO.Path.Combine(home, ".local", "share", "tallowfen");
    }

    /// <summary>A second name for the file's content (a hard link where the disk allows it, else a copy), made whole or not at all.</summary>
    private static void KeepCopy(string file, string copy)
    {
        if (OperatingSystem.IsLinux() && Link(file, copy) == 0) return;
        var temporary = copy + ".tmp";
        try
        {
            File.Copy(file, temporary, overwrite: true);
            File.Move(temporary, copy);
        }
        catch
        {
            try { File.Delete(temporary); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string existing, [System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string made);
}
