/*
 * Renders the icon at a list of sizes and writes it out as PNG, BMP, ICO and ICNS files. WriteAll
 * drives the work: a loop renders and encodes a bitmap per size and keeps the PNG bytes in a
 * dictionary, and the two container builders then copy those bytes by size. They must therefore
 * run after the loop, and can ask only for sizes the loop has made. The BMP is built from pixels
 * instead, so it is written inside the loop while the bitmap is still alive.
 */
using System.Text;
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>
/// The icon in every form the packages want: PNGs for the freedesktop sizes, a .ico for Windows,
/// a .icns for macOS and the BMP the window takes (SDL reads BMP only). The .ico and .icns hold
/// the PNGs as they are, which both formats allow.
/// </summary>
public static class IconFiles
{
    /// <summary>
    /// The ICO and ICNS lists in WriteAll look their PNGs up by these sizes, so removing one that
    /// they name makes the lookup throw KeyNotFoundException.
    /// </summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];
    /// <summary>
    /// Must also be one of Sizes; otherwise the test in the loop never matches and no BMP is
    /// written.
    /// </summary>
    public const int WindowSize = 64;

    public static void WriteAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in Sizes)
        {
            // Disposed at the end of each pass, which is why the PNG bytes are copied out to an
            // array here.
            using var bmp = Render(size);
            using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
            pngs[size] = data.ToArray();
            File.WriteAllBytes(Path.Combine(dir, $"douse-{size}.png"), pngs[size]);
            if (size == WindowSize)
                File.WriteAllBytes(Path.Combine(dir, "window-icon.bmp"), Bmp(bmp));
        }
        // 512 is left out because an ICO directory entry has one byte per dimension and can
        // express 256 at most.
        File.WriteAllBytes(Path.Combine(dir, "douse.ico"), Ico(pngs, [16, 32, 48, 64, 128, 256]));
        // icp4/icp5/icp6 are 16/32/64; ic07..ic09 are 128/256/512
        File.WriteAllBytes(Path.Combine(dir, "douse.icns"), Icns(pngs,
            [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)]));
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it; only the canvas is released here.
    /// </summary>
    public static SKBitmap Render(int size)
    {
        var bmp = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        AppIconPainter.Paint(c, size);
        c.Flush();
        return bmp;
    }

    /// <summary>
    /// Layout is a 6-byte header, one 16-byte directory entry per size, then the PNGs. BinaryWriter
    /// is little-endian, as ICO requires.
    /// </summary>
    private static byte[] Ico(Dictionary<int, byte[]> pngs, int[] sizes)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // Reserved word, then type 1 for an icon, then the image count.
        w.Write((short)0);
        w.Write((short)1);
        w.Write((short)sizes.Length);
        // Image data starts after the whole directory: with six sizes, 6 + 16 * 6 = 102.
        var offset = 6 + 16 * sizes.Length;
        foreach (var s in sizes)
        {
            // Width and height are single bytes, and the format reads 0 as 256.
            w.Write((byte)(s >= 256 ? 0 : s));
            w.Write((byte)(s >= 256 ? 0 : s));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((short)1);
            w.Write((short)32);
            w.Write(pngs[s].Length);
            w.Write(offset);
            offset += pngs[s].Length;
        }
        // Same order as the directory, because the offsets were summed in that order.
        foreach (var s in sizes)
            w.Write(pngs[s]);
        return ms.ToArray();
    }

    private static byte[] Icns(Dictionary<int, byte[]> pngs, (string Type, int Size)[] entries)
    {
        // Gathered in its own stream because the file header needs the total length before the
        // entries.
        var body = new MemoryStream();
        foreach (var (type, size) in entries)
        {
            body.Write(Encoding.ASCII.GetBytes(type));
            // An entry's length counts its own 8-byte header, so a 1000-byte PNG is recorded as
            // 1008.
            body.Write(BigEndian(8 + pngs[size].Length));
            body.Write(pngs[size]);
        }
        var all = new MemoryStream();
        all.Write(Encoding.ASCII.GetBytes("icns"));
        all.Write(BigEndian(8 + (int)body.Length));
        body.WriteTo(all);
        return all.ToArray();
    }

    /// <summary>
    /// ICNS lengths are big-endian, which BinaryWriter would not give. 1008 becomes 00 00 03 F0.
    /// </summary>
    private static byte[] BigEndian(int v) => [(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v];

    /// <summary>32-bit BMP with an alpha mask (a BITMAPV4HEADER), rows bottom-up, straight alpha.</summary>
    private static byte[] Bmp(SKBitmap bmp)
    {
        // File header of 14 bytes plus the V4 header of 108, so pixels start at byte 122.
        const int header = 14 + 108;
        // Four bytes per pixel keep each row a multiple of four, so no row padding is needed. At
        // 64 × 64 this is 16384, and the file is 16506 bytes.
        var pixels = bmp.Width * bmp.Height * 4;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("BM"));
        w.Write(header + pixels);
        w.Write(0);
        w.Write(header);
        w.Write(108);
        w.Write(bmp.Width);
        // A positive height declares the rows bottom-up, which the loop below must match.
        w.Write(bmp.Height);
        w.Write((short)1);
        w.Write((short)32);
        w.Write(3); // BI_BITFIELDS
        w.Write(pixels);
        // Pixels per metre, about 72 dpi.
        w.Write(2835);
        w.Write(2835);
        w.Write(0);
        w.Write(0);
        // Red, green, blue and alpha masks. Stored little-endian, they mean the bytes of a pixel
        // run blue, green, red, alpha, which is the order written below.
        w.Write(0x00FF0000u);
        w.Write(0x0000FF00u);
        w.Write(0x000000FFu);
        w.Write(0xFF000000u);
        w.Write(0x73524742u); // 'sRGB'
        w.Write(new byte[36 + 12]); // endpoints and gamma, unused for sRGB
        for (var y = bmp.Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < bmp.Width; x++)
            {
                // GetPixel undoes the premultiplication of the rendered bitmap, which gives the
                // straight alpha this format is written with.
                var p = bmp.GetPixel(x, y);
                w.Write(p.Blue);
                w.Write(p.Green);
                w.Write(p.Red);
                w.Write(p.Alpha);
            }
        }
        return ms.ToArray();
    }
}
