using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tallowfen.Desktop.Drawing;

/// <summary>
/// The textures the page is drawn from (pictures, glyph atlases, the plain fill) share one pixel
/// format and one sampling, without mipmaps: the software renderer compiles a program for every
/// distinct combination it meets, and a first start waits for each.
/// </summary>
internal static unsafe class PageTextures
{
    /// <summary>A texture from an image of 8-bit RGBA pixels.</summary>
    public static Texture2D Load(Raylib_cs.Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public static Texture2D Load(byte[] pixels, int width, int height)
    {
        fixed (byte* data = pixels)
        {
            return Load(new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>
    /// Pixels with a side whose length is a power of two (the renderer compiles other programs for such sides)
    /// grown by one pixel there, a copy of the edge, so that sampling up to the picture's edge reads as before.
    /// </summary>
    public static (byte[] Pixels, int Width, int Height) PadToOddSize(byte[] pixels, int width, int height)
    {
        var wide = BitOperations.IsPow2(width) ? width + 1 : width;
        var high = BitOperations.IsPow2(height) ? height + 1 : height;
        if (wide == width && high == height) return (pixels, width, height);
        var padded = new byte[wide * high * 4];
        for (var y = 0; y < high; y++)
        {
            var from = Math.Min(y, height - 1) * width * 4;
            var to = y * wide * 4;
            Buffer.BlockCopy(pixels, from, padded, to, width * 4);
            if (wide > width) Buffer.BlockCopy(pixels, from + (width - 1) * 4, padded, to + width * 4, 4);
        }
        return (padded, wide, high);
    }

    /// <summary>A texture from the first <paramref name="rows"/> of an image of grey and alpha (a glyph atlas, whose glyphs keep off its edges), its sides grown as <see cref="PadToOddSize"/> does.</summary>
    public static Texture2D LoadGreyAlpha(Raylib_cs.Image image, int rows)
    {
        var (width, height) = (image.Width, Math.Min(rows, image.Height));
        var wide = BitOperations.IsPow2(width) ? width + 1 : width;
        var high = BitOperations.IsPow2(height) ? height + 1 : height;
        // Outside the managed heap: an atlas is megabytes, needed only until it is uploaded.
        var rgba = (byte*)NativeMemory.AllocZeroed((nuint)(wide * high * 4));
        try
        {
            var source = new ReadOnlySpan<byte>(image.Data, width * height * 2);
            for (var y = 0; y < height; y++)
            {
                var row = source.Slice(y * width * 2, width * 2);
                var to = rgba + y * wide * 4;
                for (var p = 0; p < row.Length; p += 2, to += 4)
                {
                    to[0] = to[1] = to[2] = row[p];
                    to[3] = row[p + 1];
                }
            }
            return Load(new Raylib_cs.Image { Data = rgba, Width = wide, Height = high, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        finally
        {
            NativeMemory.Free(rgba);
        }
    }

    /// <summary>One white texel, which plain rectangles and fans sample in place of the library's own (a font atlas of another format).</summary>
    public static Texture2D LoadPlain()
    {
        var white = new byte[3 * 3 * 4];
        Array.Fill(white, (byte)255);
        return Load(white, 3, 3);
    }
}
