namespace Douse.Game.Scenes;

/// <summary>The entry scene and the run's persistent root.</summary>
public static class Screens
{
    public static void Register(Runtime runtime)
    {
        runtime.prefabs.Register(PersistentRootPrefab.Name, PersistentRootPrefab.Build);
        runtime.sceneBuilders.Register(PrivacyPolicyScene.Name, PrivacyPolicyScene.Build);
        SimulatedAdScreen.Register(runtime.prefabs);
    }
}
