/*
 * Turns grid coordinates into pixels and colours into their toned form, then paints at once on the
 * picture it was given. Positions are scaled and shifted, while lengths such as radii and
 * thicknesses are only scaled. Each drawing method returns the pen, so calls chain and their order
 * is the order of the layers.
 */
namespace Tallowfen.Scenes.Look;

/// <summary>Draws on a picture in a 100 x 100 design grid placed at (x, y) with a side of <c>size</c> pixels, through a tone.</summary>
public readonly struct Pen(PictureBuilder picture, float x, float y, float size, Tone tone)
{
    /// <summary>
    /// Pixels per grid unit: a side of 112 gives 1.12, so a radius of 50 becomes 56 pixels.
    /// </summary>
    private readonly float _u = size / 100f;

    public Pen Circle(float cx, float cy, float r, Colour c)
    {
        picture.Circle(X(cx), Y(cy), r * _u, tone.Of(c));
        return this;
    }

    public Pen Ring(float cx, float cy, float r, float thickness, Colour c)
    {
        picture.Ring(X(cx), Y(cy), r * _u, thickness * _u, tone.Of(c));
        return this;
    }

    public Pen Ellipse(float cx, float cy, float rx, float ry, Colour c)
    {
        picture.Ellipse(X(cx), Y(cy), rx * _u, ry * _u, tone.Of(c));
        return this;
    }

    public Pen Rect(float rx, float ry, float w, float h, Colour c)
    {
        picture.Rectangle(X(rx), Y(ry), w * _u, h * _u, tone.Of(c));
        return this;
    }

    public Pen Round(float rx, float ry, float w, float h, float radius, Colour c)
    {
        picture.RoundedRectangle(X(rx), Y(ry), w * _u, h * _u, radius * _u, tone.Of(c));
        return this;
    }

    /// <summary>
    /// Both ends go through the tone. Paint.RoundedGradient limits the radius to half the shorter
    /// side.
    /// </summary>
    public Pen Gradient(float rx, float ry, float w, float h, float radius, Colour top, Colour bottom)
    {
        picture.RoundedGradient(X(rx), Y(ry), w * _u, h * _u, radius * _u, tone.Of(top), tone.Of(bottom));
        return this;
    }

    public Pen Tri(float ax, float ay, float bx, float by, float cx, float cy, Colour c)
    {
        picture.Triangle(P(ax, ay), P(bx, by), P(cx, cy), tone.Of(c));
        return this;
    }

    /// <summary>A four-cornered convex shape, corners in order.</summary>
    public Pen Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, Colour c)
    {
        picture.Polygon(tone.Of(c), P(ax, ay), P(bx, by), P(cx, cy), P(dx, dy));
        return this;
    }

    public Pen Line(float ax, float ay, float bx, float by, float thickness, Colour c)
    {
        picture.Line(P(ax, ay), P(bx, by), thickness * _u, tone.Of(c));
        return this;
    }

    /// <summary>
    /// (dx, dy) is the corner of the drop's box, not its centre. The highlight is added by
    /// Paint.Drop, in white whatever the tone.
    /// </summary>
    public Pen Drop(float dx, float dy, float dsize, Colour c)
    {
        picture.Drop(X(dx), Y(dy), dsize * _u, tone.Of(c));
        return this;
    }

    /// <summary>
    /// r reaches to the tips; the inner corners lie at 0.45 of it.
    /// </summary>
    public Pen Star(float cx, float cy, float r, Colour c)
    {
        picture.Star(X(cx), Y(cy), r * _u, tone.Of(c));
        return this;
    }

    public Pen Text(string text, float cx, float cy, float textSize, Colour c)
    {
        picture.Text(text, X(cx), Y(cy), textSize * _u, tone.Of(c));
        return this;
    }

    /// <summary>
    /// With x = 122 and a side of 50, grid position 50 lands on pixel 122 + 25 = 147.
    /// </summary>
    private float X(float v) => x + v * _u;
    private float Y(float v) => y + v * _u;
    private Vector2 P(float px, float py) => new(X(px), Y(py));
}
