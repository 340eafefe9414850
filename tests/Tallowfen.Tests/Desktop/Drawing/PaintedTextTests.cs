using Raylib_cs;
using Tallowfen.Desktop.Drawing;
using Tallowfen.Desktop.Drawing.Textures;
using Tallowfen.Desktop.Fonts;
using Tallowfen.Platform;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Tests.Desktop.Drawing;

/// <summary>Text painted into a picture from glyphs loaded for that text alone, as the face's whole set would paint it.</summary>
public sealed class PaintedTextTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tallowfen-painted-text-" + Guid.NewGuid().ToString("N"));
    private readonly PictureRasteriser _rasteriser;

    public PaintedTextTests() => _rasteriser = new PictureRasteriser(new FontLibrary(new GlyphAtlasCache(_root)));

    // The glyph cache writes its files in the background and nothing waits for them, so a write
    // may land while the folder is being deleted ("Directory not empty"): try again a few times,
    // and if a late write still wins, leave the scratch folder where it is rather than fail.
    public void Dispose()
    {
        for (var attempt = 0; attempt < 20 && Directory.Exists(_root); attempt++)
        {
            try
            {
                Directory.Delete(_root, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Thread.Sleep(50);
            }
        }
    }

    [Theory]
    [InlineData(false, 30f)]
    [InlineData(true, 58f)]
    public void A_character_the_face_lacks_paints_as_its_stand_in_and_the_rest_as_text(bool bold, float size)
    {
        // The three texts differ in one character, so any difference between the pictures comes
        // from that place.
        var lacking = Paint("Tap \u2708 here", size, bold);
        var standIn = Paint("Tap ? here", size, bold);
        var other = Paint("Tap ! here", size, bold);

        Assert.Equal(standIn, lacking);
        // Guards the equality above: if the middle character had no effect on the picture, this
        // would fail.
        Assert.NotEqual(other, lacking);
        // Every fourth byte is alpha; at least one pixel must be fully opaque.
        Assert.Contains(lacking.Where((_, i) => i % 4 == 3), alpha => alpha == 255);
    }

    private unsafe byte[] Paint(string text, float size, bool bold)
    {
        var sprite = new Sprite("painted-text", 320, 90, p => p.Text(text, 160, 45, size, Colour.White, bold));
        var image = _rasteriser.Rasterise(sprite, 1f);
        try
        {
            // The pixels are copied to a managed array before the finally block frees the image
            // they live in.
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
