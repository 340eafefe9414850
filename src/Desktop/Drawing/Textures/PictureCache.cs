using Tallowfen.Platform.Widgets;

namespace Tallowfen.Desktop.Drawing.Textures;

/// <summary>
/// Painted pictures kept in the cache folder, so a second start paints nothing. An entry is
/// named by a digest of everything that decides its pixels (the recipe, the size, the font
/// files) and holds a checksum of its pixels: an entry that is short, of another size or whose
/// pixels do not match is ignored and painted again.
/// </summary>
public sealed class PictureCache(string fontIdentity = "", string? root = null)
{
    private const uint Magic = 0x43505454; // "TTPC"
    private const int Version = 1;
    private const int HeaderBytes = 4 + 4 + 4 + 4 + 8;
    private const string Folder = "pictures";

    private readonly string? _root = root ?? CacheFolder.Path;

    /// <summary>The entry's name for a sprite painted at <paramref name="width"/> x <paramref name="height"/>.</summary>
    public string KeyOf(Sprite sprite, int width, int height)
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Version);
            w.Write(fontIdentity);
            w.Write(sprite.Width);
            w.Write(sprite.Height);
            w.Write(width);
            w.Write(height);
            foreach (var c in sprite.Commands)
            {
                w.Write((int)c.Shape);
                Write(w, c.A.X, c.A.Y, c.B.X, c.B.Y, c.C.X, c.C.Y, c.Value);
                Write(w, c.Colour);
                Write(w, c.SecondColour);
                w.Write(c.Text ?? "");
                w.Write(c.Points?.Length ?? -1);
                foreach (var p in c.Points ?? []) Write(w, p.X, p.Y);
            }
        }
        // A 128-bit name is plenty for a cache whose entries carry their size and a checksum; it keeps the TLS library out of the process.
        return Convert.ToHexString(XxHash128.Hash(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
    }

    /// <summary>The kept pixels (RGBA, rows top-down) when the entry is whole and of this size; null otherwise.</summary>
    public byte[]? Load(string key, int width, int height)
    {
        var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        return Load(key, width, height, pixels) ? pixels : null;
    }

    /// <summary>
    /// Fills <paramref name="pixels"/> (exactly <paramref name="width"/> x <paramref name="height"/> x 4 bytes) from the entry;
    /// false, with the span's contents undefined, when the entry is missing, damaged or of another size.
    /// </summary>
    public bool Load(string key, int width, int height, Span<byte> pixels)
    {
        if (pixels.Length != (long)width * height * 4) return false;
        Span<byte> header = stackalloc byte[HeaderBytes];
        try
        {
            // Read straight into the caller's pixels: a picture is held once, not twice, on its way to the texture.
            using var file = Open(key, width, height, header);
            if (file == null) return false;
            file.ReadExactly(pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return BinaryPrimitives.ReadUInt64LittleEndian(header[16..]) == Checksum(pixels);
    }

    /// <summary>Whether an entry of this size is kept; its pixels are neither read nor checked.</summary>
    public bool Has(string key, int width, int height)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        try
        {
            using var file = Open(key, width, height, header);
            return file != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Save(string key, int width, int height, ReadOnlySpan<byte> pixels)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
        BinaryPrimitives.WriteUInt64LittleEndian(header[16..], Checksum(pixels));
        // Header and pixels go out one after the other: a large picture is not copied into a second array on the way.
        if (_root is { } folder) CacheFolder.WriteFile(Path.Combine(folder, Folder, key), header, pixels);
    }

    /// <summary>A quick 64-bit checksum that any changed byte alters (not a guard against tampering).</summary>
    public static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong Prime = 0x100000001B3UL;
        var hash = 0xCBF29CE484222325UL ^ (ulong)data.Length;
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var word in words) hash = (hash ^ word) * Prime ^ (hash >> 29);
        for (var i = words.Length * 8; i < data.Length; i++) hash = (hash ^ data[i]) * Prime;
        return hash;
    }

    /// <summary>The entry's file positioned at its pixels, its header read into <paramref name="header"/>; null when it is missing or not of this size.</summary>
    private FileStream? Open(string key, int width, int height, Span<byte> header)
    {
        if (_root is not { } folder) return null;
        var file = CacheFolder.OpenEntry(Path.Combine(folder, Folder, key));
        if (file == null) return null;
        try
        {
            if (file.Length == HeaderBytes + (long)width * height * 4)
            {
                file.ReadExactly(header);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header) == Magic
                    && BinaryPrimitives.ReadInt32LittleEndian(header[4..]) == Version
                    && BinaryPrimitives.ReadInt32LittleEndian(header[8..]) == width
                    && BinaryPrimitives.ReadInt32LittleEndian(header[12..]) == height) return file;
            }
        }
        catch
        {
            file.Dispose();
            throw;
        }
        file.Dispose();
        return null;
    }

    private static void Write(BinaryWriter w, params ReadOnlySpan<float> values)
    {
        foreach (var v in values) w.Write(v);
    }

    private static void Write(BinaryWriter w, Colour c) => Write(w, c.R, c.G, c.B, c.A);
}
