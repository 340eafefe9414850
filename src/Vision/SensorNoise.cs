namespace Tallowfen.Vision;

/// <summary>
/// A cheap guess at a grey frame's sensor noise: the median step between neighbouring pixels on a
/// sparse grid of rows. Edges and print cover only a small share of any frame, so the median
/// stays on the flat parts, where a step is noise alone; for Gaussian noise of deviation s it
/// comes out near s.
/// </summary>
internal static class SensorNoise
{
    private const int RowStride = 4;
    private const int ColumnStride = 2;

    /// <summary>The median step in grey levels; 0 for a frame too small to measure.</summary>
    public static unsafe int MedianStep(Mat gray)
    {
        Span<int> counts = stackalloc int[256];
        var width = gray.Width;
        var height = gray.Height;
        var step = (long)gray.Step();
        var data = (byte*)gray.DataPointer;
        var total = 0;
        for (var y = 0; y < height; y += RowStride)
        {
            var row = data + y * step;
            for (var x = 0; x + 1 < width; x += ColumnStride)
            {
                counts[Math.Abs(row[x + 1] - row[x])]++;
                total++;
            }
        }
        var seen = 0;
        for (var d = 0; d < counts.Length; d++)
        {
            seen += counts[d];
            if (seen * 2 > total) return d;
        }
        return 0;
    }
}
