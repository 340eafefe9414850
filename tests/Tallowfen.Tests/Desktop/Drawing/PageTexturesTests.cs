using Tallowfen.Desktop.Drawing;

namespace Tallowfen.Tests.Desktop.Drawing;

/// <summary>Page pictures grown off power-of-two sides: the picture stays where it was and the new edge copies the old one.</summary>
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
}
