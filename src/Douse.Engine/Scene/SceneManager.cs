namespace Douse.Engine;

/// <summary>Scene loading as game code calls it; the state lives in the running runtime.</summary>
public static class SceneManager
{
    /// <summary>Raised after a scene's objects are made and awoken, before any of them starts.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => Runtime.Require().sceneLoaded += value;
        remove => Runtime.Require().sceneLoaded -= value;
    }

    /// <summary>Replaces the scene at the end of this tick; persistent objects stay.</summary>
    public static void LoadScene(string name) => Runtime.Require().RequestScene(name);

    public static Scene GetActiveScene() => Runtime.Require().activeScene;
}
