/*
 * Walks the chunks of a WAV file held in memory, keeping the format fields and the sample bytes,
 * and judges them only after the walk, so the two chunks may come in either order. Unsupported
 * input gives null and a reason; otherwise the samples are copied into an AudioClip.
 */
using System.Buffers.Binary;

namespace Douse.Engine;

/// <summary>Reads RIFF WAV files holding 16-bit PCM, mono or stereo: the only kind the game ships.</summary>
internal static class WavDecoder
{
    private const int FormatPcm = 1;
    private const int FormatExtensible = 0xFFFE;

    /// <summary>The decoded clip, or null with <paramref name="problem"/> saying why.</summary>
    public static AudioClip? Decode(string name, ReadOnlySpan<byte> file, out string? problem)
    {
        problem = null;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
        {
            problem = "not a RIFF WAVE file";
            return null;
        }

        int format = -1, channels = 0, rate = 0, bits = 0;
        var data = ReadOnlySpan<byte>.Empty;
        var haveData = false;
        var at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 4, 4));
            var body = file[(at + 8)..];

            // writers that stream often leave the size too big; take what is there
            if (size < (uint)body.Length)
            {
                // The size is compared unsigned, so one above int.MaxValue keeps the whole
                // remainder and never reaches this cast.
                body = body[..(int)size];
            }

            if (id.SequenceEqual("fmt "u8) && body.Length >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == FormatExtensible && body.Length >= 26)
                {
                    // The extensible format keeps its real code in the first two bytes of the
                    // sub-format at offset 24, hence the 26-byte minimum.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
                haveData = true;
            }

            // chunks are padded to an even size
            at += 8 + body.Length + (body.Length & 1);
        }

        // A format chunk under 16 bytes was passed over, so format is still -1 and it counts as
        // missing.
        if (format < 0 || !haveData)
        {
            problem = format < 0 ? "no format chunk" : "no data chunk";
            return null;
        }

        if (format != FormatPcm || bits != 16 || channels is < 1 or > 2 || rate <= 0)
        {
            problem = $"format {format}, {bits}-bit, {channels} channel(s) at {rate} Hz; only 16-bit PCM mono or stereo is read";
            return null;
        }

        // Drops a trailing odd byte and any incomplete frame: 11 stereo bytes make 5 samples, 2
        // whole frames, so 4 samples are kept.
        var count = data.Length / 2 / channels * channels;
        var samples = new short[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2));
        }

        return new AudioClip(name, rate, channels, samples);
    }
}
