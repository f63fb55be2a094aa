using Douse.Game.Core.Diagnostics;
using Douse.Game.Hints;
using Douse.Game.Progression;
using Douse.Game.Scenes;
using Douse.Game.Tools;

namespace Douse.Game;

/// <summary>The game's part of starting a run: its prefabs, its scenes and where play begins.</summary>
public sealed class GameSetup(GameOptions? gameOptions = null) : IGameSetup
{
    private readonly GameOptions options = gameOptions ?? new GameOptions();

    public string startScene => "PrivacyPolicy";

    public void Configure(Runtime runtime, LaunchOptions launch)
    {
        // before any feeder of scripted input, so theirs are pumped in the tick they are asked for
        ScriptedInput.Of(runtime);
        var prefabs = runtime.prefabs;
        Effects.Register(prefabs);
        TerrainPrefabs.Register(prefabs);
        PropsPrefabs.Register(prefabs);
        MechanismPrefabs.Register(prefabs);
        prefabs.Register(ManPrefab.Name, ManPrefab.Build);
        prefabs.Register(LevelSharedPrefab.Name, LevelSharedPrefab.Build);
        DialogPrefabs.Register(prefabs);
        Screens.Register(runtime);

        var levels = new SceneFileSource(runtime.resources);
        levels.types.Register(typeof(GameSetup).Assembly);
        runtime.AddSceneSource(levels);
        SceneManager.sceneLoaded += scene =>
        {
            PlayLog.Note("scene", scene.name);
            LevelManager.onLevelSceneLoaded(scene.name);
        };
        ApplyLevelOptions(runtime, launch, levels);

        // Last: the menu screens take over any scene of the same name registered above.
        MenuScenes.Register(runtime);
    }

    /// <summary>The designer's options: a level file to open, scripted taps, a report at the end.</summary>
    private void ApplyLevelOptions(Runtime runtime, LaunchOptions launch, SceneFileSource levels)
    {
        if (options.levelFile is { } file)
        {
            var scene = Path.GetFileNameWithoutExtension(file);
            levels.AddFile(scene, file);
            launch.scene ??= scene;
        }

        if (options.recordHint)
        {
            Douse.Game.Hints.HintHelper.openEdit = true;
        }

        // the host read the taps file when it checked the arguments; others (tests, tools) read it here
        if (options.tapsFile is not null)
        {
            if (options.taps is null && options.LoadFiles() is { } problem)
            {
                Debug.LogError($"Taps not played: {problem}");
            }
            else
            {
                runtime.AddService(new LevelDriver(options.taps!));
            }
        }

        if (options.report is { } report)
        {
            runtime.AddService(new ReportWriter(report, options.watch, options.every));
        }
    }
}
