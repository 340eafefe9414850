/*
 * Turns a PNG file into plain pixel bytes that tests can sample or compare. Read walks the file's
 * chunks, takes size and layout from the header, joins the compressed data, inflates it and hands
 * the result to Unfilter, which undoes the per-row prediction. The private constructor leaves Read
 * as the way in from outside, and Rgb and DistinctColours then work on the finished Pixels array.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tallowfen.Tests.Desktop;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit grey, RGB or RGBA, not interlaced.</summary>
internal sealed class PngPicture
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private PngPicture(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }

    /// <summary>Rows top to bottom, <see cref="Channels"/> bytes a pixel.</summary>
    public byte[] Pixels { get; }

    public static PngPicture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var packed = new MemoryStream();
        // Starts after the 8-byte signature and goes on only while a chunk's length and type, 8
        // bytes together, still fit.
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced pictures are read.");
                // The colour type gives the bytes per pixel: grey 1, RGB 3, grey with alpha 2,
                // RGBA 4. Palette pictures (type 3) end in the exception.
                channels = data[9] switch
                {
                    0 => 1,
                    2 => 3,
                    4 => 2,
                    6 => 4,
                    _ => throw new InvalidDataException($"Colour type {data[9]} is not read."),
                };
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be split over several IDAT chunks at any byte, so they
                // are joined before inflating.
                packed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // The 12 covers the length, type and checksum fields, 4 bytes each. A 13-byte header
            // chunk at 8 puts the next one at 33.
            at += 12 + length;
        }
        // Writing left the position at the end; without the rewind the inflater would find nothing
        // to read.
        packed.Position = 0;
        using var inflater = new ZLibStream(packed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngPicture(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>The red, green and blue of the pixel at (x, y), counted from the top-left corner.</summary>
    public (int R, int G, int B) Rgb(int x, int y)
    {
        // For a 540-wide RGBA picture, (2, 1) starts at (540 + 2) * 4 = 2168.
        var at = (y * Width + x) * Channels;
        return (Pixels[at], Pixels[at + 1], Pixels[at + 2]);
    }

    /// <summary>How many different pixel values the picture holds (stops counting at <paramref name="enough"/>).</summary>
    public int DistinctColours(int enough = 16)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + Channels <= Pixels.Length && seen.Count < enough; i += Channels)
        {
            var value = 0;
            // Packs up to three bytes into one int. In RGBA the fourth is left out, so pixels
            // differing only in alpha count as one colour.
            for (var c = 0; c < Math.Min(Channels, 3); c++) value = (value << 8) | Pixels[i + c];
            seen.Add(value);
        }
        return seen.Count;
    }

    /// <summary>
    /// Each raw row is one filter byte followed by stride data bytes. Rows must be restored top to
    /// bottom and bytes left to right, because predictions read neighbours already restored in
    /// pixels. Neighbours outside the picture count as 0.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                int left = x >= channels ? pixels[row + x - channels] : 0;
                int up = y > 0 ? pixels[row - stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? pixels[row - stride + x - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Row filter {filter} is unknown."),
                };
                // The cast keeps the sum modulo 256, as the format requires: 250 + 10 gives 4.
                pixels[row + x] = (byte)(raw[source + x] + predicted);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
