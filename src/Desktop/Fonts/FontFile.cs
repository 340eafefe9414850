namespace Tallowfen.Desktop.Fonts;

/// <summary>
/// Checks on a font file before the graphics library reads it: its rasteriser trusts the file's
/// table directory, so a truncated or emptied face would be read past its end (a crash) or give
/// a failure for every glyph. Only plain files are opened, so a pipe never blocks the start.
/// </summary>
internal static class FontFile
{
    /// <summary>Larger than any face of one family; a bigger file is not read.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    private const int HeaderBytes = 12;
    private const int RecordBytes = 16;
    private const int MaxTables = 128;

    /// <summary>True when the path is a plain TrueType or OpenType file whose every table lies inside it, with the tables drawing needs.</summary>
    public static bool IsWhole(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path) || FileKind.NotAPlainFile(path) != null) return false;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            var length = file.Length;
            if (length < HeaderBytes || length > MaxBytes) return false;
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            var version = BinaryPrimitives.ReadUInt32BigEndian(header);
            if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) return false; // 1.0, "OTTO", "true"
            int tables = BinaryPrimitives.ReadUInt16BigEndian(header[4..]);
            if (tables is 0 or > MaxTables || HeaderBytes + (long)tables * RecordBytes > length) return false;
            var records = new byte[tables * RecordBytes];
            file.ReadExactly(records);
            var found = Required.None;
            for (var i = 0; i < tables; i++)
            {
                var record = records.AsSpan(i * RecordBytes, RecordBytes);
                long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                long size = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                if (offset + size > length) return false;
                found |= TagOf(BinaryPrimitives.ReadUInt32BigEndian(record));
            }
            var outlines = (found & (Required.Glyf | Required.Loca)) == (Required.Glyf | Required.Loca) || (found & Required.Cff) != 0;
            return outlines && (found & Required.Metrics) == Required.Metrics;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return false;
        }
    }

    /// <summary>The file's size and a checksum of its bytes ("SIZE:HEX"), or null when it cannot be read whole.</summary>
    public static string? Fingerprint(string? path)
    {
        if (!IsWhole(path)) return null;
        try
        {
            using var file = new FileStream(path!, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            var hash = new XxHash3();
            hash.Append(file);
            return $"{file.Length}:{Convert.ToHexString(hash.GetCurrentHash())}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static Required TagOf(uint tag) => tag switch
    {
        0x676C7966 => Required.Glyf, // "glyf"
        0x6C6F6361 => Required.Loca, // "loca"
        0x43464620 => Required.Cff, // "CFF "
        0x68656164 => Required.Head, // "head"
        0x68686561 => Required.Hhea, // "hhea"
        0x686D7478 => Required.Hmtx, // "hmtx"
        0x636D6170 => Required.Cmap, // "cmap"
        _ => Required.None,
    };

    [Flags]
    private enum Required
    {
        None = 0,
        Glyf = 1,
        Loca = 2,
        Cff = 4,
        Head = 8,
        Hhea = 16,
        Hmtx = 32,
        Cmap = 64,
        Metrics = Head | Hhea | Hmtx | Cmap,
    }
}
