/*
 * Maps a scene name to the code that builds it, by exact, case-sensitive match; registering a name
 * again replaces the earlier action, and TryPrepare hands the action back without running it.
 */
namespace Douse.Engine;

/// <summary>Scenes made by C# code, registered by name.</summary>
public sealed class SceneBuilders : ISceneSource
{
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);

    public void Register(string name, Action build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    public bool TryPrepare(string name, out Action? build, out string? error)
    {
        error = null;
        return builders.TryGetValue(name, out build);
    }
}
