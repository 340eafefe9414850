/*
 * Turns the command list of a sprite into an image held in ordinary memory. Rasterise starts from
 * a fully clear image and hands the commands in order to Paint, so a later one lies over an
 * earlier one. For a shape, Paint picks a distance function, a shade and a bounding box, and Cover
 * walks that box, turns distance into cover and blends through Pixels; text is drawn by Raylib
 * into the same memory. BleedIntoClear runs last, over the finished picture. The font library is
 * the one thing kept between calls; the canvas belongs to a single call.
 */
using Raylib_cs;
using Tallowfen.Platform.Widgets;
using Image = Raylib_cs.Image;

namespace Tallowfen.Desktop.Drawing.Textures;

/// <summary>
/// Paints a picture recipe into pixels, once: shapes by their distance to each pixel centre, so
/// edges are smooth at any scale; text with the system font, from glyphs loaded for it alone (no
/// texture, so any thread may paint). The result is straight-alpha RGBA.
/// </summary>
public sealed unsafe class PictureRasteriser
{
    private readonly FontLibrary _fonts;

    public PictureRasteriser(FontLibrary fonts) => _fonts = fonts;

    /// <summary>The image size of the sprite at <paramref name="scale"/> image pixels per picture pixel.</summary>
    public static (int Width, int Height) SizeOf(Sprite sprite, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(sprite.Width * scale)), Math.Max(1, (int)MathF.Ceiling(sprite.Height * scale)));

    /// <summary>An image of the sprite at <paramref name="scale"/> image pixels per picture pixel; the caller unloads it.</summary>
    public Image Rasterise(Sprite sprite, float scale)
    {
        var (width, height) = SizeOf(sprite, scale);
        var image = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));
        // The canvas is a view of the image's own memory, not a copy: shapes written through it
        // and text drawn through the image build on each other. It must not be used once the image
        // is unloaded.
        var canvas = new Pixels((Color*)image.Data, width, height);
        foreach (var step in sprite.Commands) Paint(ref image, canvas, step, scale);
        // Has to follow the last command, because it reads the final colours beside the pixels
        // that stayed clear; an edge painted afterwards would keep black around it.
        BleedIntoClear(canvas);
        return image;
    }

    /// <summary>
    /// The fields of a command change meaning with its shape. A is a top-left corner, a centre or a
    /// first point; B is a size, a pair of radii or a second point; Value is a corner radius, a
    /// radius, a line width or a text size. Lengths are in picture pixels and must be multiplied by
    /// the scale. A command that matches no case, such as a polygon without points or an empty
    /// text, paints nothing.
    /// </summary>
    private void Paint(ref Image image, Pixels px, PictureCommand c, float s)
    {
        var a = c.A * s;
        var b = c.B * s;
        switch (c.Shape)
        {
            case PictureShape.Rectangle:
                Fill(px, a, a + b, new BoxShape(a, b, 0), c.Colour);
                break;
            case PictureShape.RoundedRectangle:
                Fill(px, a, a + b, new BoxShape(a, b, c.Value * s), c.Colour);
                break;
            case PictureShape.RoundedVerticalGradient:
            {
                var top = a.Y;
                // LinearShade divides by this length, so a flat box still gets at least one pixel.
                var h = MathF.Max(1f, b.Y);
                FillShaded(px, a, a + b, new BoxShape(a, b, c.Value * s), new LinearShade(c.Colour, c.SecondColour, top, h, vertical: true));
                break;
            }
            case PictureShape.SoftShadow:
            {
                // C.X is the reach of the blur. It must stay above zero, as Cover takes a blur of
                // zero to mean a hard edge.
                var blur = MathF.Max(0.5f, c.C.X * s);
                // The cover fades to nothing exactly one blur outside the box, so the painted area
                // grows by that much on each side; less would cut the shadow off in a straight
                // line.
                var grow = new Vector2(blur, blur);
                FillSoft(px, a - grow, a + b + grow, new BoxShape(a, b, c.Value * s), blur, c.Colour);
                break;
            }
            case PictureShape.Circle:
            {
                var r = c.Value * s;
                Fill(px, a - new Vector2(r), a + new Vector2(r), new RingShape(a, r, float.PositiveInfinity), c.Colour);
                break;
            }
            case PictureShape.RadialGradient:
            {
                // The floor keeps RadialShade from dividing by zero.
                var r = MathF.Max(0.5f, c.Value * s);
                FillShaded(px, a - new Vector2(r), a + new Vector2(r), new RingShape(a, r, float.PositiveInfinity), new RadialShade(c.Colour, c.SecondColour, a, r));
                break;
            }
            case PictureShape.Ring:
            {
                var r = c.Value * s;
                var t = MathF.Max(0.5f, c.B.X * s);
                // The thickness lies inward from the radius: with radius 20 and thickness 4 the
                // middle circle is 18 and the half thickness 2, so the band runs from 16 to 20.
                var mid = r - t / 2f;
                Fill(px, a - new Vector2(r), a + new Vector2(r), new RingShape(a, mid, t / 2f), c.Colour);
                break;
            }
            case PictureShape.Ellipse:
            {
                // EllipseDistance divides by both radii, so neither may reach zero.
                var radii = Vector2.Max(b, new Vector2(0.5f));
                Fill(px, a - radii, a + radii, new EllipseShape(a, radii), c.Colour);
                break;
            }
            case PictureShape.Triangle:
            {
                var p0 = c.A * s;
                var p1 = c.B * s;
                var p2 = c.C * s;
                var corners = new[] { p0, p1, p2 };
                Fill(px, Vector2.Min(p0, Vector2.Min(p1, p2)), Vector2.Max(p0, Vector2.Max(p1, p2)), new PolygonShape(corners), c.Colour);
                break;
            }
            case PictureShape.Polygon when c.Points != null:
            {
                var corners = new Vector2[c.Points.Length];
                // The limits start inverted so that the first corner sets both of them.
                var lo = new Vector2(float.MaxValue);
                var hi = new Vector2(float.MinValue);
                for (var i = 0; i < corners.Length; i++)
                {
                    corners[i] = c.Points[i] * s;
                    lo = Vector2.Min(lo, corners[i]);
                    hi = Vector2.Max(hi, corners[i]);
                }
                Fill(px, lo, hi, new PolygonShape(corners), c.Colour);
                break;
            }
            case PictureShape.Line:
            {
                // A line never gets thinner than one pixel, so it stays visible at small scales:
                // width 3 at scale 0.25 would give a half width of 0.375 and is raised to 0.5.
                var half = MathF.Max(0.5f, c.Value * s / 2f);
                var pad = new Vector2(half);
                Fill(px, Vector2.Min(a, b) - pad, Vector2.Max(a, b) + pad, new SegmentShape(a, b, half), c.Colour);
                break;
            }
            case PictureShape.VerticalGradient:
            {
                var top = a.Y;
                var h = MathF.Max(1f, b.Y);
                FillShaded(px, a, a + b, new BoxShape(a, b, 0), new LinearShade(c.Colour, c.SecondColour, top, h, vertical: true));
                break;
            }
            case PictureShape.HorizontalGradient:
            {
                var left = a.X;
                var w = MathF.Max(1f, b.X);
                FillShaded(px, a, a + b, new BoxShape(a, b, 0), new LinearShade(c.Colour, c.SecondColour, left, w, vertical: false));
                break;
            }
            case PictureShape.Text when !string.IsNullOrEmpty(c.Text):
            {
                var size = TextSize(c, s);
                // C.X above 0.5 asks for bold. The font is loaded for the characters of this text
                // and let go when the case ends.
                using var font = _fonts.LoadForPainting(size, c.C.X > 0.5f, c.Text);
                // The font's spacing belongs to its base size, so it is scaled to the size drawn
                // here.
                var spacing = font.Spacing * size / font.BaseSize;
                var measured = Raylib.MeasureTextEx(font.Font, c.Text, size, spacing);
                // A is the middle of the text, not its corner; rounding puts the glyphs on whole
                // pixels.
                var at = new Vector2(MathF.Round(a.X - measured.X / 2f), MathF.Round(a.Y - measured.Y / 2f));
                var tint = Colours.ToRaylib(c.Colour);
                Raylib.ImageDrawTextEx(ref image, font.Font, c.Text, at, (int)MathF.Round(size), spacing, tint);
                // Where bold has to be imitated, the text is drawn a second time a little to the
                // right: 2 pixels at size 48, and at least 1 at small sizes.
                if (font.SyntheticBold && c.C.X > 0.5f) Raylib.ImageDrawTextEx(ref image, font.Font, c.Text, at + new Vector2(MathF.Max(1, size / 24f), 0), (int)MathF.Round(size), spacing, tint);
                break;
            }
        }
    }

    private static float TextSize(in PictureCommand c, float scale) => MathF.Max(4f, c.Value * scale);

    /// <summary>
    /// The constant flag tells Cover that the shade ignores the point, so it may be sampled once
    /// for the whole shape.
    /// </summary>
    private static void Fill<TShape>(Pixels px, Vector2 lo, Vector2 hi, TShape shape, Colour colour) where TShape : struct, IShape =>
        Cover(px, lo, hi, shape, 0f, new FlatShade(colour), constant: true);

    private static void FillShaded<TShape, TShade>(Pixels px, Vector2 lo, Vector2 hi, TShape shape, TShade shade)
        where TShape : struct, IShape where TShade : struct, IShade =>
        Cover(px, lo, hi, shape, 0f, shade, constant: false);

    private static void FillSoft<TShape>(Pixels px, Vector2 lo, Vector2 hi, TShape shape, float blur, Colour colour) where TShape : struct, IShape =>
        Cover(px, lo, hi, shape, blur, new FlatShade(colour), constant: true);

    // Row by row over the shape's box; the shape and shade are structs, so each pairing is compiled
    // on its own with the distance inlined. Inside a solid shape a row is one run of the same pixel.
    private static void Cover<TShape, TShade>(Pixels px, Vector2 lo, Vector2 hi, TShape shape, float blur, TShade shade, bool constant)
        where TShape : struct, IShape where TShade : struct, IShade
    {
        // One pixel is added on each side because a hard edge covers up to half a pixel beyond the
        // shape. Clamping to the image matters for memory too, since the pointer behind the rows
        // knows no bounds.
        var x0 = Math.Max(0, (int)MathF.Floor(lo.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(lo.Y) - 1);
        var x1 = Math.Min(px.Width - 1, (int)MathF.Ceiling(hi.X) + 1);
        var y1 = Math.Min(px.Height - 1, (int)MathF.Ceiling(hi.Y) + 1);
        if (x1 < x0 || y1 < y0) return;
        var flat = constant ? shade.At(default) : default;
        // An opaque colour at full cover replaces whatever lies below, so the pixel can be worked
        // out once and stored without blending. A translucent or blurred fill depends on what is
        // already there.
        var solid = constant && flat.A >= 1f && blur <= 0f;
        var solidPixel = solid ? Pixels.Straight(flat, 1f) : default;
        for (var y = y0; y <= y1; y++)
        {
            var row = px.Row(y);
            var py = y + 0.5f;
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, py);
                var d = shape.Distance(p);
                float cover;
                if (blur > 0f)
                {
                    // With a blur of 8, t is 1 at 8 pixels inside the edge, 0.5 on it and 0 at 8
                    // pixels outside; the cubic below eases both ends so that no band shows.
                    var t = Math.Clamp(0.5f - d / (2f * blur), 0f, 1f);
                    cover = t * t * (3f - 2f * t);
                }
                else
                {
                    // The edge is spread over one pixel: a centre on the edge gets 0.5, one 0.25
                    // outside gets 0.25, and one 0.5 or more inside gets full cover.
                    cover = Math.Clamp(0.5f - d, 0f, 1f);
                }
                if (cover <= 0f) continue;
                if (solid && cover >= 1f)
                {
                    row[x] = solidPixel;
                    continue;
                }
                Pixels.Blend(ref row[x], constant ? flat : shade.At(p), cover);
            }
        }
    }

    private interface IShape
    {
        /// <summary>Signed distance from a point to the edge: negative inside.</summary>
        float Distance(Vector2 p);
    }

    private interface IShade
    {
        Colour At(Vector2 p);
    }

    private readonly struct BoxShape(Vector2 corner, Vector2 size, float radius) : IShape
    {
        public float Distance(Vector2 p) => RoundedBox(p, corner, size, radius);
    }

    /// <summary>A ring of half thickness <c>halfWidth</c> round the circle of radius <c>mid</c>; an infinite half width is the whole disc.</summary>
    private readonly struct RingShape(Vector2 centre, float mid, float halfWidth) : IShape
    {
        public float Distance(Vector2 p) =>
            float.IsPositiveInfinity(halfWidth) ? Vector2.Distance(p, centre) - mid : MathF.Abs(Vector2.Distance(p, centre) - mid) - halfWidth;
    }

    private readonly struct EllipseShape(Vector2 centre, Vector2 radii) : IShape
    {
        public float Distance(Vector2 p) => EllipseDistance(p - centre, radii);
    }

    private readonly struct SegmentShape(Vector2 a, Vector2 b, float half) : IShape
    {
        /// <summary>
        /// Taking the half width off the distance to the segment gives the line its thickness and
        /// round ends.
        /// </summary>
        public float Distance(Vector2 p) => SegmentDistance(p, a, b) - half;
    }

    private readonly struct PolygonShape(Vector2[] corners) : IShape
    {
        public float Distance(Vector2 p) => PolygonDistance(p, corners);
    }

    private readonly struct FlatShade(Colour colour) : IShade
    {
        public Colour At(Vector2 p) => colour;
    }

    private readonly struct LinearShade(Colour from, Colour to, float start, float length, bool vertical) : IShade
    {
        /// <summary>
        /// Gives the fraction of the way along one axis: with start 10 and length 40, a point at 30
        /// gets 0.5. Points in the margin around the shape fall slightly outside 0 to 1.
        /// </summary>
        public Colour At(Vector2 p) => Colour.Lerp(from, to, ((vertical ? p.Y : p.X) - start) / length);
    }

    private readonly struct RadialShade(Colour from, Colour to, Vector2 centre, float radius) : IShade
    {
        public Colour At(Vector2 p) => Colour.Lerp(from, to, Vector2.Distance(p, centre) / radius);
    }

    private static float RoundedBox(Vector2 p, Vector2 corner, Vector2 size, float radius)
    {
        var half = size / 2f;
        // A radius above half the shorter side is cut to it, which gives a pill shape instead of a
        // broken outline.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        // Symmetry folds the point into one quarter, measured from the centre of the corner's
        // circle. For a 100 x 40 box at the origin with radius 10, the point (105, 20) gives q =
        // (15, -10) and a distance of 15 - 10 = 5; the middle gives -20.
        var q = Vector2.Abs(p - (corner + half)) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float EllipseDistance(Vector2 p, Vector2 r)
    {
        var k0 = (p / r).Length();
        var k1 = (p / (r * r)).Length();
        // An estimate, not the exact distance, but zero on the outline, where k0 is 1. With radii
        // (20, 10), the point (22, 0) from the centre gives 1.1 * 0.1 / 0.055 = 2. At the centre
        // k1 is zero, so the smaller radius stands in for the quotient.
        return k1 < 1e-6f ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1f) / k1;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping holds the nearest point between the two ends; a segment of no length uses its
        // first point and so paints a dot.
        var t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // Signed distance to a simple polygon: negative inside (winding by crossings).
    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        // Needs at least one corner. Distances stay squared until the end, so one root is enough.
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        // j trails i by one corner, beginning at the last, so the closing edge is included.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
            var b = w - e * t;
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            // Flips once for each edge that crosses the point's height on one side of it; an odd
            // number of flips means inside. The uneven tests, >= at one end and < at the other,
            // count a shared corner once, not twice.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    // Transparent pixels take their neighbours' colour so that filtering never pulls in black at edges.
    private static void BleedIntoClear(Pixels px)
    {
        for (var pass = 0; pass < 1; pass++)
        {
            for (var y = 0; y < px.Height; y++)
            {
                for (var x = 0; x < px.Width; x++)
                {
                    ref var here = ref px.At(x, y);
                    if (here.A != 0 || (here.R | here.G | here.B) != 0) continue;
                    int r = 0, g = 0, bl = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if ((dx | dy) == 0 || nx < 0 || ny < 0 || nx >= px.Width || ny >= px.Height) continue;
                            var o = px.At(nx, ny);
                            // Clear neighbours are left out, including those just given a colour,
                            // so colour moves one pixel outward and the scan order does not affect
                            // the result.
                            if (o.A == 0) continue;
                            r += o.R; g += o.G; bl += o.B; n++;
                        }
                    }
                    // Stores the plain average with alpha still 0, so the pixel remains invisible:
                    // reds of 200, 100 and 60 give 120.
                    if (n > 0) here = new Color((byte)(r / n), (byte)(g / n), (byte)(bl / n), (byte)0);
                }
            }
        }
    }

    /// <summary>
    /// A borrowed view over rows without padding. Passing it by value copies the pointer and not
    /// the pixels, and At and Row check no bounds, so callers keep x and y inside the image.
    /// </summary>
    private readonly struct Pixels(Color* data, int width, int height)
    {
        public readonly int Width = width;
        public readonly int Height = height;

        public ref Color At(int x, int y) => ref data[y * Width + x];

        public Span<Color> Row(int y) => new(data + y * Width, Width);

        /// <summary>The pixel of a colour laid at full cover over nothing.</summary>
        public static Color Straight(Colour colour, float cover)
        {
            Color d = default;
            Blend(ref d, colour, cover);
            return d;
        }

        /// <summary>
        /// Lays the colour over the pixel and divides by the resulting alpha, because colours are
        /// stored unmultiplied. White at half cover over clear gives 255 with alpha 128; over
        /// opaque black it gives 128 with alpha 255.
        /// </summary>
        public static void Blend(ref Color d, Colour colour, float cover)
        {
            var sa = Math.Clamp(colour.A, 0f, 1f) * cover;
            // Besides saving work, this guarantees that oa is above zero for the divisions below.
            if (sa <= 0f) return;
            var da = d.A / 255f;
            var oa = sa + da * (1f - sa);
            var keep = da * (1f - sa);
            d = new Color(
                Byte((Math.Clamp(colour.R, 0f, 1f) * sa + d.R / 255f * keep) / oa),
                Byte((Math.Clamp(colour.G, 0f, 1f) * sa + d.G / 255f * keep) / oa),
                Byte((Math.Clamp(colour.B, 0f, 1f) * sa + d.B / 255f * keep) / oa),
                Byte(oa));
        }

        /// <summary>
        /// Adding a half rounds to the nearest step where the cast alone would cut down.
        /// </summary>
        private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
    }
}
