/*
 * Turns a font path into a Font by choosing a list of face files and reading each into memory.
 * Load splits the path, gets the folder's map through mapOf, and resolves names through find.
 * ResourceStore passes both in, with ReadMap behind mapOf, and keeps the results, so nothing is
 * stored here. A bad face is skipped with a warning, and the others keep their order.
 */
using System.Text.Json;

namespace Douse.Engine;

/// <summary>
/// Fonts by resource name: "fonts/DIN Alternate Bold" looks up "DIN Alternate Bold" in
/// "fonts/fonts.json", which lists its TTF files in fallback order, primary first. A name the map
/// does not know still loads when "&lt;path&gt;.ttf" exists.
/// </summary>
internal static class FontLoader
{
    public const string MapFileName = "fonts.json";

    /// <param name="find">The existing file for a resource path and extension, or null.</param>
    public static Font? Load(string path, Func<string, string, string?> find, Func<string, IReadOnlyDictionary<string, string[]>> mapOf)
    {
        var slash = path.LastIndexOf('/');
        // The slash stays on the folder so that folder + file name is a whole path: "fonts/A"
        // gives "fonts/" and "A", while "A" alone gives an empty folder and "A".
        var folder = slash < 0 ? string.Empty : path[..(slash + 1)];
        var name = path[(slash + 1)..];
        var map = mapOf(folder);
        string[] files;
        if (map.TryGetValue(name, out var listed))
        {
            files = listed;
        }
        else if (find(path, ".ttf") is not null)
        {
            // Relative to the folder, like a map entry, because the loop below puts the folder in
            // front.
            files = new[] { name + ".ttf" };
        }
        else
        {
            Debug.LogWarning($"Font '{path}' not found: no entry in {folder}{MapFileName} and no {path}.ttf.");
            return null;
        }

        var faces = new List<byte[]>(files.Length);
        foreach (var f in files)
        {
            // Checked before find, which would log an error of its own for a refused path.
            if (f.Contains('/') || ResourcePath.Problem(folder + f) is not null)
            {
                Debug.LogWarning($"Font '{path}': face '{f}' is not a file name in {folder}; skipped.");
                continue;
            }

            // The extension is empty because each listed name already carries its own.
            if (find(folder + f, string.Empty) is not { } file)
            {
                Debug.LogWarning($"Font '{path}': face file {folder}{f} is missing; skipped.");
                continue;
            }

            var bytes = File.ReadAllBytes(file);
            if (!LooksLikeFont(bytes))
            {
                Debug.LogWarning($"Font '{path}': face file {folder}{f} is not a TrueType font; skipped.");
                continue;
            }

            faces.Add(bytes);
        }

        if (faces.Count == 0)
        {
            Debug.LogWarning($"Font '{path}' has no usable face.");
            return null;
        }

        return new Font(name, faces);
    }

    /// <summary>The font map of one folder (empty, logged, when it is damaged).</summary>
    public static IReadOnlyDictionary<string, string[]> ReadMap(string folder, string? file)
    {
        var map = new Dictionary<string, string[]>(StringComparer.Ordinal);
        if (file is null)
        {
            return map;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var list = new List<string>();
                foreach (var item in entry.Value.EnumerateArray())
                {
                    list.Add(item.GetString() ?? throw new JsonException($"'{entry.Name}' lists a null file"));
                }

                // A repeated name keeps its last list. An empty list still counts as an entry, so
                // Load then ends with no usable face and does not try the .ttf.
                map[entry.Name] = list.ToArray();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            Debug.LogWarning($"Font map {folder}{MapFileName} is damaged ({e.Message}); only fonts named by their .ttf file load.");
            // Drops entries read before the failure, so a damaged map never half applies.
            map.Clear();
        }

        return map;
    }

    /// <summary>
    /// The length test runs first, so taking four bytes cannot throw on a short file.
    /// </summary>
    private static bool LooksLikeFont(byte[] b) =>
        b.Length >= 12 && (b.AsSpan(0, 4).SequenceEqual(new byte[] { 0, 1, 0, 0 })
            || b.AsSpan(0, 4).SequenceEqual("true"u8) || b.AsSpan(0, 4).SequenceEqual("OTTO"u8)
            || b.AsSpan(0, 4).SequenceEqual("ttcf"u8));
}
