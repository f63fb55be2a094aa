using Douse.Engine;

namespace Douse.Game.Tests.Support;

/// <summary>Accepts any scene name with an empty scene and remembers the names loaded.</summary>
internal sealed class RecordingScenes : ISceneSource
{
    public List<string> loaded { get; } = new();

    public bool TryPrepare(string name, out Action? build, out string? error)
    {
        error = null;
        build = () => loaded.Add(name);
        return true;
    }
}
