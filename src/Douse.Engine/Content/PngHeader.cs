using System.Buffers.Binary;

namespace Douse.Engine;

/// <summary>
/// The size of a PNG from its header, and whether the file is whole (it has its closing
/// chunk): enough to lay a picture out before, or without, decoding it.
/// </summary>
internal static class PngHeader
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    // the closing chunk: no data, type "IEND", its fixed checksum
    private static readonly byte[] End = { 0, 0, 0, 0, 73, 69, 78, 68, 174, 66, 96, 130 };

    // above this a picture is surely damaged, and its buffer would not fit in memory
    private const int MaxSide = 16384;

    public static bool TryRead(ReadOnlySpan<byte> png, out int width, out int height, out string? problem)
    {
        width = height = 0;
        if (png.Length < 33 + End.Length || !png[..8].SequenceEqual(Signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            problem = "not a PNG";
            return false;
        }

        var w = BinaryPrimitives.ReadUInt32BigEndian(png.Slice(16, 4));
        var h = BinaryPrimitives.ReadUInt32BigEndian(png.Slice(20, 4));
        if (w == 0 || h == 0 || w > MaxSide || h > MaxSide)
        {
            problem = $"a size of {w} × {h}";
            return false;
        }

        // a few tools write bytes after the closing chunk; a cut file has none
        if (png[33..].LastIndexOf(End) < 0)
        {
            problem = "the file is cut short";
            return false;
        }

        width = (int)w;
        height = (int)h;
        problem = null;
        return true;
    }
}
