/*
 * Builds a PNG in memory from raw RGBA bytes: rows are prefixed with a filter byte, compressed,
 * and wrapped in the IHDR, IDAT and IEND chunks that Chunk frames and checksums.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Douse.Engine.Tests.Content;

/// <summary>Writes small RGBA PNGs, so tests can check decoded pixels against what they wrote.</summary>
internal static class TinyPng
{
    private static readonly uint[] Crc = MakeCrcTable();

    /// <summary>
    /// Expects at least width * height * 4 bytes; a shorter array makes the row write throw. A 3 by
    /// 2 picture gives 2 * (1 + 12) = 26 bytes before compression.
    /// </summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            raw.WriteByte(0); // no filter
            raw.Write(rgba, y * width * 4, width * 4);
        }

        var packed = new MemoryStream();
        // Disposing the stream writes the last block and checksum, so packed is read only after
        // this block.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            raw.Position = 0;
            raw.CopyTo(z);
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA

        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// Lays out length, type, data and CRC, which adds 12 bytes. The CRC covers type and data but
    /// not the length.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var buf = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, buf.AsSpan(4));
        data.CopyTo(buf, 8);
        var crc = 0xFFFFFFFFu;
        foreach (var b in buf.AsSpan(4, 4 + data.Length))
        {
            crc = Crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        BinaryPrimitives.WriteUInt32BigEndian(buf.AsSpan(8 + data.Length), crc ^ 0xFFFFFFFFu);
        s.Write(buf);
    }

    /// <summary>
    /// One entry per byte value, so Chunk can process a byte per lookup instead of bit by bit.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            t[n] = c;
        }

        return t;
    }
}
