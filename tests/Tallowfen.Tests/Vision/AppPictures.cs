/*
 * Turns a fixed list of named icons into BGR pictures on light grey, which the recognition tests
 * hand to their synthetic camera as things to show that are neither card nor poster. Load
 * rasterises each icon and passes its pixels to OnPaper, which blends them over the grey. The
 * caller owns the returned pictures and must dispose them.
 */
using OpenCvSharp;
using Raylib_cs;
using Tallowfen.Desktop.Drawing;
using Tallowfen.Desktop.Drawing.Textures;
using Tallowfen.Desktop.Fonts;
using Tallowfen.Scenes.Look;

namespace Tallowfen.Tests.Vision;

/// <summary>The app's own icons as camera-ready pictures (BGR on a light card), to stand in camera frames that show no card.</summary>
internal static class AppPictures
{
    private static readonly string[] Names = ["Bucket", "Tree", "DeadTree", "Villain", "Pipe", "Faucet", "Well", "Medal", "Info", "Check", "Camera", "Gift", "Drop"];

    public static unsafe List<Mat> Load(int size)
    {
        var rasteriser = new PictureRasteriser(new FontLibrary());
        var pictures = new List<Mat>();
        foreach (var name in Names)
        {
            var image = rasteriser.Rasterise(Icons.Get(name, size, Tone.Full), 1f);
            try
            {
                // This Mat borrows the image's pixels, so OnPaper must finish its own copy before
                // UnloadImage frees them.
                using var rgba = Mat.FromPixelData(image.Height, image.Width, MatType.CV_8UC4, (IntPtr)image.Data);
                pictures.Add(OnPaper(rgba));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        return pictures;
    }

    /// <summary>The picture over light paper, as printed posters and labels are.</summary>
    public static Mat OnPaper(Mat rgba)
    {
        using var colour = new Mat();
        Cv2.CvtColor(rgba, colour, ColorConversionCodes.RGBA2BGR);
        using var alpha = new Mat();
        Cv2.ExtractChannel(rgba, alpha, 3);
        using var over = new Mat();
        // Alpha becomes a weight from 0 to 1: alpha 51 gives the icon 0.2 and the paper 0.8, so a
        // black pixel ends near 0.8 * 240 = 192.
        alpha.ConvertTo(over, MatType.CV_32F, 1 / 255.0);
        using var under = new Mat();
        Cv2.Subtract(Scalar.All(1), over, under);
        var paper = new Mat(rgba.Size(), MatType.CV_8UC3, Scalar.All(240));
        Cv2.BlendLinear(colour, paper, over, under, paper);
        return paper;
    }
}
