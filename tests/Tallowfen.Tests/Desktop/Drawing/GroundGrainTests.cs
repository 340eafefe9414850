using Raylib_cs;
using Tallowfen.Desktop.Drawing;
using Tallowfen.Desktop.Drawing.World;

namespace Tallowfen.Tests.Desktop.Drawing;

/// <summary>The ground's one colour, worked out at the grain's four corners, is the colour the whole painted grain gave there.</summary>
public sealed class GroundGrainTests
{
    [Fact]
    public unsafe void The_corner_colour_matches_the_painted_grain()
    {
        const int size = WorldSkyPainter.GrainSize;
        var image = Raylib.GenImagePerlinNoise(size, size, 0, 0, WorldSkyPainter.GrainScale);
        Raylib.ImageColorContrast(ref image, WorldSkyPainter.GrainContrast);
        Raylib.ImageColorBrightness(ref image, WorldSkyPainter.GrainBrightness);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new ReadOnlySpan<byte>(image.Data, size * size * 4).ToArray();
        Raylib.UnloadImage(image);
        int Texel(int x, int y, int channel) => pixels[(y * size + x) * 4 + channel];
        static int HalfWay(int a, int b) => (a + b + 1) / 2;

        var expected = Enumerable.Range(0, 4)
            .Select(c => (byte)HalfWay(HalfWay(Texel(0, 0, c), Texel(size - 1, 0, c)), HalfWay(Texel(0, size - 1, c), Texel(size - 1, size - 1, c))))
            .ToArray();
        var colour = WorldSkyPainter.GrainColour();

        Assert.Equal(expected, new[] { colour.R, colour.G, colour.B, colour.A });
        // Not a flat grey by chance: the corners differ, so a wrong corner would show.
        Assert.NotEqual(Texel(0, 0, 0), Texel(size - 1, size - 1, 0));
    }
}
