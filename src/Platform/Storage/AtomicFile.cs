using System.Text;

namespace Tallowfen.Platform.Storage;

/// <summary>
/// Writes a whole file so that a crash or power loss leaves either the old content or the
/// new one, never half of it: the text goes to a temporary file beside it, which is then
/// moved over the old file. A link is written through to the file it names; a folder, a
/// device or a read-only file in the way is refused and left as it is.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces the file; throws IOException or UnauthorizedAccessException with a message naming the file when it cannot.</summary>
    public static void WriteAllText(string path, string text)
    {
        var target = FileKind.FinalTarget(path);
        if (FileKind.NotAPlainFile(target) is { } notAFile) throw new IOException($"{notAFile}; it was left as it is.");
        if (FileKind.IsReadOnly(target)) throw new UnauthorizedAccessException($"{target} is read-only; it was left as it is.");
        var folder = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = OpenTemporary(target, out var stream);
        try
        {
            using (stream)
            {
                var bytes = Utf8NoBom.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>"NAME.tmp" beside the target; when something left there blocks it, a fresh name instead.</summary>
    private static string OpenTemporary(string target, out FileStream stream)
    {
        var usual = target + ".tmp";
        try
        {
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
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a leftover temporary; the next save does not depend on it.
        }
    }
}
