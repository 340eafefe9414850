namespace Tallowfen.Vision;

/// <summary>
/// The camera's lens as a pinhole: webcams rarely say theirs, so one horizontal field of view
/// stands for all of them and the focal length follows from the frame's width.
/// </summary>
public readonly record struct LensModel(float HorizontalFieldOfViewDegrees)
{
    public static readonly LensModel Webcam = new(60f);

    public double FocalPixels(int frameWidth) => frameWidth / 2.0 / Math.Tan(HorizontalFieldOfViewDegrees * Math.PI / 360.0);

    /// <summary>The vertical field of view of a frame of this size, for a scene camera that draws over it.</summary>
    public float VerticalFieldOfViewDegrees(int frameWidth, int frameHeight) =>
        (float)(2.0 * Math.Atan(frameHeight / 2.0 / FocalPixels(frameWidth)) * 180.0 / Math.PI);
}
