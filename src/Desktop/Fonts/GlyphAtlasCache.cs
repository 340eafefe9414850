using Raylib_cs;

namespace Tallowfen.Desktop.Fonts;

/// <summary>
/// A face's glyphs rasterised at one size, kept in the cache folder: their metrics, their places in
/// the atlas and the atlas's coverage, so a second start rasterises no font. An entry is named by
/// the font file, its version, the size and the characters; one that is short, of other counts or
/// whose checksum does not match is ignored and made again.
/// </summary>
internal sealed unsafe class GlyphAtlasCache(string? root = null)
{
    private const uint Magic = 0x41475454; // "TTGA"
    private const int Version = 1;
    private const int HeaderBytes = 4 + 4 + 4 + 4 + 4 + 8;
    private const int GlyphBytes = 4 * 4 + 4 * 4;
    private const string Folder = "glyphs";
    private const long MaxEntryBytes = 64L << 20; // far above any size in use; a larger file is not one of ours

    private readonly string? _root = root ?? CacheFolder.Path;

    public static string KeyOf(string fontIdentity, int size, int padding, ReadOnlySpan<int> codepoints)
    {
        var text = new StringBuilder().Append(Version).Append('|').Append(fontIdentity).Append('|').Append(size).Append('|').Append(padding);
        foreach (var c in codepoints) text.Append(',').Append(c);
        return Convert.ToHexString(XxHash128.Hash(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>The kept glyphs (without images), their places and the atlas (grey and alpha, as the library makes it), in the library's memory; false when there is no whole entry.</summary>
    public bool TryLoad(string key, int count, out GlyphInfo* glyphs, out Rectangle* recs, out Raylib_cs.Image atlas)
    {
        glyphs = null;
        recs = null;
        atlas = default;
        if (_root is not { } folder) return false;
        // Read outside the managed heap: the entry is needed only until its atlas is made.
        byte* bytes = null;
        try
        {
            using var file = CacheFolder.OpenEntry(Path.Combine(folder, Folder, key));
            if (file == null || file.Length > MaxEntryBytes) return false;
            var length = (int)Math.Min(file.Length, int.MaxValue);
            bytes = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, length));
            file.ReadExactly(new Span<byte>(bytes, length));
            return Read(new ReadOnlySpan<byte>(bytes, length), count, out glyphs, out recs, out atlas);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            NativeMemory.Free(bytes);
        }
    }

    private static bool Read(ReadOnlySpan<byte> span, int count, out GlyphInfo* glyphs, out Rectangle* recs, out Raylib_cs.Image atlas)
    {
        glyphs = null;
        recs = null;
        atlas = default;
        if (span.Length < HeaderBytes
            || BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(span[4..]) != Version
            || BinaryPrimitives.ReadInt32LittleEndian(span[16..]) != count) return false;
        var width = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
        var height = BinaryPrimitives.ReadInt32LittleEndian(span[12..]);
        if (width <= 0 || height <= 0 || span.Length != HeaderBytes + (long)count * GlyphBytes + (long)width * height) return false;
        var body = span[HeaderBytes..];
        if (BinaryPrimitives.ReadUInt64LittleEndian(span[20..]) != PictureCache.Checksum(body)) return false;
        glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var g = body[(i * GlyphBytes)..];
            glyphs[i] = new GlyphInfo
            {
                Value = BinaryPrimitives.ReadInt32LittleEndian(g),
                OffsetX = BinaryPrimitives.ReadInt32LittleEndian(g[4..]),
                OffsetY = BinaryPrimitives.ReadInt32LittleEndian(g[8..]),
                AdvanceX = BinaryPrimitives.ReadInt32LittleEndian(g[12..]),
            };
            recs[i] = new Rectangle(
                BinaryPrimitives.ReadSingleLittleEndian(g[16..]), BinaryPrimitives.ReadSingleLittleEndian(g[20..]),
                BinaryPrimitives.ReadSingleLittleEndian(g[24..]), BinaryPrimitives.ReadSingleLittleEndian(g[28..]));
        }
        var alpha = body[(count * GlyphBytes)..];
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (var p = 0; p < alpha.Length; p++)
        {
            pixels[2 * p] = 255;
            pixels[2 * p + 1] = alpha[p];
        }
        atlas = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        return true;
    }

    /// <summary>Keeps a freshly made atlas (grey and alpha, its grey all white) and its glyphs; written on a worker, a failure only costs rasterising again.</summary>
    public Task Save(string key, int count, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas)
    {
        if (_root is not { } folder || atlas.Format != PixelFormat.UncompressedGrayAlpha) return Task.CompletedTask;
        var pixels = atlas.Width * atlas.Height;
        var bytes = new byte[HeaderBytes + count * GlyphBytes + pixels];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], atlas.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], atlas.Height);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], count);
        var body = span[HeaderBytes..];
        for (var i = 0; i < count; i++)
        {
            var g = body[(i * GlyphBytes)..];
            BinaryPrimitives.WriteInt32LittleEndian(g, glyphs[i].Value);
            BinaryPrimitives.WriteInt32LittleEndian(g[4..], glyphs[i].OffsetX);
            BinaryPrimitives.WriteInt32LittleEndian(g[8..], glyphs[i].OffsetY);
            BinaryPrimitives.WriteInt32LittleEndian(g[12..], glyphs[i].AdvanceX);
            BinaryPrimitives.WriteSingleLittleEndian(g[16..], recs[i].X);
            BinaryPrimitives.WriteSingleLittleEndian(g[20..], recs[i].Y);
            BinaryPrimitives.WriteSingleLittleEndian(g[24..], recs[i].Width);
            BinaryPrimitives.WriteSingleLittleEndian(g[28..], recs[i].Height);
        }
        var alpha = body[(count * GlyphBytes)..];
        var source = (byte*)atlas.Data;
        for (var p = 0; p < pixels; p++)
        {
            // Only coverage is kept: an atlas whose grey is not all white cannot be made again from it.
            if (source[2 * p] != 255) return Task.CompletedTask;
            alpha[p] = source[2 * p + 1];
        }
        BinaryPrimitives.WriteUInt64LittleEndian(span[20..], PictureCache.Checksum(body));
        var target = Path.Combine(folder, Folder, key);
        return Task.Run(() => CacheFolder.WriteFile(target, bytes));
    }
}
