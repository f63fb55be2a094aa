namespace Douse.Engine;

/// <summary>A decoded picture: straight-alpha RGBA bytes, top row first. Hosts upload it to the GPU.</summary>
public sealed class Texture
{
    public Texture(string path, int width, int height, byte[] rgba)
    {
        this.path = path;
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    /// <summary>Resource path it was loaded from (or a made-up name for generated pictures).</summary>
    public string path { get; }

    public int width { get; }
    public int height { get; }
    public byte[] rgba { get; }

    /// <summary>Whatever the host keeps for it (a GPU texture); the engine never looks at it.</summary>
    public object? hostHandle { get; set; }
}
