using System.Text.Json;

namespace Douse.Game.Hints;

/// <summary>
/// Where a level's recording lives and how it is read and written. The recorder and playback use
/// the same resource path, so a fresh recording plays back without renaming anything.
/// </summary>
public static class HintFile
{
    private static readonly JsonSerializerOptions Write = new() { WriteIndented = true };

    private static readonly JsonSerializerOptions Read = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>"Hints/Release/Forest/Forest_3" for the scene Forest_3 of section Forest.</summary>
    public static string ResourcePath(string section, string scene) => "Hints/Release/" + section + "/" + scene;

    /// <summary>
    /// The section a level scene belongs to: its name up to the last "_" (Forest_3 is in Forest,
    /// Example_Glue in Example). A level opened straight by name has no catalogue position to ask.
    /// </summary>
    public static string SectionOf(string scene)
    {
        var cut = scene.LastIndexOf('_');
        return cut > 0 ? scene[..cut] : scene;
    }

    /// <summary>The recording in <paramref name="json"/>, or null with <paramref name="error"/> saying why.</summary>
    public static HintBeanList? Parse(string? json, out string? error)
    {
        error = null;
        if (json is null)
        {
            error = "no hint file";
            return null;
        }

        try
        {
            var list = JsonSerializer.Deserialize<HintBeanList>(json, Read);
            if (list?.hints is null)
            {
                error = "the file has no \"hints\" list";
                return null;
            }

            foreach (var step in list.hints)
            {
                if (step is null || !float.IsFinite(step.time) || step.time < 0f)
                {
                    error = "a step has no valid time";
                    return null;
                }
            }

            return list;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The one file of a level's recording under an assets folder. Playback reads it straight from
    /// disk rather than through the text cache, so a hint recorded in this run plays at once.
    /// </summary>
    public static string FilePath(string assetsRoot, string section, string scene) =>
        Path.Combine(assetsRoot, "Hints", "Release", section, scene + ".json");

    /// <summary>The file's text, or null when it is missing or cannot be read.</summary>
    public static string? ReadText(string file)
    {
        try
        {
            return File.Exists(file) ? DataFile.ReadText(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Hint file {file} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Where a recording is saved: the assets the game reads, and also the source checkout's
    /// assets when the game runs from a build of that checkout (inside it, or started from it), so
    /// the file lands where it is committed. Assets of anything else (a test's fixture) stay alone.
    /// </summary>
    public static List<string> RecordingFolders(string assetsRoot)
    {
        var folders = new List<string> { Path.GetFullPath(assetsRoot) };
        AddCheckout(folders, Path.GetDirectoryName(folders[0]));
        AddCheckout(folders, Environment.CurrentDirectory);
        return folders;
    }

    // The nearest folder at or above start holding the solution and its assets, once, when the
    // game's assets are a copy of them.
    private static void AddCheckout(List<string> folders, string? start)
    {
        for (var dir = start; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            var checkout = Path.Combine(dir, "assets");
            if (File.Exists(Path.Combine(dir, "Douse.sln")) && Directory.Exists(checkout))
            {
                if (!folders.Contains(checkout) && SameCatalogue(folders[0], checkout))
                {
                    folders.Add(checkout);
                }

                return;
            }
        }
    }

    private static bool SameCatalogue(string assets, string checkout)
    {
        var ours = Path.Combine(assets, "LevelConfig", "sectionConfig.txt");
        var theirs = Path.Combine(checkout, "LevelConfig", "sectionConfig.txt");
        try
        {
            return File.Exists(ours) && File.Exists(theirs) && File.ReadAllBytes(ours).AsSpan().SequenceEqual(File.ReadAllBytes(theirs));
        }
        catch (IOException)
        {
            return false;
        }
    }

    public static string Serialize(HintBeanList list) => JsonSerializer.Serialize(list, Write);

    /// <summary>
    /// Names become folders and file names: a section or scene that could leave the hints folder
    /// (separators, "..") is refused.
    /// </summary>
    public static bool IsSafeName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(['/', '\\', '\0']) < 0 && !name.Contains("..", StringComparison.Ordinal);
}
