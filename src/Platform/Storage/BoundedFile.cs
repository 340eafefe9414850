using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tallowfen.Platform.Storage;

/// <summary>
/// Reads files the app did not make itself (saved files, settings, scripts, cache entries): only a
/// plain file is read, it is opened without waiting (a pipe never hangs the app) and no more than
/// a stated size is taken, so a device or a huge file costs a refusal, not the memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>A settings asset, a script or a saved file is a few kilobytes; this is far beyond any of them.</summary>
    public const long TextLimitBytes = 16L << 20;

    private const int ReadOnlyNonBlocking = 0x800; // O_RDONLY | O_NONBLOCK on Linux
    private const int CloseOnExec = 0x80000;
    private const int NoSuchFile = 2;

    /// <summary>The file's text (UTF-8, a leading mark dropped), or null: <paramref name="problem"/> null when there is no file, else why it was not read.</summary>
    public static string? ReadText(string path, out string? problem, long maxBytes = TextLimitBytes)
    {
        var bytes = ReadBytes(path, out problem, maxBytes);
        if (bytes == null) return null;
        var text = new UTF8Encoding(false).GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    /// <summary>The file's bytes, or null: <paramref name="problem"/> null when there is no file, else why it was not read.</summary>
    public static byte[]? ReadBytes(string path, out string? problem, long maxBytes)
    {
        using var stream = OpenRead(path, out problem);
        if (stream == null) return null;
        try
        {
            var length = stream.Length;
            if (length > maxBytes)
            {
                problem = $"{path} is larger than {Size(maxBytes)} ({Size(length)}); it was not read";
                return null;
            }
            var bytes = new byte[length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"{path} cannot be read: {e.Message}";
            return null;
        }
    }

    /// <summary>The plain file opened for reading, or null: <paramref name="problem"/> null when there is no file, else why it was not opened.</summary>
    public static FileStream? OpenRead(string path, out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
        {
            if (FileKind.NotAPlainFile(path) is { } notPlain)
            {
                problem = notPlain;
                return null;
            }
            if (!File.Exists(path)) return null;
            try
            {
                return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"{path} cannot be read: {e.Message}";
                return null;
            }
        }
        var descriptor = Open(path, ReadOnlyNonBlocking | CloseOnExec);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error == NoSuchFile && FileKind.Of(path) == FileKind.Kind.Missing) return null;
            problem = error == NoSuchFile ? $"{path} is a link to a file that does not exist" : $"{path} cannot be read: {Marshal.GetPInvokeErrorMessage(error)}";
            return null;
        }
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        // The kind of what was opened, not of the name: nothing can be swapped in between.
        var kind = FileKind.OfDescriptor(handle, out _);
        if (kind != FileKind.Kind.Plain)
        {
            handle.Dispose();
            problem = FileKind.Describe(path, kind);
            return null;
        }
        return new FileStream(handle, FileAccess.Read, bufferSize: 0);
    }

    private static string Size(long bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes} bytes";

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
