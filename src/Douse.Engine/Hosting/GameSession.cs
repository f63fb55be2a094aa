namespace Douse.Engine;

/// <summary>
/// One run of the game, the same for the window and the headless host: the runtime with its data
/// folder, settings store and log file, the first scene, scripted taps fed in at their ticks, and
/// the tick limit. Hosts call <see cref="Step"/> once per 1/60 s (or as fast as they can).
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "douse.log";

    private readonly List<ScriptedTap> pendingTaps;
    private readonly List<ScriptedTap> releases = new();
    private readonly object logGate = new();
    private StreamWriter? logFile;

    private GameSession(Runtime runtime, LaunchOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        pendingTaps = new List<ScriptedTap>(options.taps);
        pendingTaps.Sort(static (a, b) => a.tick.CompareTo(b.tick));
    }

    public Runtime runtime { get; }

    public LaunchOptions options { get; }

    /// <summary>Ticks run so far.</summary>
    public int ticksRun { get; private set; }

    /// <summary>The tick limit was reached.</summary>
    public bool finished => options.tickLimit is { } limit && ticksRun >= limit;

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
        session.OpenLog();
        rt.settings = SettingsStore.Open(rt.dataPath);
        prepare?.Invoke(rt);
        setup.Configure(rt, options);
        var first = string.IsNullOrEmpty(options.scene) ? setup.startScene : options.scene;
        rt.LoadSceneNow(first);
        if (rt.activeScene.name != first)
        {
            Debug.LogError($"The run could not start in scene '{first}'.");
        }

        return session;
    }

    /// <summary>One tick, with the scripted taps due in it.</summary>
    public void Step()
    {
        var tick = ticksRun + 1;
        var input = InputService.Of(runtime);
        var height = RenderService.Of(runtime).screenHeight;
        for (var i = releases.Count - 1; i >= 0; i--)
        {
            input.PointerUp(InputService.MousePointerId, releases[i].ScreenPoint(height));
        }

        releases.Clear();
        while (pendingTaps.Count > 0 && pendingTaps[0].tick <= tick)
        {
            var tap = pendingTaps[0];
            pendingTaps.RemoveAt(0);
            input.PointerMove(InputService.MousePointerId, tap.ScreenPoint(height));
            input.PointerDown(InputService.MousePointerId, tap.ScreenPoint(height));
            releases.Add(tap);
        }

        runtime.Tick();
        ticksRun = tick;
    }

    public void Dispose()
    {
        runtime.settings.Flush();
        runtime.Dispose();
        lock (logGate)
        {
            logFile?.Dispose();
            logFile = null;
        }
    }

    private void OpenLog()
    {
        var file = Path.Combine(runtime.dataPath, LogFileName);
        try
        {
            Directory.CreateDirectory(runtime.dataPath);
            logFile = new StreamWriter(file, append: false) { AutoFlush = true };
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
