/*
 * Assembles WAV files from separate chunks. Fmt and Data both build on Chunk, and File joins the
 * results in the order given, so a test can leave out, reorder or falsify a chunk.
 */
using System.Buffers.Binary;

namespace Douse.Engine.Tests.Content;

/// <summary>Builds RIFF WAV bytes chunk by chunk, so tests can write the odd files real tools make.</summary>
internal static class TinyWav
{
    /// <summary>
    /// Byte rate and frame size are derived from the arguments: stereo at 22050 Hz and 16 bits
    /// gives 88200 bytes per second and 4 bytes per frame. The extensible form puts 0xFFFE in the
    /// format field and moves the real code to offset 24.
    /// </summary>
    public static byte[] Fmt(int format, int channels, int rate, int bits, bool extensible = false)
    {
        var body = new byte[extensible ? 40 : 16];
        BinaryPrimitives.WriteUInt16LittleEndian(body, (ushort)(extensible ? 0xFFFE : format));
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), (ushort)bits);
        if (extensible)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(24), (ushort)format);
        }

        return Chunk("fmt ", body);
    }

    public static byte[] Data(params short[] samples)
    {
        var body = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), samples[i]);
        }

        return Chunk("data", body);
    }

    /// <summary>A chunk with its declared size; odd sizes get the pad byte the format asks for.</summary>
    public static byte[] Chunk(string id, byte[] body, uint? declaredSize = null)
    {
        var pad = body.Length & 1;
        var c = new byte[8 + body.Length + pad];
        System.Text.Encoding.ASCII.GetBytes(id, c);
        BinaryPrimitives.WriteUInt32LittleEndian(c.AsSpan(4), declaredSize ?? (uint)body.Length);
        body.CopyTo(c, 8);
        return c;
    }

    public static byte[] File(params byte[][] chunks)
    {
        var body = new List<byte>("WAVE"u8.ToArray());
        foreach (var c in chunks)
        {
            body.AddRange(c);
        }

        var riff = new byte[8 + body.Count];
        "RIFF"u8.CopyTo(riff);
        // The RIFF size counts "WAVE" and the chunks but not its own 8-byte header.
        BinaryPrimitives.WriteUInt32LittleEndian(riff.AsSpan(4), (uint)body.Count);
        body.CopyTo(riff, 8);
        return riff;
    }
}
