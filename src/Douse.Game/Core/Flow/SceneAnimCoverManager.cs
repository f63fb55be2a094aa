using Douse.Engine.UI;

namespace Douse.Game.Core.Flow;

/// <summary>
/// Every change of scene goes through here, behind a full-screen cover: the cover closes (on real
/// time, since dialogs have often paused the game), the before-load actions run, the time scale
/// goes back to 1 and the scene loads; once that scene reports loaded the cover opens. Requests
/// made while a change is under way are dropped, so a double tap on a button changes scene once.
/// Lives on the run's persistent root.
/// </summary>
public sealed class SceneAnimCoverManager : Behaviour
{
    public const string CoverTrigger = "start";
    public const string UncoverTrigger = "end";

    private static SceneAnimCoverManager? instance
    {
        get => GameState.Find<SceneAnimCoverManager>();
        set => GameState.Set(value);
    }

    /// <summary>Run just before a scene is loaded; level components add their clean-up here.</summary>
    public Action? actionBeforeLoadScene;

    /// <summary>The cover: "start" closes it and must end with the event <see cref="onFadeOutEnd"/>; "end" opens it.</summary>
    public Animator? coverAnim;

    /// <summary>Catches the pointer while a change is under way.</summary>
    public Image? coverImage;

    public string sceneName = string.Empty;

    public bool isAnimating;

    private bool loadRequested;
    private int requestedOnFrame;

    /// <summary>
    /// The cover manager of this run. When no scene controller has made the persistent root yet
    /// (a level started directly), it is made here, as long as the run has its template.
    /// </summary>
    public static SceneAnimCoverManager? Instance
    {
        get
        {
            if (instance != null)
            {
                return instance;
            }

            if (BaseController.dontDestroyInstance == null && Runtime.Current?.prefabs.Has(PersistentRootName) == true
                && Prefabs.Get(PersistentRootName) is { } template)
            {
                var root = Instantiate(template);
                DontDestroyOnLoad(root);
                BaseController.dontDestroyInstance = root;
            }

            return instance != null ? instance : null;
        }
    }

    /// <summary>Name of the persistent root's template among the prefabs.</summary>
    public const string PersistentRootName = "DontDestroy";

    /// <summary>The game's way to change scenes: behind the cover, or at once in a run that has none (bare tests, tools).</summary>
    public static void Load(string sceneName)
    {
        if (Instance is { } cover)
        {
            cover.loadScene(sceneName);
            return;
        }

        StaticBehaviors.LoadScene(sceneName);
    }

    public void loadScene(string sceneName)
    {
        if (isAnimating)
        {
            return;
        }

        isAnimating = true;
        loadRequested = false;
        this.sceneName = sceneName;
        SetBlocking(true);
        if (coverAnim != null)
        {
            coverAnim.SetTrigger(CoverTrigger);
        }
        else
        {
            onFadeOutEnd();
        }
    }

    /// <summary>The cover has closed: the screen is hidden, so the old scene can go.</summary>
    public void onFadeOutEnd()
    {
        if (!isAnimating || loadRequested)
        {
            return;
        }

        loadRequested = true;
        requestedOnFrame = Time.frameCount;
        if (actionBeforeLoadScene is { } actions)
        {
            // One failing clean-up must not keep the player behind the cover for good.
            foreach (var action in actions.GetInvocationList())
            {
                try
                {
                    ((Action)action)();
                }
                catch (Exception e)
                {
                    Debug.LogError($"A before-load action failed: {e}");
                }
            }
        }

        Time.timeScale = 1f;
        StaticBehaviors.LoadScene(sceneName);
    }

    protected override void Awake()
    {
        instance = this;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    protected override void Update()
    {
        // The load was asked for last tick and no scene of that name arrived (unknown scene, or
        // another load took its place): open the cover again rather than leave the game stuck.
        if (loadRequested && Time.frameCount > requestedOnFrame)
        {
            Debug.LogError($"Scene '{sceneName}' did not load; the cover opens on the scene there is.");
            Uncover();
        }
    }

    protected override void OnDestroy()
    {
        if (Runtime.Current is not null)
        {
            SceneManager.sceneLoaded -= OnSceneLoaded;
        }

        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (isAnimating && loadRequested && scene.name == sceneName)
        {
            Uncover();
        }
    }

    private void Uncover()
    {
        loadRequested = false;
        isAnimating = false;
        SetBlocking(false);
        if (coverAnim != null)
        {
            coverAnim.SetTrigger(UncoverTrigger);
        }
    }

    private void SetBlocking(bool on)
    {
        if (coverImage != null)
        {
            coverImage.raycastTarget = on;
        }
    }

}
