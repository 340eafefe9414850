namespace Tallowfen.Desktop.Cli;

/// <summary>Checks, before the window opens, that the files and folders a run will write can be written.</summary>
public static class PathCheck
{
    /// <summary>Why the file cannot be written (its folder is made when missing), or null when it can.</summary>
    public static string? WritableFileProblem(string file)
    {
        if (string.IsNullOrWhiteSpace(file)) return "no file name is given";
        try
        {
            var full = Path.GetFullPath(file);
            if (Directory.Exists(full)) return "it is a folder";
            if (full.EndsWith(Path.DirectorySeparatorChar)) return "it names a folder, not a file";
            // Never opened: a pipe would hold the app at the open, and a device would take the picture.
            if (NotPlain(full) is { } notPlain) return notPlain;
            if (FileKind.IsReadOnly(full)) return "it is read-only";
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // The file is written through a temporary one beside it, so it is the folder that must take a new file.
            var probe = Path.Combine(folder ?? ".", $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}.tmp");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>"it is a pipe, not a plain file" and the like for what stands at the path (through links), or null for a plain file or nothing.</summary>
    public static string? NotPlain(string path) => FileKind.Of(path) switch
    {
        FileKind.Kind.Missing or FileKind.Kind.Plain => null,
        FileKind.Kind.Folder => "it is a folder",
        FileKind.Kind.Device => "it is a device, not a plain file",
        FileKind.Kind.Pipe => "it is a pipe, not a plain file",
        FileKind.Kind.Socket => "it is a socket, not a plain file",
        FileKind.Kind.Link => "it is a link to a file that does not exist",
        _ => "it is not a plain file",
    };

    /// <summary>Why the folder cannot hold the saved progress (it is made when missing), or null when it can.</summary>
    public static string? WritableFolderProblem(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "no folder name is given";
        try
        {
            var full = Path.GetFullPath(folder);
            if (File.Exists(full)) return "it is a file, not a folder";
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, $".write-check-{Environment.ProcessId}.tmp");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
