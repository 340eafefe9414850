using StbImageWriteSharp;

namespace Tallowfen.Platform.Photos;

/// <summary>Encodes screen pictures as JPEG files.</summary>
public static class JpegFile
{
    public const int Quality = 100;

    public static byte[] Encode(ScreenPicture picture)
    {
        using var stream = new MemoryStream(picture.Rgb.Length / 4);
        new ImageWriter().WriteJpg(picture.Rgb, picture.Width, picture.Height, ColorComponents.RedGreenBlue, stream, Quality);
        return stream.ToArray();
    }

    /// <summary>Writes the picture to a new file; false when the name is taken or it cannot be written.</summary>
    public static bool WriteNew(string path, byte[] jpeg)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(jpeg, 0, jpeg.Length);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
