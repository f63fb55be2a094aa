namespace Douse.Engine;

/// <summary>The running runtime's prefab templates, as game code reaches them.</summary>
public static class Prefabs
{
    public static void Register(string name, Func<GameObject> build) => Runtime.Require().prefabs.Register(name, build);

    public static GameObject? Get(string name) => Runtime.Require().prefabs.Get(name);
}
