namespace Douse.Engine;

/// <summary>A font family: TrueType files in fallback order (primary first).</summary>
public sealed class Font
{
    public Font(string name, IReadOnlyList<byte[]> faces)
    {
        this.name = name;
        this.faces = faces;
    }

    public string name { get; }
    public IReadOnlyList<byte[]> faces { get; }

    /// <summary>Whatever the host keeps for it (a font system).</summary>
    public object? hostHandle { get; set; }
}
