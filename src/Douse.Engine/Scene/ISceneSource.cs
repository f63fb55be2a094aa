namespace Douse.Engine;

/// <summary>Knows how to build some scenes: C# builders, or scene files on disk.</summary>
public interface ISceneSource
{
    /// <summary>
    /// Prepares scene <paramref name="name"/> without touching the running scene. Returns false
    /// when this source has no such scene. When it has one but cannot build it, returns true with
    /// <paramref name="error"/> set. Otherwise <paramref name="build"/> makes the scene's objects.
    /// </summary>
    bool TryPrepare(string name, out Action? build, out string? error);
}
