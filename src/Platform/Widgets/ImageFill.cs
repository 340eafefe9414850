namespace Tallowfen.Platform.Widgets;

/// <summary>
/// How an image's fill amount cuts it: horizontal grows from the left, vertical from the bottom,
/// radial clockwise from the top.
/// </summary>
public enum ImageFill
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
