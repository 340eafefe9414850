namespace Tallowfen.Platform.Widgets;

/// <summary>The kinds of step a picture recipe is made of.</summary>
public enum PictureShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Ellipse,
    Triangle,
    Line,
    VerticalGradient,
    HorizontalGradient,
    Text,
    RoundedVerticalGradient,
    SoftShadow,
    RadialGradient,
    Polygon,
}

/// <summary>
/// One painting step, in picture pixels with the origin at the top-left, y down. Unused fields
/// are zero. Points: A is the first corner or centre, B the size or second point, C a third point
/// or extra values (C.X: the blur of a shadow, 1 for bold text); <see cref="Points"/> the corners
/// of a polygon.
/// </summary>
public readonly record struct PictureCommand(
    PictureShape Shape,
    Vector2 A,
    Vector2 B,
    Vector2 C,
    Colour Colour,
    Colour SecondColour,
    float Value,
    string? Text,
    Vector2[]? Points = null);
