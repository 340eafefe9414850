using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.Textures;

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

    /// <summary>A texture from an image of 8-bit RGBA pixels, its sides grown as <see cref="Grow"/> does.</summary>
    public static Texture2D LoadGrown(Raylib_cs.Image image)
    {
        var (wide, high) = GrownSize(image.Width, image.Height);
        if (wide == image.Width && high == image.Height) return Load(image);
        var bytes = wide * high * 4;
        var grown = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            Grow(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height, new Span<byte>(grown, bytes));
            return Load(new Raylib_cs.Image { Data = grown, Width = wide, Height = high, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        finally
        {
            NativeMemory.Free(grown);
        }
    }

    /// <summary>The size with each side whose length is a power of two one longer: the renderer compiles other programs for such sides.</summary>
    public static (int Width, int Height) GrownSize(int width, int height) =>
        (BitOperations.IsPow2(width) ? width + 1 : width, BitOperations.IsPow2(height) ? height + 1 : height);

    /// <summary>
    /// Copies RGBA pixels into a picture of <see cref="GrownSize"/>, the added column and row copies of the edge,
    /// so that sampling up to the picture's edge reads as before.
    /// </summary>
    public static void Grow(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> into)
    {
        var (wide, high) = GrownSize(width, height);
        for (var y = 0; y < high; y++)
        {
            var row = pixels.Slice(Math.Min(y, height - 1) * width * 4, width * 4);
            var to = into.Slice(y * wide * 4, wide * 4);
            row.CopyTo(to);
            if (wide > width) row[^4..].CopyTo(to[(width * 4)..]);
        }
    }

    /// <summary>A texture from the first <paramref name="rows"/> of an image of grey and alpha (a glyph atlas, whose glyphs keep off its edges), its sides grown as <see cref="Grow"/> does.</summary>
    public static Texture2D LoadGreyAlpha(Raylib_cs.Image image, int rows)
    {
        var (width, height) = (image.Width, Math.Min(rows, image.Height));
        var (wide, high) = GrownSize(width, height);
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

    /// <summary>
    /// A rectangle of the picture (in its pixels) where every pixel is fully opaque, as large as a
    /// centred search finds (a card's face inside its rounded corners and shadow), or null for none worth using.
    /// </summary>
    public static (int X, int Y, int Width, int Height)? OpaqueInside(ReadOnlySpan<byte> pixels, int width, int height)
    {
        const int Smallest = 32;
        if (width < Smallest || height < Smallest) return null;
        var centre = width / 2;
        var top = height / 2;
        while (top > 0 && pixels[((top - 1) * width + centre) * 4 + 3] == 255) top--;
        var bottom = height / 2;
        while (bottom < height && pixels[(bottom * width + centre) * 4 + 3] == 255) bottom++;
        if (bottom - top < Smallest) return null;
        // Grown row by row outward from the middle of the opaque column, each row narrowing the span to its own opaque run.
        var up = (top + bottom) / 2;
        var down = up;
        var left = 0;
        var right = width;
        var best = (X: 0, Y: 0, Width: 0, Height: 0);
        while (up > top || down < bottom)
        {
            if (down < bottom) Narrow(pixels, width, down++, centre, ref left, ref right);
            if (up > top) Narrow(pixels, width, --up, centre, ref left, ref right);
            if (right - left < Smallest) break;
            if ((right - left) * (down - up) > best.Width * best.Height) best = (left, up, right - left, down - up);
        }
        return best.Width >= Smallest && best.Height >= Smallest ? best : null;
    }

    private static void Narrow(ReadOnlySpan<byte> pixels, int width, int row, int centre, ref int left, ref int right)
    {
        var line = pixels.Slice(row * width * 4, width * 4);
        var l = centre;
        while (l > left && line[(l - 1) * 4 + 3] == 255) l--;
        var r = centre;
        while (r < right && line[r * 4 + 3] == 255) r++;
        left = l;
        right = r;
    }

    /// <summary>One white texel, which plain rectangles and fans sample in place of the library's own (a font atlas of another format).</summary>
    public static Texture2D LoadPlain()
    {
        var white = new byte[3 * 3 * 4];
        Array.Fill(white, (byte)255);
        return Load(white, 3, 3);
    }
}
