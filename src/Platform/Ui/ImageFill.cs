namespace Tallowfen.Platform.Ui;

/// <summary>How an image's fill amount cuts it.</summary>
public enum ImageFill
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
