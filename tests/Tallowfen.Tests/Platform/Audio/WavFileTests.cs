/*
 * Feeds WAV files built in memory to WavFile.Read and checks either the decoded samples or the
 * single error logged for a file it refuses. Wav writes a well-formed file from a format code, a
 * channel count, a bit depth and raw sample bytes, while WithoutChunk and Truncate damage such a
 * file for the faulty rows. One further test goes through WavFile.Load and the disk.
 */
using System.Buffers.Binary;
using Tallowfen.Platform.Audio;
using Tallowfen.Platform.Logging;

namespace Tallowfen.Tests.Platform.Audio;

public sealed class WavFileTests
{
    /// <summary>
    /// Belongs to one test row, as xUnit creates the class anew for each, so error counts start
    /// from 0.
    /// </summary>
    private readonly EngineLog _log = new();

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 gives 127/128; 16-bit ones are divided by
    /// 32768. Floats are held within -1 to 1, and NaN becomes 0. In the last row 3 of the 6 data
    /// bytes are cut off, leaving one whole sample and half of another, which is dropped.
    /// </summary>
    public static TheoryData<string, byte[], int, float[]> GoodFiles => new()
    {
        { "8-bit mono", Wav(1, 1, 8, Bytes(0, 128, 255)), 1, new[] { -1f, 0f, 127 / 128f } },
        { "16-bit stereo", Wav(1, 2, 16, Int16s(-32768, 32767, 0, 16384)), 2, new[] { -1f, 32767 / 32768f, 0f, 0.5f } },
        { "float mono, out of range held", Wav(3, 1, 32, Floats(0.25f, -1.5f, float.NaN)), 1, new[] { 0.25f, -1f, 0f } },
        { "extensible 16-bit mono", Wav(0xFFFE, 1, 16, Int16s(8192), extensibleFormat: 1), 1, new[] { 0.25f } },
        { "odd chunk before the data", Wav(1, 1, 16, Int16s(-16384), extraChunk: true), 1, new[] { -0.5f } },
        { "data shorter than it claims", Truncate(Wav(1, 1, 16, Int16s(100, 200, 300)), 3), 1, new[] { 100 / 32768f } },
    };

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void Good_files_give_their_samples(string what, byte[] file, int channels, float[] samples)
    {
        var clip = WavFile.Read(file, what, _log);

        Assert.NotNull(clip);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(samples, clip.Samples.ToArray());
        Assert.Equal(0, _log.ErrorCount);
    }

    /// <summary>
    /// Each row ends with a phrase its error must hold. Without its "fmt " chunk a file reaches the
    /// data first, hence "before its format".
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "empty", Array.Empty<byte>(), "RIFF WAVE" },
        { "not a wave", "RIFF\0\0\0\0AVI "u8.ToArray(), "RIFF WAVE" },
        { "no format", WithoutChunk(Wav(1, 1, 16, Int16s(1)), "fmt "), "before its format" },
        { "no data", WithoutChunk(Wav(1, 1, 16, Int16s(1)), "data"), "no data chunk" },
        { "24-bit", Wav(1, 1, 24, Bytes(0, 0, 0)), "24-bit" },
        { "three channels", Wav(1, 3, 16, Int16s(1, 2, 3)), "3 channels" },
        { "compressed", Wav(2, 1, 4, Bytes(0)), "sample format 2" },
        { "64-bit float", Wav(3, 1, 64, new byte[8]), "64-bit float" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_files_log_an_error_and_give_no_clip(string what, byte[] file, string reason)
    {
        Assert.Null(WavFile.Read(file, what, _log));

        // Looks at the whole log, so a warning beside the error would fail the test as well.
        var error = Assert.Single(_log.Recent);
        Assert.Equal(EngineLogType.Error, error.Type);
        Assert.Contains(what, error.Text, StringComparison.Ordinal);
        Assert.Contains(reason, error.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Files_are_read_from_disk_and_a_missing_one_is_an_error()
    {
        var path = Path.Combine(Path.GetTempPath(), $"tallowfen-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, Wav(1, 1, 16, Int16s(16384, -16384)));
        try
        {
            var clip = WavFile.Load(path, _log);
            Assert.NotNull(clip);
            Assert.Equal(Path.GetFileNameWithoutExtension(path), clip.Name);
            Assert.Equal(2 / 22050f, clip.LengthSeconds, 6);
        }
        finally
        {
            File.Delete(path);
        }

        // The file is gone by now. A count of exactly 1 also shows that the successful load logged
        // no error.
        Assert.Null(WavFile.Load(path, _log));
        Assert.Equal(1, _log.ErrorCount);
    }

    /// <summary>
    /// Format 1 is PCM, 3 is float and 0xFFFE is extensible, where the real format follows in
    /// extensibleFormat. BinaryWriter chooses the field width from the argument's type, so the
    /// ushort and int types here are part of the file layout.
    /// </summary>
    private static byte[] Wav(ushort format, ushort channels, ushort bits, byte[] data, ushort extensibleFormat = 0, bool extraChunk = false)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // Holds the place of the RIFF size, which is filled in once the length is known.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        // An extensible chunk has 16 basic bytes, a 2-byte length and 22 bytes of extension: 40 in
        // all.
        w.Write(extensibleFormat != 0 ? 40 : 16);
        w.Write(format);
        w.Write(channels);
        w.Write(22050);
        w.Write(22050 * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        if (extensibleFormat != 0)
        {
            w.Write((ushort)22);
            // The extension is 2 bytes of valid bits, a 4-byte channel mask and a 16-byte
            // sub-format that begins with the real format code: 2 + 4 + 2 + 14 = 22.
            w.Write(bits);
            w.Write(0);
            w.Write(extensibleFormat);
            w.Write(new byte[14]);
        }
        if (extraChunk)
        {
            w.Write("LIST"u8);
            // The size leaves out the pad byte, so a reader has to skip 4 bytes to find the data
            // chunk.
            w.Write(3);
            w.Write("abc\0"u8); // three bytes and the pad byte
        }
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        var bytes = stream.ToArray();
        // The RIFF size doesn't count its own 8-byte header.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// Copies the 12-byte RIFF header and then each chunk whose id differs. The size in the RIFF
    /// header stays as it was.
    /// </summary>
    private static byte[] WithoutChunk(byte[] wav, string id)
    {
        var list = new List<byte>(wav[..12]);
        var offset = 12;
        while (offset + 8 <= wav.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(offset + 4));
            // Chunks start at even offsets, so an odd size takes one more byte: 3 becomes 4.
            var end = offset + 8 + size + (size & 1);
            if (System.Text.Encoding.ASCII.GetString(wav, offset, 4) != id) list.AddRange(wav[offset..end]);
            offset = end;
        }
        return list.ToArray();
    }

    /// <summary>
    /// Only the end is cut, so the headers go on claiming the full length.
    /// </summary>
    private static byte[] Truncate(byte[] wav, int dropBytes) => wav[..^dropBytes];

    private static byte[] Bytes(params byte[] values) => values;

    /// <summary>
    /// Writes little-endian, as WAV requires, whatever the byte order of the machine.
    /// </summary>
    private static byte[] Int16s(params short[] values)
    {
        var bytes = new byte[values.Length * 2];
        for (var i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), values[i]);
        return bytes;
    }

    private static byte[] Floats(params float[] values)
    {
        var bytes = new byte[values.Length * 4];
        for (var i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * 4), values[i]);
        return bytes;
    }
}
