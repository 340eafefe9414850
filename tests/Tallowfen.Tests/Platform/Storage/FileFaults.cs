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

    /// <summary>
    /// A character device at the path, the system's empty one (major 1, minor 3) or its endless
    /// one of zeros (minor 5); false where devices cannot be made (no right to, or not Linux).
    /// </summary>
    public static bool TryMakeDevice(string path, int minor = 3)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            using var mknod = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mknod", [path, "c", "1", minor.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { RedirectStandardError = true });
            mknod!.WaitForExit();
            return mknod.ExitCode == 0 && File.Exists(path);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
