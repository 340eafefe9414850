namespace Tallowfen.Platform.Storage;

/// <summary>
/// Writes a whole file so that a crash or power loss leaves either the old content or the
/// new one, never half of it: the bytes go to a temporary file beside it, which is then
/// moved over the old file. A link is written through to the file it names; a folder, a
/// device or a read-only file in the way is refused and left as it is. A failure removes its
/// own temporary file and names the file that was meant, never the temporary one, so that
/// the same cause reads the same every time.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces the file; throws IOException or UnauthorizedAccessException with a message naming the file when it cannot.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Replaces the file; throws IOException or UnauthorizedAccessException with a message naming the file when it cannot.</summary>
    /// <param name="throughLinks">false for files the app makes anew each time (printed pages): a link at the name is replaced itself, and what it names is never written</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool throughLinks = true)
    {
        var full = Path.GetFullPath(path);
        if (!throughLinks && new FileInfo(full).LinkTarget != null)
        {
            Write(full, bytes, replace: true); // the move puts the file in the link's place
            return;
        }
        var target = throughLinks ? FileKind.FinalTarget(path) : full;
        if (FileKind.NotAPlainFile(target) is { } notAFile) throw new IOException($"{notAFile}; it was left as it is.");
        if (FileKind.IsReadOnly(target)) throw new UnauthorizedAccessException($"{target} is read-only; it was left as it is.");
        Write(target, bytes, replace: true);
    }

    /// <summary>
    /// Writes a new file, never replacing one: false when the name is taken (by anything, a
    /// link to nothing too). Throws IOException or UnauthorizedAccessException naming the file
    /// when it cannot be written; nothing of it is left then.
    /// </summary>
    /// <param name="temporaryName">the temporary file's name for a target, when "NAME.tmp" would be in the way of others (a photo album)</param>
    public static bool WriteNew(string path, ReadOnlySpan<byte> bytes, Func<string, string>? temporaryName = null)
    {
        var target = Path.GetFullPath(path);
        if (FileKind.Of(target) != FileKind.Kind.Missing || new FileInfo(target).LinkTarget != null) return false;
        return Write(target, bytes, replace: false, temporaryName);
    }

    private static bool Write(string target, ReadOnlySpan<byte> bytes, bool replace, Func<string, string>? temporaryName = null)
    {
        string? temporary = null;
        try
        {
            var folder = Path.GetDirectoryName(target);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            FileStream stream;
            if (temporaryName != null)
            {
                temporary = temporaryName(target);
                stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            else temporary = OpenTemporary(target, out stream);
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (!replace && FileKind.Of(target) != FileKind.Kind.Missing)
            {
                TryDelete(temporary);
                return false;
            }
            File.Move(temporary, target, overwrite: replace);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (temporary != null) TryDelete(temporary);
            if (!replace && e is IOException && FileKind.Of(target) != FileKind.Kind.Missing) return false; // taken meanwhile
            var reason = temporary != null ? e.Message.Replace(temporary, target, StringComparison.Ordinal) : e.Message;
            if (!reason.Contains(target, StringComparison.Ordinal)) reason = $"{target} could not be written: {reason}";
            throw e is UnauthorizedAccessException ? new UnauthorizedAccessException(reason, e) : new IOException(reason, e);
        }
    }

    /// <summary>"NAME.tmp" beside the target; when something left there blocks it, a fresh name instead.</summary>
    private static string OpenTemporary(string target, out FileStream stream)
    {
        var usual = target + ".tmp";
        try
        {
            // Never through a link or into a pipe someone left under the temporary's name.
            if (new FileInfo(usual).LinkTarget != null || FileKind.Of(usual) is not (FileKind.Kind.Missing or FileKind.Kind.Plain)) throw new IOException($"{usual} is in the way");
            stream = new FileStream(usual, FileMode.Create, FileAccess.Write, FileShare.None);
            return usual;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary (a folder, a read-only file) must not stop the save.
            var fresh = $"{target}.{Guid.NewGuid():N}.tmp";
            stream = new FileStream(fresh, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            return fresh;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (FileKind.Of(file) == FileKind.Kind.Plain) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a leftover temporary; the next save does not depend on it.
        }
    }
}
