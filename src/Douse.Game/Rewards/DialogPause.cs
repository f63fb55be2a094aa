/*
 * Presses are wired in Awake, and Start fills in the title and both switch icons. The switches
 * keep no state here: each press flips the flag in PrefManager, and the icon is then redrawn from
 * that flag. Leaving goes through SceneAnimCoverManager, whose before-load event runs the Close
 * that LevelDialog hooked up in its Awake.
 */
using Douse.Engine.UI;
using Douse.Game.Core.Audio;
using Douse.Game.Core.Flow;
using Douse.Game.Core.Localization;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>The level's pause menu: resume, leave for the level list or home, and the sound and music switches.</summary>
public sealed class DialogPause : LevelDialog
{
    public Image? sound;
    public Image? music;
    public Sprite? soundOn;
    public Sprite? soundOff;
    public Sprite? musicOn;
    public Sprite? musicOff;

    public GameObject? resumeBtn;
    public GameObject? closeBtn;
    public GameObject? levelBtn;
    public GameObject? homeBtn;

    protected override void Awake()
    {
        base.Awake();
        Wire(resumeBtn, onResume);
        Wire(closeBtn, onResume);
        Wire(levelBtn, onLevel);
        Wire(homeBtn, onHome);
        // The icon's own object takes the press, so a missing image leaves that switch with no
        // button.
        Wire(sound != null ? sound.gameObject : null, onSound);
        Wire(music != null ? music.gameObject : null, onMusic);
    }

    protected override void Start()
    {
        base.Start();
        if (title != null)
        {
            title.SetLocalizedText(LevelTitle());
        }

        RefreshSound();
        RefreshMusic();
    }

    public void onResume() => Close();

    /// <summary>Leaving: the dialog goes with the old scene at once rather than animating out.</summary>
    public void onLevel()
    {
        // Cleared before Load, because the scene change itself triggers Close, which would
        // otherwise still find the animation set.
        hidingAnimation = null;
        SceneAnimCoverManager.Load(LevelScene);
    }

    public void onHome()
    {
        // Only the way home asks for an interstitial; null selects the default placement.
        InterstitialIfReady(null);
        hidingAnimation = null;
        SceneAnimCoverManager.Load(HomeScene);
    }

    public void onSound()
    {
        PrefManager.setSoundEnable(!PrefManager.isSoundEnable());
        RefreshSound();
    }

    public void onMusic()
    {
        // Read once, so the stored flag, the icon and the playback below all follow the same new
        // value.
        var on = !PrefManager.isBgMusiceEnable();
        PrefManager.setBgMusiceEnable(on);
        RefreshMusic();
        if (on)
        {
            SoundManager.Instance.playBg();
        }
        else
        {
            SoundManager.Instance.stopBg();
        }
    }

    private void RefreshSound()
    {
        if (sound != null)
        {
            sound.overrideSprite = PrefManager.isSoundEnable() ? soundOn : soundOff;
        }
    }

    private void RefreshMusic()
    {
        if (music != null)
        {
            music.overrideSprite = PrefManager.isBgMusiceEnable() ? musicOn : musicOff;
        }
    }
}
