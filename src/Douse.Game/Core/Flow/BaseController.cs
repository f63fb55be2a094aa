using Douse.Game.Ads;
using Douse.Game.Core.Audio;
using Douse.Game.Progression;

namespace Douse.Game.Core.Flow;

/// <summary>
/// Base of every scene controller: makes the persistent root once per run, initialises the
/// advertising service and sets the background music on or off.
/// </summary>
public abstract class BaseController : Behaviour
{
    /// <summary>Template of the persistent root (it carries the scene-transition cover).</summary>
    public GameObject? DontDestroy;

    public bool enableSound = true;

    /// <summary>The one persistent root of this run, made by the first scene controller.</summary>
    public static GameObject? dontDestroyInstance
    {
        get => state.dontDestroyInstance;
        internal set => state.dontDestroyInstance = value;
    }

    protected override void Awake()
    {
        AdsManager.initialize();
        if (dontDestroyInstance == null && DontDestroy != null)
        {
            dontDestroyInstance = Instantiate(DontDestroy);
            DontDestroyOnLoad(dontDestroyInstance);
        }

        if (enableSound)
        {
            if (PrefManager.isBgMusiceEnable())
            {
                SoundManager.Instance.playBg();
            }
            else
            {
                SoundManager.Instance.stopBg();
            }
        }
    }

    private static State state => GameState.Of<State>();

    /// <summary>What this class remembers of the runtime's game.</summary>
    private sealed class State
    {
        public GameObject? dontDestroyInstance;
    }
}
