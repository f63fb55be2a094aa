namespace Douse.Engine;

/// <summary>
/// Templates by name (the man, water, effects): built once by their registered builder, never
/// run themselves, copied into the scene by Instantiate.
/// </summary>
public sealed class PrefabRegistry
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);

    internal PrefabRegistry(Runtime runtime) => this.runtime = runtime;

    public void Register(string name, Func<GameObject> build)
    {
        builders[name] = build;
        built.Remove(name);
    }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>The template named <paramref name="name"/>, or null (logged) when there is none.</summary>
    public GameObject? Get(string name)
    {
        if (built.TryGetValue(name, out var template))
        {
            return template;
        }

        if (!builders.TryGetValue(name, out var build))
        {
            runtime.logger.Write(LogLevel.Error, $"No prefab named '{name}'.");
            return null;
        }

        using (runtime.BuildTemplates())
        {
            template = build();
        }

        built[name] = template;
        return template;
    }

    /// <summary>
    /// Builds the template and makes one copy of it as a template, which nothing runs and which
    /// is dropped: the first copy of a type of object looks up its fields and loads its code, so
    /// a host prepares what a level's end shows while the level loads. The template, or null (logged).
    /// </summary>
    public GameObject? Prepare(string name)
    {
        if (Get(name) is not { } template)
        {
            return null;
        }

        using (runtime.BuildTemplates())
        {
            ObjectCloner.Clone(template, null, null, null);
        }

        return template;
    }
}
