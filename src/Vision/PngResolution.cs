using System.Buffers.Binary;

namespace Tallowfen.Vision;

/// <summary>Stamps a PNG with its print resolution (a pHYs chunk after the header), so that it prints at its real size.</summary>
internal static class PngResolution
{
    private const int HeaderEnd = 8 + 4 + 4 + 13 + 4; // signature, then the IHDR chunk's length, type, data and CRC
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] WithDotsPerInch(byte[] png, int dotsPerInch)
    {
        var perMetre = (uint)Math.Round(dotsPerInch / 0.0254);
        var chunk = new byte[4 + 4 + 9 + 4];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, 9);
        "pHYs"u8.CopyTo(chunk.AsSpan(4));
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8), perMetre);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(12), perMetre);
        chunk[16] = 1; // the unit is the metre
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(17), Crc(chunk.AsSpan(4, 13)));
        var result = new byte[png.Length + chunk.Length];
        png.AsSpan(0, HeaderEnd).CopyTo(result);
        chunk.CopyTo(result.AsSpan(HeaderEnd));
        png.AsSpan(HeaderEnd).CopyTo(result.AsSpan(HeaderEnd + chunk.Length));
        return result;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
