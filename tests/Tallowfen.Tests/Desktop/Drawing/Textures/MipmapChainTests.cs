using Tallowfen.Desktop.Drawing;
using Tallowfen.Desktop.Drawing.Textures;

namespace Tallowfen.Tests.Desktop.Drawing.Textures;

/// <summary>A 3-D picture's smaller copies made on the CPU: sizes down to one pixel, and the mixes the software GL makes.</summary>
public sealed class MipmapChainTests
{
    [Theory]
    // width, height, levels, bytes of all levels
    [InlineData(1, 1, 1, 4)]
    [InlineData(64, 64, 7, (4096 + 1024 + 256 + 64 + 16 + 4 + 1) * 4)]
    [InlineData(5, 2, 3, (10 + 2 + 1) * 4)]
    [InlineData(3, 8, 4, (24 + 4 + 2 + 1) * 4)]
    public void Levels_halve_down_to_one_pixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipmapChain.Levels(width, height));
        Assert.Equal(bytes, MipmapChain.Bytes(width, height));
    }

    [Theory]
    // target pixel, targets, sources, then the two source pixels and the second's weight in 1/256
    [InlineData(0, 2, 4, 0, 1, 128)]
    [InlineData(1, 2, 4, 2, 3, 128)]
    [InlineData(0, 2, 5, 0, 1, 192)]
    [InlineData(1, 2, 5, 3, 4, 64)]
    [InlineData(0, 1, 3, 1, 2, 0)]
    [InlineData(0, 1, 1, 0, 0, 0)]
    [InlineData(36, 37, 75, 73, 74, 125)]
    public void A_target_pixel_mixes_the_source_pixels_round_its_centre(int target, int targets, int sources, int first, int second, int weight)
    {
        Assert.Equal((first, second, weight), MipmapChain.Taps(target, targets, sources));
    }

    [Fact]
    public void Each_level_mixes_the_one_before_rounding_half_up()
    {
        // A 2x2 picture of one channel (the others copy it), then its one-pixel level.
        byte[] picture = [.. Pixel(10), .. Pixel(13), .. Pixel(20), .. Pixel(40)];
        var levels = new byte[MipmapChain.Bytes(2, 2)];

        MipmapChain.Make(picture, 2, 2, levels);

        Assert.Equal(picture, levels[..16]);
        // Across: (10+13+1)/2 = 12 and (20+40+1)/2 = 30; down: (12+30+1)/2 = 21.
        Assert.Equal(Pixel(21), levels[16..]);
    }

    private static byte[] Pixel(byte value) => [value, value, value, value];
}
