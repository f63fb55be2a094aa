namespace Douse.Engine;

/// <summary>
/// One running game: its objects, clock, routines, tweens, services and scenes. Hosts (the window,
/// the headless runner, tests) make one and call <see cref="Tick"/> once per 1/60 s. The runtime
/// of the calling thread is <see cref="Current"/>; the static facades (Time, SceneManager, …)
/// reach it through that.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? current;

    private readonly List<EngineService> services = new();
    // room for a busy level, so a behaviour starting in play does not grow them
    private readonly List<Behaviour> pendingStart = new(64);
    private readonly List<Behaviour> updaters = new(128);
    private readonly List<Behaviour> lateUpdaters = new(64);
    private readonly List<Behaviour> fixedUpdaters = new(64);
    private readonly List<EngineObject> destroyQueue = new(32);
    private readonly List<Component> deferred = new();
    private readonly List<ISceneSource> sceneSources = new();
    private int deferDepth;
    private int templateDepth;
    private bool listsDirty;
    private string? pendingScene;
    private int sceneHandle;
    private bool disposed;

    internal readonly List<GameObject> objects = new();
    internal readonly List<GameObject> roots = new();
    internal readonly Routines routines;
    internal readonly DelayedCalls delays;
    internal readonly Tweens tweens;

    public Runtime(Logger? logger = null)
    {
        this.logger = logger ?? new Logger();
        routines = new Routines(this);
        delays = new DelayedCalls(this);
        tweens = new Tweens(this);
        prefabs = new PrefabRegistry(this);
        sceneSources.Add(sceneBuilders);
        current = this;
    }

    /// <summary>The runtime of the calling thread, if any.</summary>
    public static Runtime? Current => current;

    internal static Runtime Require() =>
        current ?? throw new InvalidOperationException("No engine runtime runs on this thread.");

    public Logger logger { get; }

    public TimeState time { get; } = new();

    public PrefabRegistry prefabs { get; }

    public ResourceStore resources { get; set; } = ResourceStore.NextToBinaries();

    public SettingsStore settings { get; set; } = SettingsStore.InMemory();

    /// <summary>The player's data folder; hosts set it (the default of a bare runtime is a temporary folder).</summary>
    public string dataPath { get; set; } = Path.Combine(Path.GetTempPath(), "Douse-" + Environment.ProcessId);

    public string systemLanguage { get; set; } = "English";

    /// <summary>The game's version, as the host passed it in.</summary>
    public string version { get; set; } = string.Empty;

    /// <summary>How the host opens a web address; a bare runtime only logs it.</summary>
    public Action<string> openUrl { get; set; } = static url => Debug.Log("Open address: " + url);

    /// <summary>Addresses the host found it could not open; it may add them from any thread.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> failedUrls { get; } = new();

    public SceneBuilders sceneBuilders { get; } = new();

    public Scene activeScene { get; private set; } = new(string.Empty, 0);

    internal event Action<Scene>? sceneLoaded;

    internal bool buildingTemplate => templateDepth > 0;

    /// <summary>Root objects in hierarchy order (the order of drawing for equal sorting orders).</summary>
    public IReadOnlyList<GameObject> rootObjects => roots;

    /// <summary>Every live object in creation order.</summary>
    public IReadOnlyList<GameObject> allObjects => objects;

    /// <summary>
    /// What the process should exit with once the run ends: 0, or the highest code a part of the
    /// run asked for (1 a result not written, 3 a scene or scripted input that cannot be played).
    /// </summary>
    public int exitCode { get; private set; }

    public void RequestExitCode(int code) => exitCode = Math.Max(exitCode, code);

    public void MakeCurrent() => current = this;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        var previous = current;
        current = this;
        foreach (var s in services.ToArray())
        {
            try
            {
                s.Shutdown();
            }
            catch (Exception e)
            {
                logger.Write(LogLevel.Error, $"Shutting down {s.GetType().Name} failed: {e}");
            }
        }

        current = ReferenceEquals(previous, this) ? null : previous;
    }

    public T AddService<T>(T service) where T : EngineService
    {
        service.runtime = this;
        services.Add(service);
        return service;
    }

    public T? GetService<T>() where T : EngineService
    {
        foreach (var s in services)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Adds a source of scenes tried after the C# builders (scene files, for instance).</summary>
    public void AddSceneSource(ISceneSource source) => sceneSources.Add(source);

    /// <summary>One tick of 1/60 s: the only way the game advances.</summary>
    public void Tick()
    {
        current = this;
        time.Advance();
        RunServices(static s => s.BeforeTick());

        RunServices(static s => s.TickStart());

        RunStarts();
        if (time.timeScale > 0f)
        {
            Run(fixedUpdaters, static b => b.CallFixedUpdate());
            RunServices(static s => s.FixedStep());
        }

        RunServices(static s => s.PreUpdate());

        Run(updaters, static b => b.CallUpdate());
        routines.Advance();
        delays.Advance();
        tweens.Advance();
        Run(lateUpdaters, static b => b.CallLateUpdate());
        RunServices(static s => s.LateTick());

        FlushDestroyQueue();
        if (pendingScene is not null)
        {
            LoadPendingScene();
        }

        Compact();
        RunServices(static s => s.EndTick());
        RunServices(static s => s.LayOut());

        settings.Flush();
    }

    /// <summary>Tells every live behaviour that the application was paused or resumed.</summary>
    public void RaiseApplicationPause(bool paused)
    {
        current = this;
        foreach (var go in objects.ToArray())
        {
            if (go.destroyed || !go.activeInHierarchy)
            {
                continue;
            }

            foreach (var c in go.componentList.ToArray())
            {
                if (c is Behaviour { live: true } b)
                {
                    b.CallOnApplicationPause(paused);
                }
            }
        }

        RunServices(static s => s.LayOut());
    }

    internal void RequestScene(string name) => pendingScene = name;

    /// <summary>Loads a scene now, outside a tick: for hosts starting up and for tests.</summary>
    public void LoadSceneNow(string name)
    {
        current = this;
        pendingScene = name;
        LoadPendingScene();
        Compact();
        RunServices(static s => s.LayOut());
    }

    /// <summary>Objects made inside the returned scope are awoken together when it ends.</summary>
    public IDisposable DeferAwake()
    {
        deferDepth++;
        return new Scope(EndDeferAwake);
    }

    internal IDisposable BuildTemplates()
    {
        templateDepth++;
        return new Scope(() => templateDepth--);
    }

    private void EndDeferAwake()
    {
        if (--deferDepth > 0)
        {
            return;
        }

        for (var i = 0; i < deferred.Count; i++)
        {
            Refresh(deferred[i]);
        }

        deferred.Clear();
    }

    /// <summary>Brings a component's lifecycle in line with its object's activity and its enabled flag.</summary>
    internal void Refresh(Component c)
    {
        if (c.destroyed || c.gameObject.isTemplate)
        {
            return;
        }

        var go = c.gameObject;
        if (!go.activeInHierarchy)
        {
            if (c.live)
            {
                c.live = false;
                c.CallOnDisable();
            }

            if (c is Behaviour { routineCount: > 0 } b)
            {
                routines.StopAll(b);
            }

            return;
        }

        if (!c.awoken)
        {
            if (deferDepth > 0)
            {
                deferred.Add(c);
                return;
            }

            c.awoken = true;
            c.CallAwake();
            if (c.destroyed || !go.activeInHierarchy)
            {
                return;
            }
        }

        var want = c.wantsLive;
        if (want && !c.live)
        {
            c.live = true;
            c.CallOnEnable();
            if (c is Behaviour { started: false, startQueued: false } b)
            {
                b.startQueued = true;
                pendingStart.Add(b);
            }
        }
        else if (!want && c.live)
        {
            c.live = false;
            c.CallOnDisable();
        }
    }

    internal void QueueDestroy(EngineObject? obj)
    {
        if (obj is null || obj.destroyed || obj.destroyQueued)
        {
            return;
        }

        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    private void FlushDestroyQueue()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            if (obj is GameObject { pool: { } pool } go && pool.TakeBack(go))
            {
                continue;
            }

            DestroyNow(obj);
        }

        destroyQueue.Clear();
    }

    internal void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case { destroyed: true }:
                return;
            case GameObject go:
                DestroyTree(go);
                go.transform.DetachForDestroy();
                if (go.transform.parent is null)
                {
                    roots.Remove(go);
                }

                break;
            case Transform t:
                logger.Write(LogLevel.Error, $"A transform cannot be destroyed alone ('{t.name}'); destroy its game object.");
                return;
            case Component c:
                EndComponent(c);
                c.gameObject.RemoveComponent(c);
                c.destroyed = true;
                break;
        }

        listsDirty = true;
    }

    private void DestroyTree(GameObject go)
    {
        var comps = go.componentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Transform)
            {
                EndComponent(comps[i]);
            }
        }

        // a rented copy: a callback may change the children meanwhile
        var children = go.transform.childList;
        var n = children.Count;
        var kids = System.Buffers.ArrayPool<Transform>.Shared.Rent(n);
        for (var i = 0; i < n; i++)
        {
            kids[i] = children[i];
        }

        for (var i = 0; i < n; i++)
        {
            DestroyTree(kids[i].gameObject);
        }

        Array.Clear(kids, 0, n);
        System.Buffers.ArrayPool<Transform>.Shared.Return(kids);

        foreach (var c in go.componentList)
        {
            c.destroyed = true;
        }

        go.destroyed = true;
    }

    private void EndComponent(Component c)
    {
        if (c.live)
        {
            c.live = false;
            c.CallOnDisable();
        }

        if (c is Behaviour { routineCount: > 0 } b)
        {
            routines.StopAll(b);
        }

        if (c.awoken)
        {
            c.CallOnDestroy();
        }
    }

    private void RunStarts()
    {
        var n = pendingStart.Count;
        for (var i = 0; i < n; i++)
        {
            var b = pendingStart[i];
            b.startQueued = false;
            if (b.destroyed || b.started || !b.live)
            {
                continue;
            }

            b.started = true;
            var traits = BehaviourTraits.Of(b.GetType());
            if (traits.update)
            {
                updaters.Add(b);
            }

            if (traits.lateUpdate)
            {
                lateUpdaters.Add(b);
            }

            if (traits.fixedUpdate)
            {
                fixedUpdaters.Add(b);
            }

            b.CallStart();
        }

        pendingStart.RemoveRange(0, n);
    }

    // By index: a service may add another (made on first use) in the middle of a stage.
    private void RunServices(Action<EngineService> stage)
    {
        for (var i = 0; i < services.Count; i++)
        {
            stage(services[i]);
        }
    }

    private static void Run(List<Behaviour> list, Action<Behaviour> call)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            if (b.live)
            {
                call(b);
            }
        }
    }

    private void Compact()
    {
        if (!listsDirty)
        {
            return;
        }

        listsDirty = false;
        objects.RemoveAll(static o => o.destroyed);
        updaters.RemoveAll(static b => b.destroyed);
        lateUpdaters.RemoveAll(static b => b.destroyed);
        fixedUpdaters.RemoveAll(static b => b.destroyed);
    }

    private void LoadPendingScene()
    {
        var name = pendingScene!;
        pendingScene = null;
        Action? build = null;
        string? error = null;
        var found = false;
        foreach (var source in sceneSources)
        {
            if (source.TryPrepare(name, out build, out error))
            {
                found = true;
                break;
            }
        }

        if (!found || error is not null || build is null)
        {
            logger.Write(LogLevel.Error, error ?? $"Scene '{name}' is not known; the current scene stays.");
            return;
        }

        RunServices(static s => s.SceneUnloading());

        foreach (var root in roots.ToArray())
        {
            if (!root.persistent)
            {
                DestroyNow(root);
            }
        }

        FlushDestroyQueue();
        activeScene = new Scene(name, ++sceneHandle);
        time.timeSinceLevelLoad = 0;
        for (var i = 0; i < services.Count; i++)
        {
            services[i].SceneLoading(activeScene);
        }

        using (DeferAwake())
        {
            try
            {
                build();
            }
            catch (Exception e)
            {
                logger.Write(LogLevel.Error, $"Building scene '{name}' failed: {e}");
            }
        }

        sceneLoaded?.Invoke(activeScene);
    }

    private sealed class Scope(Action end) : IDisposable
    {
        private Action? onEnd = end;

        public void Dispose()
        {
            onEnd?.Invoke();
            onEnd = null;
        }
    }
}
