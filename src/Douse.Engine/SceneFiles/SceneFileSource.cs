namespace Douse.Engine;

/// <summary>
/// Scenes written as JSON files, "assets/Levels/&lt;name&gt;.json" (docs/scene-files.md has the
/// format). A file is planned and checked in full before the running scene is touched; one that
/// is not right is refused with one error naming the file, the object and the field, and the
/// current scene stays. Hosts add it with <c>runtime.AddSceneSource(new SceneFileSource())</c>.
/// </summary>
public sealed class SceneFileSource : ISceneSource
{
    public const string Folder = "Levels";

    private readonly ResourceStore? resources;
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

    /// <param name="resources">Where level files and the resources they name are read; the running runtime's store when null.</param>
    public SceneFileSource(ResourceStore? resources = null) => this.resources = resources;

    /// <summary>Component types by name; register the game's assembly here if it may not be loaded yet.</summary>
    public ComponentTypes types { get; } = new();

    /// <summary>Serves scene <paramref name="sceneName"/> from a file anywhere (the designer's --level-file).</summary>
    public void AddFile(string sceneName, string path) => files[sceneName] = Path.GetFullPath(path);

    public bool TryPrepare(string name, out Action? build, out string? error)
    {
        build = null;
        error = null;
        var rt = Runtime.Require();
        var store = resources ?? rt.resources;
        string label;
        string? json;
        if (files.TryGetValue(name, out var outside))
        {
            label = outside;
            json = ReadOutside(outside, out error);
            if (json is null)
            {
                return true;
            }
        }
        else
        {
            // scene names are plain names; anything else is not ours to look for
            if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(['/', '\\', ':', '\0']) >= 0)
            {
                return false;
            }

            label = $"assets/{Folder}/{name}.json";
            json = store.LoadFile($"{Folder}/{name}.json");
            if (json is null)
            {
                return false;
            }
        }

        try
        {
            var plan = ScenePlanner.Plan(json, types, rt.prefabs, store);
            build = () => SceneAssembler.Build(plan, label);
        }
        catch (SceneFileError e)
        {
            error = Describe(label, e);
        }

        return true;
    }

    private static string Describe(string file, SceneFileError e)
    {
        var where = e.objectPath is null ? string.Empty : $" object '{e.objectPath}',";
        var field = e.field is null ? string.Empty : $" field '{e.field}',";
        return $"Scene file '{file}' refused:{where}{field} {e.Message}. The current scene stays.";
    }

    private static string? ReadOutside(string path, out string? error)
    {
        try
        {
            error = null;
            return DataFile.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Scene file '{path}' cannot be read ({e.Message}). The current scene stays.";
            return null;
        }
    }
}
