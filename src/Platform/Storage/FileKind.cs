using System.Runtime.InteropServices;

namespace Tallowfen.Platform.Storage;

/// <summary>What stands at a path where the app keeps a file: nothing, a plain file, or something it must not touch.</summary>
public static class FileKind
{
    private const int ReadOnlyNonBlocking = 0x800; // O_RDONLY | O_NONBLOCK on Linux
    private const int CloseOnExec = 0x80000;

    /// <summary>Why the path cannot hold the app's file (a folder, a device, a pipe), or null when it is missing or a plain file. Links are followed.</summary>
    public static string? NotAPlainFile(string path)
    {
        if (Directory.Exists(path)) return $"{path} is a folder, not a file";
        if (!File.Exists(path)) return null;
        return IsPlainFile(path) ? null : $"{path} is not a plain file";
    }

    /// <summary>True when the path is a link whose target is missing.</summary>
    public static bool IsDanglingLink(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null) return false;
        try
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target == null || !target.Exists;
        }
        catch (IOException)
        {
            return true; // a loop of links leads nowhere either
        }
    }

    /// <summary>The file a path finally names, through any links; the path itself when it is no link.</summary>
    public static string FinalTarget(string path)
    {
        try
        {
            var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true);
            return target?.FullName ?? Path.GetFullPath(path);
        }
        catch (IOException)
        {
            return Path.GetFullPath(path);
        }
    }

    /// <summary>True when the file exists and its owner may not write it.</summary>
    public static bool IsReadOnly(string path)
    {
        if (!File.Exists(path)) return false;
        if (OperatingSystem.IsWindows()) return (File.GetAttributes(path) & FileAttributes.ReadOnly) != 0;
        return (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;
    }

    private static bool IsPlainFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        // Opened without waiting, so a pipe does not hang the app; only plain files can seek.
        var descriptor = Open(path, ReadOnlyNonBlocking | CloseOnExec);
        if (descriptor < 0) return File.Exists(path) && Marshal.GetLastPInvokeError() is 13 or 1; // no read permission: still a file
        using var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            using var stream = new FileStream(handle, FileAccess.Read, 1);
            return stream.CanSeek;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
