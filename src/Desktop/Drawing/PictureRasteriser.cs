/*
 * Turns a sprite's list of drawing commands into an image held in CPU memory. Rasterise makes a
 * clear image and lays a Pixels view over the same memory, then Paint handles the commands in
 * order, so later ones cover earlier ones. A shape becomes a signed distance function (negative
 * inside, in image pixels) plus a bounding box, and Cover turns that distance into coverage which
 * Pixels.Blend mixes in. Text skips this path and is drawn by raylib straight into the image.
 * BleedIntoClear must come last, because it judges pixels by their final alpha.
 */
using System.Numerics;
using Raylib_cs;
using Tallowfen.Desktop.Fonts;
using Tallowfen.Platform;
using Tallowfen.Platform.Ui;
using Image = Raylib_cs.Image;

namespace Tallowfen.Desktop.Drawing;

/// <summary>
/// Paints a picture recipe into pixels, once: shapes by their distance to each pixel centre, so
/// edges are smooth at any scale; text with the system font. The result is straight-alpha RGBA.
/// </summary>
public sealed unsafe class PictureRasteriser
{
    private readonly FontLibrary _fonts;

    public PictureRasteriser(FontLibrary fonts) => _fonts = fonts;

    /// <summary>An image of the sprite at <paramref name="scale"/> image pixels per picture pixel; the caller unloads it.</summary>
    public Image Rasterise(Sprite sprite, float scale)
    {
        // Rounded up so that a fractional last pixel is not cut off: 10 units at scale 0.25 give
        // 2.5, so 3 pixels. At least 1 keeps an empty sprite a valid image.
        var width = Math.Max(1, (int)MathF.Ceiling(sprite.Width * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(sprite.Height * scale));
        var image = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));
        // The view points into image.Data without owning it, so the pixel buffer must stay where
        // it is until BleedIntoClear has run.
        var canvas = new Pixels((Color*)image.Data, width, height);
        foreach (var step in sprite.Commands) Paint(ref image, canvas, step, scale);
        BleedIntoClear(canvas);
        return image;
    }

    private void Paint(ref Image image, Pixels px, PictureCommand c, float s)
    {
        // A and B are scaled up front, but their meaning depends on the shape: A is a corner, a
        // centre or a line's start, and B is a size, a pair of radii or a line's end. Distances
        // are in image pixels, so lengths such as c.Value need the same scaling, or edges would
        // blur or harden with scale.
        var a = c.A * s;
        var b = c.B * s;
        switch (c.Shape)
        {
            case PictureShape.Rectangle:
                Fill(px, a, a + b, p => RoundedBox(p, a, b, 0), c.Colour);
                break;
            case PictureShape.RoundedRectangle:
                Fill(px, a, a + b, p => RoundedBox(p, a, b, c.Value * s), c.Colour);
                break;
            case PictureShape.RoundedVerticalGradient:
            {
                var top = a.Y;
                // At least 1, so a box of no height does not divide by zero below.
                var h = MathF.Max(1f, b.Y);
                FillShaded(px, a, a + b, p => RoundedBox(p, a, b, c.Value * s), p => Colour.Lerp(c.Colour, c.SecondColour, (p.Y - top) / h));
                break;
            }
            case PictureShape.SoftShadow:
            {
                // The minimum keeps blur above zero, which Cover needs to take its soft branch and
                // to divide by it.
                var blur = MathF.Max(0.5f, c.C.X * s);
                var grow = new Vector2(blur, blur);
                // The bounds grow by blur because the shadow fades to nothing exactly that far
                // outside the box; tighter bounds would cut it off in a straight line.
                FillSoft(px, a - grow, a + b + grow, p => RoundedBox(p, a, b, c.Value * s), blur, c.Colour);
                break;
            }
            case PictureShape.Circle:
            {
                var r = c.Value * s;
                Fill(px, a - new Vector2(r), a + new Vector2(r), p => Vector2.Distance(p, a) - r, c.Colour);
                break;
            }
            case PictureShape.RadialGradient:
            {
                var r = MathF.Max(0.5f, c.Value * s);
                FillShaded(px, a - new Vector2(r), a + new Vector2(r), p => Vector2.Distance(p, a) - r, p => Colour.Lerp(c.Colour, c.SecondColour, Vector2.Distance(p, a) / r));
                break;
            }
            case PictureShape.Ring:
            {
                var r = c.Value * s;
                var t = MathF.Max(0.5f, c.B.X * s);
                // The band is measured from its middle circle. With r 10 and t 2, mid is 9 and the
                // distance is negative between 8 and 10, so the ring grows inward from its outer
                // radius.
                var mid = r - t / 2f;
                Fill(px, a - new Vector2(r), a + new Vector2(r), p => MathF.Abs(Vector2.Distance(p, a) - mid) - t / 2f, c.Colour);
                break;
            }
            case PictureShape.Ellipse:
            {
                var radii = Vector2.Max(b, new Vector2(0.5f));
                Fill(px, a - radii, a + radii, p => EllipseDistance(p - a, radii), c.Colour);
                break;
            }
            case PictureShape.Triangle:
            {
                var p0 = c.A * s;
                var p1 = c.B * s;
                var p2 = c.C * s;
                var corners = new[] { p0, p1, p2 };
                Fill(px, Vector2.Min(p0, Vector2.Min(p1, p2)), Vector2.Max(p0, Vector2.Max(p1, p2)), p => PolygonDistance(p, corners), c.Colour);
                break;
            }
            case PictureShape.Polygon when c.Points != null:
            {
                var corners = new Vector2[c.Points.Length];
                // Starting at the opposite extremes lets the first corner replace both bounds.
                var lo = new Vector2(float.MaxValue);
                var hi = new Vector2(float.MinValue);
                for (var i = 0; i < corners.Length; i++)
                {
                    corners[i] = c.Points[i] * s;
                    lo = Vector2.Min(lo, corners[i]);
                    hi = Vector2.Max(hi, corners[i]);
                }
                Fill(px, lo, hi, p => PolygonDistance(p, corners), c.Colour);
                break;
            }
            case PictureShape.Line:
            {
                // A line is at least one pixel thick at any scale. Taking half from the distance
                // to the segment also gives it round ends, hence the padding on all sides of the
                // bounds.
                var half = MathF.Max(0.5f, c.Value * s / 2f);
                var pad = new Vector2(half);
                Fill(px, Vector2.Min(a, b) - pad, Vector2.Max(a, b) + pad, p => SegmentDistance(p, a, b) - half, c.Colour);
                break;
            }
            case PictureShape.VerticalGradient:
            {
                var top = a.Y;
                var h = MathF.Max(1f, b.Y);
                FillShaded(px, a, a + b, p => RoundedBox(p, a, b, 0), p => Colour.Lerp(c.Colour, c.SecondColour, (p.Y - top) / h));
                break;
            }
            case PictureShape.HorizontalGradient:
            {
                var left = a.X;
                var w = MathF.Max(1f, b.X);
                FillShaded(px, a, a + b, p => RoundedBox(p, a, b, 0), p => Colour.Lerp(c.Colour, c.SecondColour, (p.X - left) / w));
                break;
            }
            case PictureShape.Text when !string.IsNullOrEmpty(c.Text):
            {
                var size = MathF.Max(4f, c.Value * s);
                // C.X is a bold switch here, not a length, so it is left unscaled.
                var font = _fonts.Get(size, c.C.X > 0.5f);
                // The font's spacing belongs to its base size and is brought to the drawn size in
                // proportion.
                var spacing = font.Spacing * size / font.BaseSize;
                var measured = Raylib.MeasureTextEx(font.Font, c.Text, size, spacing);
                // A is the centre of the text. The corner is rounded to whole pixels so glyphs are
                // not placed between two.
                var at = new Vector2(MathF.Round(a.X - measured.X / 2f), MathF.Round(a.Y - measured.Y / 2f));
                var tint = Colours.ToRaylib(c.Colour);
                Raylib.ImageDrawTextEx(ref image, font.Font, c.Text, at, (int)MathF.Round(size), spacing, tint);
                // A font without a real bold is thickened by a second copy shifted right by a 24th
                // of the size, at least one pixel: 2 pixels at size 48.
                if (font.SyntheticBold && c.C.X > 0.5f) Raylib.ImageDrawTextEx(ref image, font.Font, c.Text, at + new Vector2(MathF.Max(1, size / 24f), 0), (int)MathF.Round(size), spacing, tint);
                break;
            }
        }
    }

    private static void Fill(Pixels px, Vector2 lo, Vector2 hi, Func<Vector2, float> distance, Colour colour) =>
        Cover(px, lo, hi, distance, 0f, colour, null);

    private static void FillShaded(Pixels px, Vector2 lo, Vector2 hi, Func<Vector2, float> distance, Func<Vector2, Colour> shade) =>
        Cover(px, lo, hi, distance, 0f, default, shade);

    private static void FillSoft(Pixels px, Vector2 lo, Vector2 hi, Func<Vector2, float> distance, float blur, Colour colour) =>
        Cover(px, lo, hi, distance, blur, colour, null);

    /// <summary>
    /// Visits the pixels of the bounds and blends each by its coverage. A blur of 0 means a sharp
    /// edge, and a shade function, when given, takes the place of the flat colour.
    /// </summary>
    private static void Cover(Pixels px, Vector2 lo, Vector2 hi, Func<Vector2, float> distance, float blur, Colour colour, Func<Vector2, Colour>? shade)
    {
        // One pixel wider than the bounds to catch the smoothed edge, then clipped to the canvas,
        // since Pixels.At checks nothing. A shape wholly outside leaves an empty range.
        var x0 = Math.Max(0, (int)MathF.Floor(lo.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(lo.Y) - 1);
        var x1 = Math.Min(px.Width - 1, (int)MathF.Ceiling(hi.X) + 1);
        var y1 = Math.Min(px.Height - 1, (int)MathF.Ceiling(hi.Y) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = distance(p);
                float cover;
                if (blur > 0f)
                {
                    // Runs from 1 at blur inside the edge to 0 at blur outside, then is eased at
                    // both ends. With blur 4, a distance of 2 gives t 0.25 and a cover of about
                    // 0.16.
                    var t = Math.Clamp(0.5f - d / (2f * blur), 0f, 1f);
                    cover = t * t * (3f - 2f * t);
                }
                else
                {
                    // The edge is one pixel wide: a centre on the outline is half covered, and one
                    // 0.5 outside is not covered.
                    cover = Math.Clamp(0.5f - d, 0f, 1f);
                }
                if (cover <= 0f) continue;
                var c = shade?.Invoke(p) ?? colour;
                px.Blend(x, y, c, cover);
            }
        }
    }

    private static float RoundedBox(Vector2 p, Vector2 corner, Vector2 size, float radius)
    {
        var half = size / 2f;
        // A radius beyond half the shorter side would break the formula, so it is limited, which
        // gives a capsule or circle.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        // Taking the absolute offset from the centre folds the four corners into one. For a 10 by
        // 6 box at the origin with radius 0, point (12, 3) gives q (2, -3) and distance 2, while
        // the centre gives -3.
        var q = Vector2.Abs(p - (corner + half)) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>
    /// An estimate, exact on the outline, where k0 is 1, and good close to it, where coverage is
    /// decided. The point is relative to the centre. Near the centre k1 approaches zero, so the
    /// smaller radius is returned as the depth instead.
    /// </summary>
    private static float EllipseDistance(Vector2 p, Vector2 r)
    {
        var k0 = (p / r).Length();
        var k1 = (p / (r * r)).Length();
        return k1 < 1e-6f ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1f) / k1;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping makes points beyond an end measure to that end. A segment of no length counts
        // as its start point, avoiding 0/0.
        var t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // Signed distance to a simple polygon: negative inside (winding by crossings).
    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        // j trails i and starts at the last corner, so the closing edge is included.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
            var b = w - e * t;
            d = MathF.Min(d, b.LengthSquared());
            // Flips the sign for each edge crossed by a ray towards larger X. An edge includes its
            // lower Y but not its upper, so a corner shared by two edges is not counted twice; the
            // order of the corners does not matter.
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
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
                    // Only untouched pixels are filled.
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
                            // Filled pixels keep alpha 0 and are skipped here, so colour spreads
                            // one pixel from the painted area and does not run on along the scan.
                            if (o.A == 0) continue;
                            r += o.R; g += o.G; bl += o.B; n++;
                        }
                    }
                    if (n > 0) here = new Color((byte)(r / n), (byte)(g / n), (byte)(bl / n), (byte)0);
                }
            }
        }
    }

    private readonly struct Pixels(Color* data, int width, int height)
    {
        public readonly int Width = width;
        public readonly int Height = height;

        public ref Color At(int x, int y) => ref data[y * Width + x];

        public void Blend(int x, int y, Colour colour, float cover)
        {
            ref var d = ref At(x, y);
            var sa = Math.Clamp(colour.A, 0f, 1f) * cover;
            // Also keeps oa above zero for the divisions below.
            if (sa <= 0f) return;
            var da = d.A / 255f;
            var oa = sa + da * (1f - sa);
            // The share of the old colour that still shows. Over a clear pixel it is 0, so the new
            // colour is stored whole and only alpha carries the coverage. Half-covering opaque
            // black with white gives 128 at full alpha.
            var keep = da * (1f - sa);
            d = new Color(
                Byte((Math.Clamp(colour.R, 0f, 1f) * sa + d.R / 255f * keep) / oa),
                Byte((Math.Clamp(colour.G, 0f, 1f) * sa + d.G / 255f * keep) / oa),
                Byte((Math.Clamp(colour.B, 0f, 1f) * sa + d.B / 255f * keep) / oa),
                Byte(oa));
        }

        private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
    }
}
