using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Core.Dialogs;

/// <summary>The real game on the home screen, with a mixer that remembers what it was asked to play.</summary>
public abstract class SettingsTest : LevelTest
{
    protected SettingsTest()
    {
        AudioService.Of(rt).backend = sounds;

        // A fresh player is owed a daily reward, which would open over the home screen.
        PrefManager.setLastDailyRewardClaim();
    }

    protected SoundLog sounds { get; } = new();

    protected AudioSource music => SoundManager.Instance.bgAudioSource!;

    /// <summary>Home, then its settings button, then the opening pop.</summary>
    protected DialogSetting OpenFromHome()
    {
        if (rt.activeScene.name != "Home")
        {
            rt.LoadSceneNow("Home");
            Ticks(1);
        }

        Press(GameObject.Find("Canvas/Settings"));
        Seconds(0.5f);
        return EngineObject.FindObjectOfType<DialogSetting>() ?? throw new InvalidOperationException("no settings dialog");
    }

    /// <summary>Closes the dialog and waits out its closing pop.</summary>
    protected void CloseAndWait(Dialog dialog)
    {
        dialog.Close();
        Seconds(0.5f);
    }

    protected static void Press(GameObject? button) => button!.GetComponent<Button>()!.onClick.Invoke();
}
