namespace Tallowfen.Scenes.Look;

/// <summary>Compound painting steps on top of the plain shapes: rounded gradients, soft shadows, glossy caps.</summary>
public static class Paint
{
    /// <summary>A rounded rectangle shading from top to bottom.</summary>
    public static PictureBuilder RoundedGradient(this PictureBuilder p, float x, float y, float w, float h, float radius, Colour top, Colour bottom) =>
        p.RoundedVerticalGradient(x, y, w, h, MathF.Min(radius, MathF.Min(w, h) / 2f), top, bottom);

    /// <summary>A blurred shadow a little below the shape, spreading <paramref name="spread"/> pixels out.</summary>
    public static PictureBuilder SoftShadow(this PictureBuilder p, float x, float y, float w, float h, float radius, float spread, float drop) =>
        p.SoftShadow(x, y + drop, w, h, radius, MathF.Max(1f, spread), Palette.Shadow.WithAlpha(0.32f));

    /// <summary>A pressable cap: a darker base edge, a gradient face and a shine across its upper half.</summary>
    public static PictureBuilder GlossyCap(this PictureBuilder p, float x, float y, float w, float h, float radius, Colour face, float depth)
    {
        p.SoftShadow(x, y, w, h, radius, depth * 0.9f, depth * 1.1f);
        p.RoundedRectangle(x, y + depth, w, h - depth, radius, Palette.Darker(face, 0.28f));
        p.RoundedGradient(x, y, w, h - depth, radius, Palette.Lighter(face, 0.22f), face);
        var shineH = (h - depth) * 0.42f;
        p.RoundedRectangle(x + radius * 0.45f, y + depth * 0.35f, w - radius * 0.9f, shineH, MathF.Min(radius * 0.8f, shineH / 2f), Palette.Shine.WithAlpha(0.28f));
        return p;
    }

    /// <summary>A five-pointed star centred on (cx, cy).</summary>
    public static PictureBuilder Star(this PictureBuilder p, float cx, float cy, float outer, Colour colour)
    {
        var inner = outer * 0.45f;
        var centre = new Vector2(cx, cy);
        for (var i = 0; i < 5; i++)
        {
            var a0 = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            var a1 = a0 + MathF.PI / 5f;
            var am = a0 - MathF.PI / 5f;
            var tip = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer;
            var right = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner;
            var left = centre + new Vector2(MathF.Cos(am), MathF.Sin(am)) * inner;
            p.Triangle(tip, left, centre, colour);
            p.Triangle(tip, centre, right, colour);
        }
        return p;
    }

    /// <summary>A water drop standing on its round end, tip up, inside the box (x, y, size).</summary>
    public static PictureBuilder Drop(this PictureBuilder p, float x, float y, float size, Colour colour, bool shine = true)
    {
        var r = size * 0.34f;
        var cx = x + size / 2f;
        var cy = y + size - r - size * 0.02f;
        p.Circle(cx, cy, r, colour);
        var tangentY = cy - r * 0.5f;
        var tangentX = r * 0.866f;
        p.Triangle(new Vector2(cx, y + size * 0.02f), new Vector2(cx - tangentX, tangentY), new Vector2(cx + tangentX, tangentY), colour);
        if (shine)
        {
            p.Ellipse(cx - r * 0.42f, cy - r * 0.2f, r * 0.16f, r * 0.34f, Palette.Shine.WithAlpha(0.55f));
            p.Circle(cx - r * 0.36f, cy + r * 0.3f, r * 0.09f, Palette.Shine.WithAlpha(0.5f));
        }
        return p;
    }
}
