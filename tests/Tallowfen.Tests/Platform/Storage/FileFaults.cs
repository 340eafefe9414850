namespace Tallowfen.Tests.Platform.Storage;

/// <summary>Puts the things a careless hand or a broken disk leaves in place of a saved file.</summary>
internal static class FileFaults
{
    public static void MakeReadOnly(string path)
    {
        if (OperatingSystem.IsWindows()) File.SetAttributes(path, FileAttributes.ReadOnly);
        else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead);
    }

    /// <summary>A named pipe at the path (Linux only; elsewhere a folder stands in).</summary>
    public static void MakePipe(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            Directory.CreateDirectory(path);
            return;
        }
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
    }
}
