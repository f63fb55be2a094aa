using Douse.Engine.UI;

namespace Douse.Game.Level;

/// <summary>The level display's restart button: the same restart as the R key, so it counts towards the interstitial.</summary>
public sealed class RestartButton : Behaviour
{
    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(Restart);

    /// <summary>Restarts unless a dialog or an advert is up (their own buttons decide then).</summary>
    public void Restart()
    {
        if (!LevelKeys.Blocked() && FindObjectOfType<GameController>() is { } level)
        {
            level.onReset();
        }
    }
}
