using Douse.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Douse.Desktop.Rendering;

/// <summary>Writes a drawn frame to a PNG, read back from the frame's render target (the back buffer can come back garbled off-screen).</summary>
internal static class Screenshot
{
    /// <summary>Level-list pictures: a third of the frame, portrait like it.</summary>
    public const int ThumbnailWidth = 240;
    public const int ThumbnailHeight = 427;

    public static bool Save(RenderTarget2D frame, string path) => Save(frame, path, frame.Width, frame.Height);

    /// <summary>Saves the frame scaled to <paramref name="width"/> × <paramref name="height"/> (area-averaged, so thin lines stay soft instead of breaking up).</summary>
    public static bool Save(RenderTarget2D frame, string path, int width, int height)
    {
        try
        {
            var pixels = new XnaColor[frame.Width * frame.Height];
            frame.GetData(pixels);
            if (width != frame.Width || height != frame.Height)
            {
                pixels = Shrink(pixels, frame.Width, frame.Height, width, height);
            }

            // alpha in a render target says how things blended, not what the picture is
            for (var i = 0; i < pixels.Length; i++)
            {
                pixels[i].A = 255;
            }

            using var copy = new Texture2D(frame.GraphicsDevice, width, height, false, SurfaceFormat.Color);
            copy.SetData(pixels);
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var file = File.Create(full);
            copy.SaveAsPng(file, width, height);
            Debug.Log($"Screenshot saved: {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Screenshot '{path}' could not be written ({e.Message}).");
            return false;
        }
    }

    /// <summary>Box filter with fractional edges: each output pixel averages exactly the source area it covers.</summary>
    internal static XnaColor[] Shrink(XnaColor[] src, int sw, int sh, int dw, int dh)
    {
        var dst = new XnaColor[dw * dh];
        var fx = (double)sw / dw;
        var fy = (double)sh / dh;
        for (var y = 0; y < dh; y++)
        {
            var y0 = y * fy;
            var y1 = y0 + fy;
            for (var x = 0; x < dw; x++)
            {
                var x0 = x * fx;
                var x1 = x0 + fx;
                double r = 0, g = 0, b = 0, a = 0, area = 0;
                for (var sy = (int)y0; sy < Math.Min(sh, (int)Math.Ceiling(y1)); sy++)
                {
                    var wy = Math.Min(y1, sy + 1) - Math.Max(y0, sy);
                    for (var sx = (int)x0; sx < Math.Min(sw, (int)Math.Ceiling(x1)); sx++)
                    {
                        var w = wy * (Math.Min(x1, sx + 1) - Math.Max(x0, sx));
                        var c = src[sy * sw + sx];
                        r += c.R * w;
                        g += c.G * w;
                        b += c.B * w;
                        a += c.A * w;
                        area += w;
                    }
                }

                dst[y * dw + x] = new XnaColor((int)Math.Round(r / area), (int)Math.Round(g / area), (int)Math.Round(b / area), (int)Math.Round(a / area));
            }
        }

        return dst;
    }
}
