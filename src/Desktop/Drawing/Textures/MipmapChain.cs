namespace Tallowfen.Desktop.Drawing.Textures;

/// <summary>
/// A picture's smaller copies, each half the one before (sides rounded down, at least 1), made on the
/// CPU as the software GL's own mipmap making does: every pixel is the two-way linear mix of the four
/// source pixels round where its centre falls, weights in 1/256 rounded, each mix rounded half up.
/// Asking the GL for them instead compiles a copying program on every start.
/// </summary>
internal static class MipmapChain
{
    /// <summary>How many levels, the picture itself included, down to one pixel.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of every level of 8-bit RGBA pixels, one after the other.</summary>
    public static int Bytes(int width, int height)
    {
        var bytes = 0;
        var count = Levels(width, height);
        for (var level = 0; level < count; level++)
        {
            bytes += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return bytes;
    }

    /// <summary>Writes the picture and then each smaller level into <paramref name="levels"/> (<see cref="Bytes"/> long).</summary>
    public static void Make(ReadOnlySpan<byte> picture, int width, int height, Span<byte> levels)
    {
        picture[..(width * height * 4)].CopyTo(levels);
        var from = 0;
        var count = Levels(width, height);
        for (var level = 1; level < count; level++)
        {
            var (wide, high) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            var to = from + width * height * 4;
            Halve(levels.Slice(from, width * height * 4), width, height, levels.Slice(to, wide * high * 4), wide, high);
            (from, width, height) = (to, wide, high);
        }
    }

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int wide, int high)
    {
        Span<(int First, int Second, int Weight)> columns = wide <= 1024 ? stackalloc (int, int, int)[wide] : new (int, int, int)[wide];
        for (var x = 0; x < wide; x++) columns[x] = Taps(x, wide, width);
        for (var y = 0; y < high; y++)
        {
            var (top, bottom, down) = Taps(y, high, height);
            var upper = source.Slice(top * width * 4, width * 4);
            var lower = source.Slice(bottom * width * 4, width * 4);
            var row = target.Slice(y * wide * 4, wide * 4);
            for (var x = 0; x < wide; x++)
            {
                var (left, right, across) = columns[x];
                for (var c = 0; c < 4; c++)
                {
                    var high1 = Mix(upper[left * 4 + c], upper[right * 4 + c], across);
                    var low1 = Mix(lower[left * 4 + c], lower[right * 4 + c], across);
                    row[x * 4 + c] = (byte)Mix(high1, low1, down);
                }
            }
        }
    }

    /// <summary>The two source pixels a target pixel's centre falls between (clamped at the edge), and the second's weight in 1/256.</summary>
    internal static (int First, int Second, int Weight) Taps(int target, int targets, int sources)
    {
        // The centre in source pixels, less half a pixel, as the fraction (2t+1)*sources/targets/2 - 1/2 kept exact.
        long over = (2L * target + 1) * sources - targets;
        long under = 2L * targets;
        var first = (int)(over / under);
        var rest = over - first * under;
        var weight = (int)((rest * 256 + under / 2) / under);
        return (Math.Min(first, sources - 1), Math.Min(first + 1, sources - 1), weight);
    }

    private static int Mix(int a, int b, int weight) => a + (((b - a) * weight + 128) >> 8);
}
