namespace Tallowfen.Vision;

/// <summary>
/// Checks that a marker found in a frame stands on white paper, as every printed card has it: a
/// ring just outside the marker's black border must be clearly lighter than the border. Chequered
/// floors and printed patterns can hold a square that decodes as a marker, but hardly ever with a
/// clean white margin around it.
/// </summary>
internal static class QuietZone
{
    private const int SamplesPerSide = 6;
    private const float Cell = 1f / CardMarkers.CellsAcross;
    private const float NearRing = 0.45f * Cell;
    private const float FarRing = 0.75f * Cell;
    // On a far card the border's blur reaches a pixel or more past its edge, so the rings keep
    // at least this far out whatever the marker's size.
    public const float MinimumRingPixels = 1.5f;
    private const float FarRingPixelsBeyondNear = 0.75f;
    private const float BorderOffset = 0.5f * Cell;
    private const int MinimumContrast = 12;
    private const float LightShare = 0.9f;

    /// <summary>True when the marker with these image corners (top-left, top-right, bottom-right, bottom-left) has its white margin.</summary>
    public static bool Holds(Mat gray, ReadOnlySpan<Point2f> corners)
    {
        var h = new SquareMapping(corners);
        var pixel = 1f / Math.Max(1f, SquareMapping.MeanSide(corners));
        var near = Math.Max(NearRing, MinimumRingPixels * pixel);
        var far = Math.Max(FarRing, near + FarRingPixelsBeyondNear * pixel);
        Span<byte> border = stackalloc byte[4 * SamplesPerSide];
        Sample(gray, h, BorderOffset, border);
        var dark = 0;
        foreach (var b in border) dark += b;
        dark /= border.Length;
        Span<byte> ring = stackalloc byte[4 * SamplesPerSide];
        Sample(gray, h, -near, ring);
        if (!IsLight(ring, dark)) return false;
        Sample(gray, h, -far, ring);
        return IsLight(ring, dark);
    }

    private static bool IsLight(Span<byte> ring, int dark)
    {
        ring.Sort();
        var contrast = ring[ring.Length / 2] - dark;
        if (contrast < MinimumContrast) return false;
        var light = 0;
        foreach (var r in ring)
        {
            if (r > dark + contrast / 2) light++;
        }
        return light >= ring.Length * LightShare;
    }

    /// <summary>Reads grey values on a square <paramref name="inset"/> (in marker sides) inside the marker's edge; negative is outside.</summary>
    private static void Sample(Mat gray, in SquareMapping h, float inset, Span<byte> into)
    {
        var lo = inset;
        var hi = 1f - inset;
        var n = 0;
        for (var side = 0; side < 4; side++)
        {
            for (var i = 0; i < SamplesPerSide; i++)
            {
                var t = lo + (hi - lo) * (i + 0.5f) / SamplesPerSide;
                var (u, v) = side switch
                {
                    0 => (t, lo),
                    1 => (hi, t),
                    2 => (1f - t, hi),
                    _ => (lo, 1f - t),
                };
                into[n++] = At(gray, h, u, v);
            }
        }
    }

    /// <summary>The grey value at (u, v) of the marker's square, through its perspective.</summary>
    private static byte At(Mat gray, in SquareMapping h, float u, float v)
    {
        var p = h.Map(u, v);
        var x = Math.Clamp((int)MathF.Round(p.X), 0, gray.Width - 1);
        var y = Math.Clamp((int)MathF.Round(p.Y), 0, gray.Height - 1);
        return gray.At<byte>(y, x);
    }
}
