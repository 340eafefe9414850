using System.Runtime.CompilerServices;
using StbImageWriteSharp;

namespace Tallowfen.Platform.Photos;

/// <summary>Encodes screen pictures as JPEG files.</summary>
public static class JpegFile
{
    public const int Quality = 100;

    // The album and the share sheet both write the same photo; it is encoded once and the bytes go when the picture does.
    private static readonly ConditionalWeakTable<ScreenPicture, byte[]> Encoded = new();

    /// <summary>The picture as JPEG bytes; a picture is encoded once however often it is asked for.</summary>
    public static byte[] Encode(ScreenPicture picture) => Encoded.GetValue(picture, static p =>
    {
        using var stream = new MemoryStream(p.Rgb.Length / 4);
        new ImageWriter().WriteJpg(p.Rgb, p.Width, p.Height, ColorComponents.RedGreenBlue, stream, Quality);
        return stream.ToArray();
    });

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
