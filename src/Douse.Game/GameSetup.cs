/*
 * Fills a runtime with what play needs. Configure registers the prefabs and screens, adds a source
 * of scenes read from files, hooks scene loading, then hands that same source to
 * ApplyLevelOptions, which may add a level file, a tap driver and a report writer. Menu scenes are
 * registered after all of that, so their names win over a level file's.
 */
using Douse.Game.Core.Diagnostics;
using Douse.Game.Hints;
using Douse.Game.Progression;
using Douse.Game.Scenes;
using Douse.Game.Tools;

namespace Douse.Game;

/// <summary>The game's part of starting a run: its prefabs, its scenes and where play begins.</summary>
public sealed class GameSetup : IGameSetup
{
    public string startScene => "PrivacyPolicy";

    public void Configure(Runtime runtime, LaunchOptions options)
    {
        HintHelper.openEdit = options.recordHint;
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
        // The log entry is written before the level manager reacts, so anything noted during its
        // handling comes after the scene's own line.
        SceneManager.sceneLoaded += scene =>
        {
            PlayLog.Note("scene", scene.name);
            LevelManager.onLevelSceneLoaded(scene.name);
        };
        ApplyLevelOptions(runtime, options, levels);

        // Last: the menu screens take over any scene of the same name registered above.
        MenuScenes.Register(runtime);
    }

    /// <summary>The designer's options: a level file to open, scripted taps, a report at the end.</summary>
    private static void ApplyLevelOptions(Runtime runtime, LaunchOptions options, SceneFileSource levels)
    {
        if (options.levelFile is { } file)
        {
            var scene = Path.GetFileNameWithoutExtension(file);
            levels.AddFile(scene, file);
            // A scene already chosen in the options is kept; otherwise the file's name without its
            // extension is used, so Level12.json gives Level12.
            options.scene ??= scene;
        }

        if (options.tapsFile is { } tapsFile)
        {
            // A file that can't be read or parsed is logged and setup goes on without the driver;
            // other exception types still propagate.
            try
            {
                runtime.AddService(new LevelDriver(LevelTapsFile.Parse(File.ReadAllText(tapsFile), tapsFile)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException)
            {
                Debug.LogError($"Taps file {tapsFile} not played: {e.Message}");
            }
        }

        if (options.report is { } report)
        {
            runtime.AddService(new ReportWriter(report, options.watch));
        }
    }
}
