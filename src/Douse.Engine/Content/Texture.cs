namespace Douse.Engine;

/// <summary>
/// A picture: straight-alpha RGBA bytes, top row first. Hosts upload it to the GPU. A picture
/// from a file is decoded the first time its pixels are wanted (once, on any thread), so a run
/// that draws nothing never decodes, and a host can decode many at once ahead of drawing.
/// </summary>
public sealed class Texture
{
    private readonly Lazy<byte[]> pixels;

    public Texture(string path, int width, int height, byte[] rgba)
        : this(path, width, height, new Lazy<byte[]>(rgba))
    {
    }

    internal Texture(string path, int width, int height, Func<byte[]> decode)
        : this(path, width, height, new Lazy<byte[]>(decode, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private Texture(string path, int width, int height, Lazy<byte[]> pixels)
    {
        this.path = path;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    /// <summary>Resource path it was loaded from (or a made-up name for generated pictures).</summary>
    public string path { get; }

    public int width { get; }
    public int height { get; }

    /// <summary>width × height × 4 bytes; decodes the file on first use.</summary>
    public byte[] rgba => pixels.Value;

    /// <summary>Whether the pixels are already at hand.</summary>
    public bool decoded => pixels.IsValueCreated;

    /// <summary>Whatever the host keeps for it (a GPU texture); the engine never looks at it.</summary>
    public object? hostHandle { get; set; }
}
