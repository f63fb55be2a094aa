using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Douse.Engine.Texture;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Douse.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's decoded pictures, made on first draw and kept in the texture's
/// host handle. Small pictures share large atlas pages, so a screen of many different sprites
/// still draws in a handful of calls; each is framed by a copy of its own edge pixels so linear
/// filtering never picks up a neighbour. The upload premultiplies alpha, which the blend state
/// expects (straight alpha drew half-transparent edges dark or at full strength).
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private const int PageSize = 2048;
    private const int MaxPacked = 512;
    private const int Pad = 2;

    private readonly GraphicsDevice device;
    private readonly List<Texture2D> made = new();
    private Texture2D? page;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public GpuTextures(GraphicsDevice device)
    {
        this.device = device;
        var w = new Texture2D(device, 1, 1);
        w.SetData(new[] { Microsoft.Xna.Framework.Color.White });
        made.Add(w);
        white = new AtlasRegion(w, 0f, 0f, 1f, 1f);
    }

    /// <summary>One white pixel: solid colour quads draw with it.</summary>
    public AtlasRegion white { get; }

    public AtlasRegion Get(EngineTexture texture)
    {
        if (texture.hostHandle is AtlasRegion ready && ready.texture.GraphicsDevice == device && !ready.texture.IsDisposed)
        {
            return ready;
        }

        var region = Upload(texture);
        texture.hostHandle = region;
        return region;
    }

    /// <summary>
    /// Decodes and premultiplies the pictures ahead of their upload, on all cores and off the thread that
    /// owns the device; each waits in its host handle until its first draw.
    /// </summary>
    public static void Prepare(IEnumerable<EngineTexture> textures)
    {
        var waiting = textures.Where(static t => t.hostHandle is null).Distinct().ToArray();
        Parallel.ForEach(waiting, Prepare);
    }

    /// <summary>Decodes and premultiplies one picture ahead of its upload, on the calling thread.</summary>
    public static void Prepare(EngineTexture texture)
    {
        if (texture.hostHandle is null && texture.rgba.Length >= texture.width * texture.height * 4)
        {
            texture.hostHandle = new PreparedPixels(Premultiplied(texture, PadOf(texture)));
        }
    }

    public void Dispose()
    {
        foreach (var t in made)
        {
            t.Dispose();
        }
    }

    private AtlasRegion Upload(EngineTexture texture)
    {
        int w = texture.width, h = texture.height;
        if (w <= 0 || h <= 0 || texture.rgba.Length < w * h * 4)
        {
            Douse.Engine.Debug.LogWarning($"Texture '{texture.path}' has no usable pixels; drawn blank.");
            return white;
        }

        var pixels = texture.hostHandle is PreparedPixels prepared ? prepared.rgba : Premultiplied(texture, PadOf(texture));
        if (PadOf(texture) == 0)
        {
            var alone = new Texture2D(device, w, h, false, SurfaceFormat.Color);
            alone.SetData(pixels);
            made.Add(alone);
            return new AtlasRegion(alone, 0f, 0f, 1f, 1f);
        }

        var (target, x, y) = Place(w + 2 * Pad, h + 2 * Pad);
        target.SetData(0, new XnaRectangle(x, y, w + 2 * Pad, h + 2 * Pad), pixels, 0, (w + 2 * Pad) * (h + 2 * Pad) * 4);
        return new AtlasRegion(target, (x + Pad) / (float)PageSize, (y + Pad) / (float)PageSize, w / (float)PageSize, h / (float)PageSize);
    }

    /// <summary>Big pictures get a texture of their own, unpadded; the rest share atlas pages.</summary>
    private static int PadOf(EngineTexture t) => t.width > MaxPacked || t.height > MaxPacked ? 0 : Pad;

    /// <summary>Shelf packing: left to right along a row, a new row when full, a new page when that is full.</summary>
    private (Texture2D page, int x, int y) Place(int w, int h)
    {
        if (page is null || shelfX + w > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (page is null || shelfY + h > PageSize)
        {
            page = new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color);
            made.Add(page);
            shelfX = shelfY = shelfHeight = 0;
        }

        var at = (page, shelfX, shelfY);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return at;
    }

    /// <summary>Premultiplied RGBA with <paramref name="pad"/> pixels of repeated edge all round.</summary>
    private static byte[] Premultiplied(EngineTexture texture, int pad)
    {
        int w = texture.width, h = texture.height;
        var ow = w + 2 * pad;
        var src = texture.rgba;
        var dst = new byte[ow * (h + 2 * pad) * 4];
        for (var y = 0; y < h + 2 * pad; y++)
        {
            var sy = Math.Clamp(y - pad, 0, h - 1);
            for (var x = 0; x < ow; x++)
            {
                var s = (sy * w + Math.Clamp(x - pad, 0, w - 1)) * 4;
                var d = (y * ow + x) * 4;
                var a = src[s + 3];
                dst[d] = (byte)((src[s] * a + 127) / 255);
                dst[d + 1] = (byte)((src[s + 1] * a + 127) / 255);
                dst[d + 2] = (byte)((src[s + 2] * a + 127) / 255);
                dst[d + 3] = a;
            }
        }

        return dst;
    }

    /// <summary>Premultiplied, padded pixels waiting for their upload.</summary>
    private sealed record PreparedPixels(byte[] rgba);
}
