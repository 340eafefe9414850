using System.Runtime.InteropServices;

namespace Tallowfen.Platform.Storage;

/// <summary>What stands at a path where the app keeps a file: nothing, a plain file, or something it must not touch.</summary>
public static class FileKind
{
    private const int CurrentFolder = -100; // AT_FDCWD
    private const int NoFollow = 0x100; // AT_SYMLINK_NOFOLLOW
    private const int EmptyPath = 0x1000; // AT_EMPTY_PATH: the descriptor itself
    private const uint WantType = 0x1 | 0x200; // STATX_TYPE | STATX_SIZE
    private const int ModeOffset = 28; // stx_mode in struct statx, the same on every Linux
    private const int SizeOffset = 40; // stx_size
    private const int StatxBytes = 256;

    /// <summary>The kinds of things a path can name, as far as the app cares.</summary>
    public enum Kind
    {
        Missing,
        Plain,
        Folder,
        Device,
        Pipe,
        Socket,
        Link,
        Unknown,
    }

    /// <summary>Why the path cannot hold the app's file (a folder, a device, a pipe), or null when it is missing or a plain file. Links are followed.</summary>
    public static string? NotAPlainFile(string path) => Describe(path, Of(path));

    /// <summary>The sentence for a kind that is no plain file, or null for a plain file or nothing.</summary>
    public static string? Describe(string path, Kind kind) => kind switch
    {
        Kind.Missing or Kind.Plain => null,
        Kind.Folder => $"{path} is a folder, not a file",
        Kind.Device => $"{path} is a device, not a plain file",
        Kind.Pipe => $"{path} is a pipe, not a plain file",
        Kind.Socket => $"{path} is a socket, not a plain file",
        _ => $"{path} is not a plain file",
    };

    /// <summary>What the path names, through any links.</summary>
    public static Kind Of(string path)
    {
        if (OperatingSystem.IsLinux()) return LinuxKind(path);
        if (Directory.Exists(path)) return Kind.Folder;
        return File.Exists(path) ? Kind.Plain : Kind.Missing;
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

    /// <summary>The kind and size of an open descriptor (Linux), so that what was checked is what is read.</summary>
    internal static Kind OfDescriptor(SafeHandle descriptor, out long size)
    {
        size = 0;
        var buffer = new byte[StatxBytes];
        var added = false;
        try
        {
            descriptor.DangerousAddRef(ref added);
            if (Statx((int)descriptor.DangerousGetHandle(), "", EmptyPath, WantType, buffer) != 0) return Kind.Unknown;
        }
        finally
        {
            if (added) descriptor.DangerousRelease();
        }
        size = BitConverter.ToInt64(buffer, SizeOffset);
        return FromMode(BitConverter.ToUInt16(buffer, ModeOffset));
    }

    private static Kind LinuxKind(string path)
    {
        var buffer = new byte[StatxBytes];
        try
        {
            if (Statx(CurrentFolder, path, 0, WantType, buffer) != 0)
            {
                // A link to nothing is still something standing at the path.
                return Statx(CurrentFolder, path, NoFollow, WantType, buffer) == 0 ? Kind.Link : Kind.Missing;
            }
        }
        catch (EntryPointNotFoundException)
        {
            if (Directory.Exists(path)) return Kind.Folder;
            return File.Exists(path) ? Kind.Plain : Kind.Missing;
        }
        return FromMode(BitConverter.ToUInt16(buffer, ModeOffset));
    }

    private static Kind FromMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => Kind.Plain,
        0x4000 => Kind.Folder,
        0x2000 or 0x6000 => Kind.Device,
        0x1000 => Kind.Pipe,
        0xC000 => Kind.Socket,
        0xA000 => Kind.Link,
        _ => Kind.Unknown,
    };

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
