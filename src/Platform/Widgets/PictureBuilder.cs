namespace Tallowfen.Platform.Widgets;

/// <summary>Collects the steps of a picture recipe; coordinates are picture pixels from the top-left.</summary>
public sealed class PictureBuilder
{
    private readonly List<PictureCommand> _commands = new();

    internal PictureBuilder(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    internal List<PictureCommand> Commands => _commands;

    public PictureBuilder Rectangle(float x, float y, float w, float h, Colour colour) =>
        Add(new(PictureShape.Rectangle, new(x, y), new(w, h), default, colour, default, 0, null));

    public PictureBuilder RoundedRectangle(float x, float y, float w, float h, float radius, Colour colour) =>
        Add(new(PictureShape.RoundedRectangle, new(x, y), new(w, h), default, colour, default, radius, null));

    public PictureBuilder Circle(float cx, float cy, float radius, Colour colour) =>
        Add(new(PictureShape.Circle, new(cx, cy), default, default, colour, default, radius, null));

    /// <summary>A band whose outer edge is at <paramref name="radius"/>, <paramref name="thickness"/> wide.</summary>
    public PictureBuilder Ring(float cx, float cy, float radius, float thickness, Colour colour) =>
        Add(new(PictureShape.Ring, new(cx, cy), new(thickness, 0), default, colour, default, radius, null));

    public PictureBuilder Ellipse(float cx, float cy, float rx, float ry, Colour colour) =>
        Add(new(PictureShape.Ellipse, new(cx, cy), new(rx, ry), default, colour, default, 0, null));

    public PictureBuilder Triangle(Vector2 a, Vector2 b, Vector2 c, Colour colour) =>
        Add(new(PictureShape.Triangle, a, b, c, colour, default, 0, null));

    public PictureBuilder Line(Vector2 from, Vector2 to, float thickness, Colour colour) =>
        Add(new(PictureShape.Line, from, to, default, colour, default, thickness, null));

    /// <summary>A rectangle shading from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public PictureBuilder VerticalGradient(float x, float y, float w, float h, Colour top, Colour bottom) =>
        Add(new(PictureShape.VerticalGradient, new(x, y), new(w, h), default, top, bottom, 0, null));

    public PictureBuilder HorizontalGradient(float x, float y, float w, float h, Colour left, Colour right) =>
        Add(new(PictureShape.HorizontalGradient, new(x, y), new(w, h), default, left, right, 0, null));

    /// <summary>Text centred on (cx, cy) at a pixel size.</summary>
    public PictureBuilder Text(string text, float cx, float cy, float size, Colour colour, bool bold = false) =>
        Add(new(PictureShape.Text, new(cx, cy), default, new(bold ? 1 : 0, 0), colour, default, size, text));

    /// <summary>A rounded rectangle shading from <paramref name="top"/> to <paramref name="bottom"/> (buttons, panels).</summary>
    public PictureBuilder RoundedVerticalGradient(float x, float y, float w, float h, float radius, Colour top, Colour bottom) =>
        Add(new(PictureShape.RoundedVerticalGradient, new(x, y), new(w, h), default, top, bottom, radius, null));

    /// <summary>A rounded rectangle whose edge fades out over <paramref name="blur"/> pixels (a soft drop shadow or glow).</summary>
    public PictureBuilder SoftShadow(float x, float y, float w, float h, float radius, float blur, Colour colour) =>
        Add(new(PictureShape.SoftShadow, new(x, y), new(w, h), new(blur, 0), colour, default, radius, null));

    /// <summary>A disc shading from <paramref name="inner"/> at its centre to <paramref name="outer"/> at its edge.</summary>
    public PictureBuilder RadialGradient(float cx, float cy, float radius, Colour inner, Colour outer) =>
        Add(new(PictureShape.RadialGradient, new(cx, cy), default, default, inner, outer, radius, null));

    /// <summary>A filled polygon through the points, in order (icons: drops, leaves, stars).</summary>
    public PictureBuilder Polygon(Colour colour, params Vector2[] points) =>
        Add(new(PictureShape.Polygon, default, default, default, colour, default, 0, null, points.Length >= 3 ? (Vector2[])points.Clone() : null));

    private PictureBuilder Add(PictureCommand command)
    {
        _commands.Add(command);
        return this;
    }
}
