/*
 * Saves a tiny made-up font through the glyph cache and checks when the cache gives it back. The
 * constructor builds three glyphs, their rectangles and a 5 by 4 atlas in native memory, and each
 * test saves them under the key "k" in its own temporary folder. Tests then load the entry
 * untouched, damage its file first, or ask for another count. Whatever a load hands out is native
 * memory that the test frees, and Dispose frees the source arrays and deletes the folder.
 */
using Raylib_cs;
using Tallowfen.Desktop.Fonts;

namespace Tallowfen.Tests.Desktop.Fonts;

/// <summary>Rasterised glyphs kept between starts: given back as they were kept, never used when damaged or of another count.</summary>
public sealed class GlyphAtlasCacheTests : IDisposable
{
    private const int Count = 3;
    /// <summary>
    /// Width and height differ, so a load that swapped them would fail the size check.
    /// </summary>
    private const int Width = 5;
    private const int Height = 4;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "tallowfen-glyph-cache-" + Guid.NewGuid().ToString("N"));
    private readonly unsafe GlyphInfo* _glyphs = (GlyphInfo*)Raylib.MemAlloc(Count * (uint)sizeof(GlyphInfo));
    private readonly unsafe Rectangle* _recs = (Rectangle*)Raylib.MemAlloc(Count * (uint)sizeof(Rectangle));
    private Raylib_cs.Image _atlas;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's arrays or folder.
    /// </summary>
    public unsafe GlyphAtlasCacheTests()
    {
        for (var i = 0; i < Count; i++)
        {
            _glyphs[i] = new GlyphInfo { Value = 65 + i, OffsetX = i, OffsetY = -i, AdvanceX = 7 + i };
            // The fractions 0.5 and 3.25 would be lost if rectangles were stored as whole numbers.
            _recs[i] = new Rectangle(i + 0.5f, 1, 2, 3.25f);
        }
        // Two bytes a pixel, grey then alpha: 5 * 4 * 2 = 40 bytes.
        var pixels = (byte*)Raylib.MemAlloc(Width * Height * 2);
        for (var p = 0; p < Width * Height; p++)
        {
            pixels[2 * p] = 255;
            // The last pixel gives 19 * 11 = 209, so no value wraps and every pixel has its own
            // alpha; a shifted or reordered atlas would show.
            pixels[2 * p + 1] = (byte)(p * 11);
        }
        _atlas = new Raylib_cs.Image { Data = pixels, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    public unsafe void Dispose()
    {
        Raylib.UnloadImage(_atlas);
        Raylib.MemFree(_glyphs);
        Raylib.MemFree(_recs);
        // The key test never saves, so the folder may not exist.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task Kept_glyphs_come_back_as_they_were_saved()
    {
        var cache = new GlyphAtlasCache(_root);
        await Save(cache);

        AssertComesBack(cache);
    }

    /// <summary>
    /// Kept apart from the async test because C# does not allow await in an unsafe context.
    /// </summary>
    private unsafe void AssertComesBack(GlyphAtlasCache cache)
    {
        Assert.True(cache.TryLoad("k", Count, out var glyphs, out var recs, out var atlas));
        try
        {
            for (var i = 0; i < Count; i++)
            {
                Assert.Equal((_glyphs[i].Value, _glyphs[i].OffsetX, _glyphs[i].OffsetY, _glyphs[i].AdvanceX), (glyphs[i].Value, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX));
                Assert.Equal(_recs[i], recs[i]);
            }
            Assert.Equal((Width, Height, PixelFormat.UncompressedGrayAlpha), (atlas.Width, atlas.Height, atlas.Format));
            Assert.Equal(new ReadOnlySpan<byte>(_atlas.Data, Width * Height * 2).ToArray(), new ReadOnlySpan<byte>(atlas.Data, Width * Height * 2).ToArray());
        }
        finally
        {
            // After a successful load the three blocks belong to the caller; the finally frees
            // them even when an assertion fails.
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(glyphs);
            Raylib.MemFree(recs);
        }
        Assert.False(cache.TryLoad("other", Count, out _, out _, out _));
    }

    [Theory]
    [InlineData("flip a coverage byte")]
    [InlineData("flip a glyph's place")]
    [InlineData("cut short")]
    [InlineData("break the header")]
    [InlineData("empty")]
    [InlineData("ask another count")]
    public async Task A_damaged_or_mismatched_entry_is_not_used(string damage)
    {
        var cache = new GlyphAtlasCache(_root);
        await Save(cache);
        // Single also checks that one save leaves exactly one file named after the key, at
        // whatever depth.
        var file = Directory.GetFiles(_root, "k", SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(file);
        var count = Count;
        switch (damage)
        {
            case "flip a coverage byte": bytes[^3] ^= 0x10; break;
            case "flip a glyph's place": bytes[28 + 20] ^= 0x01; break;
            case "cut short": bytes = bytes[..^1]; break;
            case "break the header": bytes[0] ^= 0xFF; break;
            case "empty": bytes = []; break;
            // The file is written back unchanged here; only the count asked for differs, 4 against
            // the 3 saved.
            case "ask another count": count = Count + 1; break;
        }
        File.WriteAllBytes(file, bytes);

        Assert.False(Loads(cache, count));
    }

    [Fact]
    public async Task An_atlas_whose_grey_is_not_white_is_not_kept()
    {
        // Must come before the save. It turns the grey of pixel 2 (byte 2 * 2 = 4) from 255 to
        // 200; the save still ends without throwing, but leaves nothing to load.
        Tint();
        var cache = new GlyphAtlasCache(_root);
        await Save(cache);

        Assert.False(Loads(cache, Count));
    }

    /// <summary>
    /// Frees what it loaded, so a test that fails because an entry was accepted does not leak it.
    /// </summary>
    private static unsafe bool Loads(GlyphAtlasCache cache, int count)
    {
        if (!cache.TryLoad("k", count, out var glyphs, out var recs, out var atlas)) return false;
        Raylib.UnloadImage(atlas);
        Raylib.MemFree(glyphs);
        Raylib.MemFree(recs);
        return true;
    }

    /// <summary>
    /// Callers await the task, which keeps the native arrays alive until the save has ended, before
    /// Dispose can free them.
    /// </summary>
    private unsafe Task Save(GlyphAtlasCache cache) => cache.Save("k", Count, _glyphs, _recs, _atlas);

    private unsafe void Tint() => ((byte*)_atlas.Data)[4] = 200;

    [Fact]
    public void The_key_follows_the_font_the_size_and_the_characters()
    {
        // Each unequal key below changes one argument only, so a key that ignored the font text,
        // the size or the characters would fail its own line.
        var key = GlyphAtlasCache.KeyOf("a.ttf|1", 24, 4, [65, 66]);

        Assert.Equal(key, GlyphAtlasCache.KeyOf("a.ttf|1", 24, 4, [65, 66]));
        Assert.NotEqual(key, GlyphAtlasCache.KeyOf("a.ttf|2", 24, 4, [65, 66]));
        Assert.NotEqual(key, GlyphAtlasCache.KeyOf("a.ttf|1", 25, 4, [65, 66]));
        Assert.NotEqual(key, GlyphAtlasCache.KeyOf("a.ttf|1", 24, 4, [65, 67]));
    }
}
