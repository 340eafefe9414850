using Tallowfen.Desktop.Drawing;
using Tallowfen.Desktop.Drawing.Textures;

namespace Tallowfen.Tests.Desktop.Drawing.Textures;

/// <summary>Page pictures grown off power-of-two sides (the picture stays where it was, the new edge copies the old one), and the opaque inside found in them.</summary>
public sealed class PageTexturesTests
{
    [Theory]
    // width, height, then the grown size
    [InlineData(4, 4, 5, 5)]
    [InlineData(6, 4, 6, 5)]
    [InlineData(8, 3, 9, 3)]
    [InlineData(1, 1, 2, 2)]
    [InlineData(5, 3, 5, 3)]
    public void A_power_of_two_side_grows_by_a_copy_of_its_edge(int width, int height, int grownWidth, int grownHeight)
    {
        var pixels = Enumerable.Range(0, width * height * 4).Select(i => (byte)(i * 13 + 1)).ToArray();

        var (wide, high) = PageTextures.GrownSize(width, height);
        var grown = new byte[wide * high * 4];
        PageTextures.Grow(pixels, width, height, grown);

        Assert.Equal((grownWidth, grownHeight), (wide, high));
        for (var y = 0; y < high; y++)
        {
            for (var x = 0; x < wide; x++)
            {
                var from = (Math.Min(y, height - 1) * width + Math.Min(x, width - 1)) * 4;
                Assert.Equal(pixels.AsSpan(from, 4).ToArray(), grown.AsSpan((y * wide + x) * 4, 4).ToArray());
            }
        }
    }

    [Theory]
    // picture size, the card's margin and corner radius (a margin of -1: nothing opaque), then the least share of the card's face found
    [InlineData(200, 120, 0, 0, 1.0)]
    [InlineData(450, 420, 12, 30, 0.85)]
    [InlineData(300, 80, 6, 20, 0.6)]
    [InlineData(64, 64, 4, 8, 0.6)]
    public void The_opaque_inside_of_a_card_is_all_opaque_and_most_of_its_face(int width, int height, int margin, int radius, double leastShare)
    {
        var pixels = Card(width, height, margin, radius);

        var found = PageTextures.OpaqueInside(pixels, width, height);

        Assert.NotNull(found);
        var (x, y, w, h) = found.Value;
        Assert.True(x >= 0 && y >= 0 && x + w <= width && y + h <= height, $"{found} lies outside the picture");
        for (var row = y; row < y + h; row++)
        {
            for (var column = x; column < x + w; column++) Assert.Equal(255, pixels[(row * width + column) * 4 + 3]);
        }
        var face = (double)(width - 2 * margin) * (height - 2 * margin);
        Assert.True(w * h >= leastShare * face, $"{found} is only {w * h / face:P0} of the card's face");
    }

    [Theory]
    // picture size, then the card's margin and corner radius; -1: no card at all
    [InlineData(200, 200, -1, 0)]
    [InlineData(24, 200, 0, 0)]
    [InlineData(200, 200, 90, 4)]
    public void A_picture_without_a_sizeable_opaque_middle_has_no_opaque_inside(int width, int height, int margin, int radius)
    {
        var pixels = margin < 0 ? new byte[width * height * 4] : Card(width, height, margin, radius);

        Assert.Null(PageTextures.OpaqueInside(pixels, width, height));
    }

    [Fact]
    public void A_see_through_middle_keeps_the_opaque_inside_off_it()
    {
        const int Side = 200;
        var pixels = Card(Side, Side, 0, 0);
        // A see-through dot just beside the middle column, as a badge's cut-out would be.
        for (var y = 90; y < 110; y++)
        {
            for (var x = 110; x < 120; x++) pixels[(y * Side + x) * 4 + 3] = 100;
        }

        var (left, top, w, h) = PageTextures.OpaqueInside(pixels, Side, Side)!.Value;

        Assert.False(left < 120 && left + w > 110 && top < 110 && top + h > 90, "the opaque inside takes in the see-through dot");
    }

    // An opaque rounded card inset by a soft, see-through shadow margin.
    private static byte[] Card(int width, int height, int margin, int radius)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                pixels[i] = 240;
                pixels[i + 1] = 245;
                pixels[i + 2] = 250;
                var dx = Math.Max(0, Math.Max(margin + radius - x, x - (width - 1 - margin - radius)));
                var dy = Math.Max(0, Math.Max(margin + radius - y, y - (height - 1 - margin - radius)));
                var outside = Math.Sqrt(dx * dx + dy * dy) - radius;
                pixels[i + 3] = outside <= 0 ? (byte)255 : (byte)Math.Max(0, 120 - 20 * outside);
            }
        }
        return pixels;
    }
}
