namespace Douse.Engine;

/// <summary>
/// Loads the game's resources by path without extension ("Audio/boom") from an assets folder.
/// A missing resource yields null.
/// </summary>
public sealed class ResourceStore
{
    public ResourceStore(string root) => this.root = Path.GetFullPath(root);

    /// <summary>The assets folder next to the binaries.</summary>
    public static ResourceStore NextToBinaries() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public string root { get; }

    public string? LoadText(string path)
    {
        foreach (var ext in new[] { ".json", ".txt", string.Empty })
        {
            var file = Path.Combine(root, path + ext);
            if (File.Exists(file))
            {
                return File.ReadAllText(file);
            }
        }

        return null;
    }

    public Sprite? LoadSprite(string path) => null;

    public AudioClip? LoadAudio(string path) => null;

    public Font? LoadFont(string path) => null;
}
