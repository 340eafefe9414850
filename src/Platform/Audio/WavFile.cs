/*
 * Turns the bytes of a WAV file into an AudioClip of float samples from -1 to 1. Load reads the
 * file and passes its bytes to Read, which calls TryRead and logs the problem it returns, if there
 * is one. TryRead walks the chunks in file order, remembers what the format chunk says and
 * finishes at the first data chunk, where Check must accept the format before Decode runs. No
 * state is kept between calls.
 */
using System.Buffers.Binary;

namespace Tallowfen.Platform.Audio;

/// <summary>
/// Reads RIFF WAVE files: 8-bit and 16-bit PCM and 32-bit float, mono or stereo. A file that is
/// not one of those logs an error and gives no clip.
/// </summary>
public static class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip? Load(string path, EngineLog log)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write(EngineLogType.Error, "Audio", $"Could not read the sound file {path}: {e.Message}");
            return null;
        }
        return Read(bytes, Path.GetFileNameWithoutExtension(path), log);
    }

    public static AudioClip? Read(ReadOnlySpan<byte> bytes, string name, EngineLog log)
    {
        var problem = TryRead(bytes, name, out var clip);
        if (problem == null) return clip;
        log.Write(EngineLogType.Error, "Audio", $"The sound {name} is not a usable WAV file: {problem}.");
        return null;
    }

    /// <summary>
    /// Returns null on success, with the clip set; otherwise the clip is null and the text is a
    /// clause that Read fits into its log message.
    /// </summary>
    private static string? TryRead(ReadOnlySpan<byte> bytes, string name, out AudioClip? clip)
    {
        clip = null;
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8)) return "it has no RIFF WAVE header";
        ushort format = 0, channels = 0, bits = 0;
        var sampleRate = 0;
        var haveFormat = false;
        var offset = 12;
        // A chunk header takes 8 bytes, so a shorter tail ends the walk.
        while (offset + 8 <= bytes.Length)
        {
            var id = bytes.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            var body = offset + 8;
            var available = bytes.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || available < 16) return "its format chunk is too short";
                var fmt = bytes.Slice(body, 16);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible)
                {
                    // The real format is the first two bytes of the sub-format after the extension fields.
                    if (size < 26 || available < 26) return "its extended format chunk is too short";
                    format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 24, 2));
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) return "its data comes before its format";
                var problem = Check(format, channels, bits, sampleRate);
                if (problem != null) return problem;
                // Check has passed, so this is at least 1 and the remainder below cannot divide by
                // zero. For 16-bit stereo it is 2 * 16 / 8 = 4, and 1003 bytes of data are cut to
                // 1000.
                var blockBytes = channels * bits / 8;
                // Streamed files may claim more data than they hold; keep the whole frames there are.
                var length = (int)Math.Min(size, (uint)available);
                length -= length % blockBytes;
                clip = new AudioClip(name, Decode(bytes.Slice(body, length), bits), channels, sampleRate);
                return null;
            }
            // Stopping here also keeps the size small enough for the casts to int below.
            if (size > (uint)available) break;
            // Chunks start on even offsets and the pad byte is not counted in the size: a body at
            // 20 with size 5 puts the next header at 26.
            offset = body + (int)size + (int)(size & 1);
        }
        return haveFormat ? "it has no data chunk" : "it has no format chunk";
    }

    private static string? Check(ushort format, ushort channels, ushort bits, int sampleRate)
    {
        if (channels is < 1 or > 2) return $"it has {channels} channels (mono or stereo only)";
        if (sampleRate is <= 0 or > 384000) return $"its sample rate {sampleRate} is not usable";
        return (format, bits) switch
        {
            (FormatPcm, 8) or (FormatPcm, 16) or (FormatFloat, 32) => null,
            (FormatPcm, _) => $"it has {bits}-bit samples (8 or 16 bits only)",
            (FormatFloat, _) => $"it has {bits}-bit float samples (32 bits only)",
            _ => $"its sample format {format} is neither PCM nor float",
        };
    }

    /// <summary>
    /// Relies on Check: a width other than 8 or 16 is taken to be 32-bit float.
    /// </summary>
    private static float[] Decode(ReadOnlySpan<byte> data, ushort bits)
    {
        var samples = new float[data.Length / (bits / 8)];
        for (var i = 0; i < samples.Length; i++)
        {
            // 8-bit samples are unsigned around 128, so 0 gives -1 and 255 about 0.992; 16-bit
            // ones are signed, so -32768 gives -1.
            samples[i] = bits switch
            {
                8 => (data[i] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2)) / 32768f,
                _ => Sanitise(BinaryPrimitives.ReadSingleLittleEndian(data.Slice(i * 4, 4))),
            };
        }
        return samples;
    }

    /// <summary>
    /// NaN is caught here because Math.Clamp lets it through, and it would then survive the mixer's
    /// sum and final clamp.
    /// </summary>
    private static float Sanitise(float sample) => float.IsFinite(sample) ? Math.Clamp(sample, -1f, 1f) : 0f;
}
