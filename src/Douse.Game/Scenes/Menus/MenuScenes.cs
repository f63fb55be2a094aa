namespace Douse.Game.Scenes;

/// <summary>The home, section list and level list screens with their item and dialog templates.</summary>
public static class MenuScenes
{
    public static void Register(Runtime runtime)
    {
        MenuItemPrefabs.Register(runtime.prefabs);
        MenuDialogPrefabs.Register(runtime.prefabs);
        runtime.sceneBuilders.Register(HomeScene.Name, HomeScene.Build);
        runtime.sceneBuilders.Register(SectionScene.Name, SectionScene.Build);
        runtime.sceneBuilders.Register(LevelScene.Name, LevelScene.Build);
    }
}
