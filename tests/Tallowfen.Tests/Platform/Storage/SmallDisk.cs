using System.Diagnostics;

namespace Tallowfen.Tests.Platform.Storage;

/// <summary>
/// A full disk at a folder: a tiny memory disk mounted there and filled to the last byte. Needs
/// the right to mount (root on Linux); <see cref="TryMake"/> gives null where it is not given,
/// and the test that asked stops there.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string _folder;

    private SmallDisk(string folder) => _folder = folder;

    /// <param name="before">what to put on the disk before it is filled</param>
    public static SmallDisk? TryMake(string folder, Action? before = null)
    {
        if (!OperatingSystem.IsLinux()) return null;
        Directory.CreateDirectory(folder);
        if (!Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder)) return null;
        var disk = new SmallDisk(folder);
        before?.Invoke();
        disk.Fill();
        return disk;
    }

    public void Dispose() => Run("umount", "-l", _folder);

    /// <summary>Writes a filler file until the disk refuses even one more byte.</summary>
    private void Fill()
    {
        using var filler = new FileStream(Path.Combine(_folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[512];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
        try
        {
            while (true) filler.WriteByte(0);
        }
        catch (IOException)
        {
        }
    }

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
