/*
 * Names nine places for text within its rectangle.
 */
namespace Tallowfen.Platform.Ui;

public enum TextAlignment
{
    /// <summary>
    /// Zero, the enum's default, means TopLeft.
    /// </summary>
    TopLeft, Top, TopRight,
    Left, Centre, Right,
    BottomLeft, Bottom, BottomRight,
}
