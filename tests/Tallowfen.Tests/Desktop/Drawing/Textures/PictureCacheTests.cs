/*
 * Runs PictureCache against a scratch folder with a fresh name for each test, so no entry carries
 * over. The loading tests save the same 96 bytes under one key, then ask for them as an array,
 * into a span, or after the file on disk was altered. A refused load answers null or false instead
 * of throwing. The last test saves nothing and compares keys alone, since a key blind to one of
 * its inputs would bring back the wrong picture.
 */
using Tallowfen.Desktop.Drawing;
using Tallowfen.Desktop.Drawing.Textures;
using Tallowfen.Platform;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Tests.Desktop.Drawing.Textures;

/// <summary>Painted pictures kept between starts: used only when whole, never trusted when damaged.</summary>
public sealed class PictureCacheTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tallowfen-picture-cache-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Six by four pixels of four bytes. The cast wraps past 255 (i = 37 gives 259, kept as 3), so
    /// neighbouring bytes differ and a shifted copy would show.
    /// </summary>
    private readonly byte[] _pixels = Enumerable.Range(0, 6 * 4 * 4).Select(i => (byte)(i * 7)).ToArray();

    public void Dispose()
    {
        // The key test never saves, so the folder may not exist, and deleting a missing folder
        // throws.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void A_kept_picture_comes_back_as_it_was_saved()
    {
        var cache = new PictureCache("font", _root);
        cache.Save("k", 6, 4, _pixels);

        Assert.Equal(_pixels, cache.Load("k", 6, 4));
        Assert.Null(cache.Load("other", 6, 4));
    }

    [Fact]
    public void A_kept_picture_fills_a_span_of_its_size_only()
    {
        var cache = new PictureCache("font", _root);
        cache.Save("k", 6, 4, _pixels);
        var into = new byte[_pixels.Length];

        Assert.True(cache.Load("k", 6, 4, into));
        Assert.Equal(_pixels, into);
        Assert.False(cache.Load("k", 6, 4, new byte[_pixels.Length - 4]));
        // 4x6 needs the same 96 bytes as 6x4, so only the stored shape can tell them apart.
        Assert.False(cache.Load("k", 4, 6, into));
        Assert.False(cache.Load("other", 6, 4, into));
    }

    [Theory]
    [InlineData("flip a pixel")]
    [InlineData("cut short")]
    [InlineData("grow")]
    [InlineData("break the header")]
    [InlineData("empty")]
    [InlineData("ask another size")]
    public void A_damaged_or_mismatched_entry_is_not_used(string damage)
    {
        var cache = new PictureCache("font", _root);
        cache.Save("k", 6, 4, _pixels);
        // The entry's file is named after its key, at whatever depth; Single also proves that one
        // save leaves one such file.
        var file = Directory.GetFiles(_root, "k", SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(file);
        var (width, height) = (6, 4);
        switch (damage)
        {
            case "flip a pixel": bytes[^5] ^= 0x10; break;
            case "cut short": bytes = bytes[..^4]; break;
            case "grow": bytes = [.. bytes, 0, 0, 0, 0]; break;
            case "break the header": bytes[0] ^= 0xFF; break;
            case "empty": bytes = []; break;
            // Here the file is written back unchanged and only the question differs.
            case "ask another size": (width, height) = (4, 6); break;
        }
        File.WriteAllBytes(file, bytes);

        Assert.Null(cache.Load("k", width, height));
    }

    [Fact]
    public void The_key_follows_the_recipe_the_size_and_the_font()
    {
        var red = new Sprite("a", 10, 10, p => p.Rectangle(0, 0, 10, 10, Colour.Hex("#FF0000")));
        var sameRed = new Sprite("b", 10, 10, p => p.Rectangle(0, 0, 10, 10, Colour.Hex("#FF0000")));
        var blue = new Sprite("a", 10, 10, p => p.Rectangle(0, 0, 10, 10, Colour.Hex("#0000FF")));
        var cache = new PictureCache("font", _root);

        Assert.Equal(cache.KeyOf(red, 10, 10), cache.KeyOf(sameRed, 10, 10));
        Assert.NotEqual(cache.KeyOf(red, 10, 10), cache.KeyOf(blue, 10, 10));
        Assert.NotEqual(cache.KeyOf(red, 10, 10), cache.KeyOf(red, 20, 20));
        Assert.NotEqual(cache.KeyOf(red, 10, 10), new PictureCache("another font", _root).KeyOf(red, 10, 10));
    }
}
