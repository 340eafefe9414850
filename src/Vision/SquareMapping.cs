namespace Tallowfen.Vision;

/// <summary>
/// The perspective that takes the unit square (0,0) (1,0) (1,1) (0,1) onto four image corners,
/// worked out in closed form so that a check on every marker allocates nothing.
/// </summary>
internal readonly struct SquareMapping
{
    private readonly double _a, _b, _c, _d, _e, _f, _g, _h;

    public SquareMapping(ReadOnlySpan<Point2f> corners)
    {
        double x0 = corners[0].X, y0 = corners[0].Y, x1 = corners[1].X, y1 = corners[1].Y;
        double x2 = corners[2].X, y2 = corners[2].Y, x3 = corners[3].X, y3 = corners[3].Y;
        var sx = x0 - x1 + x2 - x3;
        var sy = y0 - y1 + y2 - y3;
        var dx1 = x1 - x2;
        var dx2 = x3 - x2;
        var dy1 = y1 - y2;
        var dy2 = y3 - y2;
        var det = dx1 * dy2 - dx2 * dy1;
        if (Math.Abs(det) < 1e-12) det = 1e-12;
        _g = (sx * dy2 - dx2 * sy) / det;
        _h = (dx1 * sy - sx * dy1) / det;
        _a = x1 - x0 + _g * x1;
        _b = x3 - x0 + _h * x3;
        _c = x0;
        _d = y1 - y0 + _g * y1;
        _e = y3 - y0 + _h * y3;
        _f = y0;
    }

    /// <summary>The image point of (u, v) in square units, u along the top edge and v down the left one.</summary>
    public Point2f Map(double u, double v)
    {
        var w = _g * u + _h * v + 1.0;
        return new Point2f((float)((_a * u + _b * v + _c) / w), (float)((_d * u + _e * v + _f) / w));
    }

    /// <summary>The mean length of the square's sides in image pixels.</summary>
    public static float MeanSide(ReadOnlySpan<Point2f> corners)
    {
        var sum = 0.0;
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            sum += Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
        }
        return (float)(sum / 4);
    }
}
