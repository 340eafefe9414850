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
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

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
