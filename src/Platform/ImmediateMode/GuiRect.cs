/*
 * Places and clips GUI controls: Offset shifts a rectangle by the scroll, Intersect cuts it to the
 * clip, Contains tests points against it.
 */
namespace Tallowfen.Platform.ImmediateMode;

/// <summary>A rectangle of the immediate-mode GUI: screen pixels from the top-left corner, y down.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>
    /// Right and bottom edges are excluded, so rectangles side by side never both claim a point.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public GuiRect Offset(Vector2 by) => new(X + by.X, Y + by.Y, Width, Height);

    public GuiRect Intersect(GuiRect other)
    {
        var x0 = MathF.Max(X, other.X);
        var y0 = MathF.Max(Y, other.Y);
        var x1 = MathF.Min(Right, other.Right);
        var y1 = MathF.Min(Bottom, other.Bottom);
        // Without overlap the size clamps to zero: spans 0 to 10 and 20 to 30 give X 20, width 0,
        // which contains no point.
        return new GuiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
