using System.Collections.Concurrent;

namespace Douse.Engine;

/// <summary>
/// Loads the game's resources by path without extension ("Audio/boom") from an assets folder.
/// A missing or damaged resource yields null with one log line; a path that would leave the
/// folder is refused. Every result, a miss included, is kept, so a level restart reads nothing.
/// </summary>
public sealed class ResourceStore
{
    // probed in this order; the game's data files are mostly .txt or .json
    private static readonly string[] TextExtensions = { ".txt", ".json", string.Empty };

    private static readonly string[] OtherSoundExtensions = { ".ogg", ".mp3", ".flac" };

    private readonly ConcurrentDictionary<string, string?> texts = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string?> files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Font?> fonts = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, IReadOnlyDictionary<string, string[]>> fontMaps = new(StringComparer.Ordinal);
    private readonly FolderListings listings = new();

    public ResourceStore(string root) => this.root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    /// <summary>The assets folder next to the binaries.</summary>
    public static ResourceStore NextToBinaries() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public string root { get; }

    /// <summary>The sprites decoded so far: a host can prepare their upload ahead of the first frame.</summary>
    public IEnumerable<Sprite> loadedSprites
    {
        get
        {
            foreach (var entry in sprites)
            {
                if (entry.Value is { } sprite)
                {
                    yield return sprite;
                }
            }
        }
    }

    /// <summary>
    /// Told of each sprite the first time it loads, on the loading thread, before its pixels are
    /// decoded: a host can start preparing its upload on another core at once.
    /// </summary>
    public Action<Sprite>? spriteLoaded { get; set; }

    public string? LoadText(string path) => Cached(texts, path, static (store, p) =>
    {
        foreach (var ext in TextExtensions)
        {
            if (store.File(p, ext) is { } file)
            {
                return ReadText(p, file);
            }
        }

        Debug.LogWarning($"Text resource '{p}' not found under assets/.");
        return null;
    });

    /// <summary>A PNG as a sprite of 100 pixels per unit, with the pivot and border of its sidecar if any.</summary>
    public Sprite? LoadSprite(string path) => Cached(sprites, path, static (store, p) =>
    {
        if (store.File(p, ".png") is not { } png)
        {
            Debug.LogWarning($"Sprite '{p}' not found under assets/.");
            return null;
        }

        var sprite = SpriteLoader.Load(p, png, store.File(p, ".sprite.json"));
        if (sprite is not null)
        {
            store.spriteLoaded?.Invoke(sprite);
        }

        return sprite;
    });

    /// <summary>A 16-bit PCM WAV; any other kind of sound yields null with a log line.</summary>
    public AudioClip? LoadAudio(string path) => Cached(clips, path, static (store, p) =>
    {
        if (store.File(p, ".wav") is not { } wav)
        {
            foreach (var other in OtherSoundExtensions)
            {
                if (store.File(p, other) is not null)
                {
                    Debug.LogWarning($"Sound '{p}' is {other}; only .wav (16-bit PCM) is read.");
                    return null;
                }
            }

            Debug.LogWarning($"Sound '{p}' not found under assets/.");
            return null;
        }

        var clip = WavDecoder.Decode(Path.GetFileName(p), System.IO.File.ReadAllBytes(wav), out var problem);
        if (clip is null)
        {
            Debug.LogWarning($"Sound '{p}' could not be read: {problem}.");
        }

        return clip;
    });

    /// <summary>A font family by resource name ("fonts/DIN Alternate Bold"), faces in fallback order.</summary>
    public Font? LoadFont(string path) => Cached(fonts, path, static (store, p) =>
        FontLoader.Load(p, store.File, store.FontMap));

    /// <summary>The text of one file by its name with extension ("Levels/Forest_3.json"); null, quietly, when there is none.</summary>
    internal string? LoadFile(string name) => Cached(files, name, static (store, n) =>
        store.File(n, string.Empty) is { } file ? ReadText(n, file) : null);

    /// <summary>Why the file for <paramref name="path"/> cannot be had, or null when it exists; logs nothing.</summary>
    internal string? Missing(string path, string extension)
    {
        var file = ResourcePath.Locate(root, path, extension, out var problem);
        return file is null ? $"the path is refused: {problem}"
            : ResourcePath.Existing(root, file, listings) is not null ? null
            : $"there is no assets/{path}{extension}";
    }

    private static string? ReadText(string path, string file)
    {
        try
        {
            return DataFile.ReadText(file);
        }
        catch (IOException e)
        {
            Debug.LogWarning($"Text resource '{path}' could not be read ({e.Message}).");
            return null;
        }
    }

    private T? Cached<T>(ConcurrentDictionary<string, T?> cache, string path, Func<ResourceStore, string, T?> load)
        where T : class
    {
        if (cache.TryGetValue(path, out var known))
        {
            return known;
        }

        // a refused path is not kept: it is a bug to fix, and it should keep saying so
        if (Resolve(path, string.Empty) is null)
        {
            return null;
        }

        return cache.GetOrAdd(path, load(this, path));
    }

    private IReadOnlyDictionary<string, string[]> FontMap(string folder) =>
        fontMaps.GetOrAdd(folder, f => FontLoader.ReadMap(f, File(f + FontLoader.MapFileName, string.Empty)));

    private string? Resolve(string path, string extension) => ResourcePath.Resolve(root, path, extension);

    private string? File(string path, string extension)
    {
        var file = Resolve(path, extension);
        return file is null ? null : ResourcePath.Existing(root, file, listings);
    }
}
