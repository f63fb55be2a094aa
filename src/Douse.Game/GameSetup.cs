using Douse.Game.Scenes;

namespace Douse.Game;

/// <summary>The game's part of starting a run: its prefabs, its scenes and where play begins.</summary>
public sealed class GameSetup : IGameSetup
{
    public string startScene => "PrivacyPolicy";

    public void Configure(Runtime runtime, LaunchOptions options)
    {
        var prefabs = runtime.prefabs;
        Effects.Register(prefabs);
        PropPrefabs.Register(prefabs);
        PropsPrefabs.Register(prefabs);
        prefabs.Register(ManPrefab.Name, ManPrefab.Build);
        prefabs.Register(LevelSharedPrefab.Name, LevelSharedPrefab.Build);

        var levels = new SceneFileSource(runtime.resources);
        levels.types.Register(typeof(GameSetup).Assembly);
        runtime.AddSceneSource(levels);
        SceneManager.sceneLoaded += scene => PlayLog.Note("scene", scene.name);
    }
}
