using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Douse.Engine.Texture;

namespace Douse.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's decoded pictures, made on first draw and kept in the texture's
/// host handle. The upload premultiplies alpha: the blend state expects it, and edges of
/// half-transparent sprites would otherwise draw dark fringes or full colour.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly List<Texture2D> made = new();

    public GpuTextures(GraphicsDevice device)
    {
        this.device = device;
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <summary>One white pixel: solid colour quads draw with it.</summary>
    public Texture2D white { get; }

    public Texture2D Get(EngineTexture texture)
    {
        if (texture.hostHandle is Texture2D ready && !ready.IsDisposed && ready.GraphicsDevice == device)
        {
            return ready;
        }

        var gpu = Upload(texture);
        texture.hostHandle = gpu;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var t in made)
        {
            t.Dispose();
        }

        white.Dispose();
    }

    private Texture2D Upload(EngineTexture texture)
    {
        var src = texture.rgba;
        if (texture.width <= 0 || texture.height <= 0 || src.Length < texture.width * texture.height * 4)
        {
            Douse.Engine.Debug.LogWarning($"Texture '{texture.path}' has no usable pixels; drawn blank.");
            return white;
        }

        var pixels = new byte[texture.width * texture.height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = src[i + 3];
            pixels[i] = (byte)((src[i] * a + 127) / 255);
            pixels[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            pixels[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            pixels[i + 3] = a;
        }

        var t = new Texture2D(device, texture.width, texture.height, false, SurfaceFormat.Color);
        t.SetData(pixels);
        made.Add(t);
        return t;
    }
}
