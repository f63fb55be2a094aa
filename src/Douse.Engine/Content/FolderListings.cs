using System.Collections.Concurrent;

namespace Douse.Engine;

/// <summary>
/// The names in each folder of the assets, read once per store: finding a name whose letter case
/// differs then scans no folder twice. The assets do not change while the game runs.
/// </summary>
internal sealed class FolderListings
{
    private readonly ConcurrentDictionary<string, Listing> files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Listing> folders = new(StringComparer.Ordinal);

    /// <summary>The entry of <paramref name="folder"/> named <paramref name="name"/>, the exact name before one differing in case; null when none.</summary>
    public string? Find(string folder, string name, bool file)
    {
        var listing = (file ? files : folders).GetOrAdd(folder, static (f, isFile) => new Listing(f, isFile), file);
        return listing.exact.TryGetValue(name, out var exact) ? exact
            : listing.anyCase.TryGetValue(name, out var other) ? other
            : null;
    }

    private sealed class Listing
    {
        public readonly Dictionary<string, string> exact = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> anyCase = new(StringComparer.OrdinalIgnoreCase);

        public Listing(string folder, bool files)
        {
            if (!Directory.Exists(folder))
            {
                return;
            }

            foreach (var entry in files ? Directory.EnumerateFiles(folder) : Directory.EnumerateDirectories(folder))
            {
                var name = Path.GetFileName(entry);
                exact[name] = entry;
                anyCase.TryAdd(name, entry);
            }
        }
    }
}
