/*
 * Gives the hint tests a headless runtime whose data and assets lie in a temporary folder of their
 * own. A test usually writes a hint file with WriteHint and Steps, calls Load to build the scene
 * and run its first tick, then advances time with Ticks. The hint file must be there before Load
 * if the replay is to read it. Dispose ends the runtime and removes the folder.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Hints;

/// <summary>
/// A small level "Test_2" built in C#: the shared level objects plus whatever "sprites" tree a
/// test gives, with its hint file in a temporary assets folder.
/// </summary>
public abstract class HintTest : IDisposable
{
    protected const string Scene = "Test_2";

    /// <summary>
    /// The Guid gives each test instance its own folder, so tests running side by side do not share
    /// files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "douse-hint-tests-" + Guid.NewGuid().ToString("N"));

    protected HintTest()
    {
        rt = new Runtime(new Logger { writeToStandardError = false, record = true })
        {
            dataPath = Path.Combine(folder, "data"),
            resources = new ResourceStore(Path.Combine(folder, "assets")),
        };
        new GameSetup().Configure(rt, new LaunchOptions { headless = true });
    }

    protected Runtime rt { get; }

    /// <summary>
    /// Works only because the logger is created with record on, which keeps the lines in memory.
    /// </summary>
    protected IEnumerable<string> errors => rt.logger.lines.Where(l => l.StartsWith("[error] ", StringComparison.Ordinal));

    protected HintHelper helper => EngineObject.FindObjectOfType<HintHelper>()!;

    /// <summary>
    /// Null creates the folder but no file, which sets up a level without a hint.
    /// </summary>
    protected void WriteHint(string? json)
    {
        var file = HintFile.FilePath(rt.resources.root, "Test", Scene);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (json is not null)
        {
            File.WriteAllText(file, json);
        }
    }

    /// <summary>
    /// Steps((1f, 0, -1)) gives {"hints":[{"time":1,"index":0,"indexBalloonGen":-1}]}. Invariant
    /// formatting keeps the decimal point in times such as 1.5 under any system language.
    /// </summary>
    protected static string Steps(params (float time, int index, int gen)[] steps) =>
        "{\"hints\":[" + string.Join(",", steps.Select(s =>
            FormattableString.Invariant($"{{\"time\":{s.time},\"index\":{s.index},\"indexBalloonGen\":{s.gen}}}"))) + "]}";

    /// <summary>Loads the level with <paramref name="build"/> filling "sprites"; as a hint replay when asked.</summary>
    protected void Load(Action<Transform> build, bool hint = true)
    {
        // The "sprites" tree is filled before the shared prefab is instantiated, so the level
        // objects find it complete when they wake.
        rt.sceneBuilders.Register(Scene, () =>
        {
            var sprites = new GameObject("sprites");
            build(sprites.transform);
            EngineObject.Instantiate(Prefabs.Get(LevelSharedPrefab.Name)!);
        });
        // Set before the scene loads, because the flag tells the new scene whether it was opened
        // as a hint replay.
        HintHelper.reloadFromHintClick = hint;
        rt.LoadSceneNow(Scene);
        rt.Tick();
    }

    /// <summary>A clickable 1 × 1 box at x along the top row, out of everything's way.</summary>
    protected static GameObject Box(Transform? parent, string name, float x, string tag = Constants.Tag.Tag_Clickable)
    {
        var go = new GameObject(name, parent) { tag = tag };
        go.transform.position = new Vector3(x, 6f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        return go;
    }

    protected void Tap(GameObject target) =>
        EngineObject.FindObjectOfType<ClickDismiss>()!.tapAt(new Vector2(target.transform.position.x, target.transform.position.y));

    protected void Ticks(int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.Tick();
        }
    }

    protected bool frozen => Time.timeScale == 0f;

    public void Dispose()
    {
        // The runtime goes first, so it no longer uses the folder when that is deleted.
        rt.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
