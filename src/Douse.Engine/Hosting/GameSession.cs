namespace Douse.Engine;

/// <summary>
/// One run of the game, the same for the window and the headless host: the runtime with its data
/// folder, settings store and log file, the first scene, the command line's taps, drags and keys
/// handed to <see cref="ScriptedInput"/>, and the tick limit. Hosts call <see cref="Step"/> once per
/// 1/60 s (or as fast as they can).
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "douse.log";

    /// <summary>The exit code of a run whose first scene cannot be played.</summary>
    public const int SceneFailedExitCode = 3;

    private readonly object logGate = new();
    private StreamWriter? logFile;
    private DataFolderLock? folderLock;

    private GameSession(Runtime runtime, LaunchOptions options)
    {
        this.runtime = runtime;
        this.options = options;
    }

    public Runtime runtime { get; }

    public LaunchOptions options { get; }

    /// <summary>Ticks run so far.</summary>
    public int ticksRun { get; private set; }

    /// <summary>The first scene loaded; when not, the run has nothing to play and ends at once.</summary>
    public bool started { get; private set; }

    /// <summary>Another run holds the data folder: this one reads it but saves nothing and writes no log file.</summary>
    public bool readOnly => folderLock is null;

    /// <summary>The tick limit was reached, or the run could not start.</summary>
    public bool finished => !started || (options.tickLimit is { } limit && ticksRun >= limit);

    /// <summary>
    /// Makes the runtime, sets the game up and loads the first scene. <paramref name="prepare"/>
    /// lets the host add its own scenes and services before the game's set-up runs.
    /// </summary>
    public static GameSession Start(LaunchOptions options, IGameSetup setup, Logger? logger = null, Action<Runtime>? prepare = null)
    {
        var rt = new Runtime(logger);
        var session = new GameSession(rt, options);
        rt.version = options.version;
        rt.dataPath = PlayerDataFolder.Resolve(options.dataDir);
        session.folderLock = DataFolderLock.TryTake(rt.dataPath);
        if (session.readOnly)
        {
            Debug.LogWarning($"Another copy of the game is using the data folder {rt.dataPath}: this run saves nothing.");
        }
        else
        {
            session.OpenLog();
        }

        rt.settings = SettingsStore.Open(rt.dataPath, session.readOnly);
        prepare?.Invoke(rt);
        setup.Configure(rt, options);
        session.Script();
        var first = string.IsNullOrEmpty(options.scene) ? setup.startScene : options.scene;
        rt.LoadSceneNow(first);
        session.started = rt.activeScene.name == first;
        if (!session.started)
        {
            Debug.LogError($"The run could not start in scene '{first}'.");
            rt.RequestExitCode(SceneFailedExitCode);
        }

        return session;
    }

    /// <summary>One tick.</summary>
    public void Step()
    {
        runtime.Tick();
        ticksRun++;
    }

    public void Dispose()
    {
        runtime.settings.FlushAndWait();
        runtime.Dispose();
        lock (logGate)
        {
            logFile?.Dispose();
            logFile = null;
        }

        folderLock?.Dispose();
    }

    /// <summary>The command line's taps, drags and keys, on the mouse's pointer, at ticks of the run.</summary>
    private void Script()
    {
        var script = ScriptedInput.Of(runtime);
        var height = RenderService.Of(runtime).screenHeight;
        foreach (var tap in options.taps)
        {
            script.Tap(InputService.MousePointerId, tap.ScreenPoint(height), tap.tick);
        }

        foreach (var drag in options.drags)
        {
            script.Drag(InputService.MousePointerId, drag.ScreenPoints(height), drag.tick, drag.ticks);
        }

        foreach (var key in options.keys)
        {
            script.Key(key.key, key.tick);
        }
    }

    private void OpenLog()
    {
        var file = Path.Combine(runtime.dataPath, LogFileName);
        try
        {
            logFile = LogFile.Open(runtime.dataPath, LogFileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Log file {file} cannot be written ({e.Message}); logging to standard error only.");
            return;
        }

        runtime.logger.AddSink((level, message) =>
        {
            lock (logGate)
            {
                logFile?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}");
            }
        });
        runtime.logger.Write(LogLevel.Info, $"Douse {runtime.version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, data in {runtime.dataPath}");
    }
}
