/*
 * Checks the music and sound toggles against the switches kept by PrefManager. Each case stores a
 * switch, loads the Home scene, builds a toggle by hand and presses it twice, so the state goes to
 * its opposite and back. After each step the icon and the playing track are compared with what is
 * stored.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Core.Buttons;

public sealed class ToggleButtonTests : SettingsTest
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void AToggleStartsFromItsStoredSwitchAndStoresEveryFlip(bool forMusic, bool stored)
    {
        Func<bool> switchOn = forMusic ? PrefManager.isBgMusiceEnable : PrefManager.isSoundEnable;
        if (forMusic)
        {
            PrefManager.setBgMusiceEnable(stored);
        }
        else
        {
            PrefManager.setSoundEnable(stored);
        }

        // the home screen's controller starts or stops the track by the stored switch; the sound toggle leaves it be
        rt.LoadSceneNow("Home");
        var toggle = Toggle(forMusic);
        // The toggle needs a tick to take up its stored state before it can be read.
        Ticks(1);
        AssertShows(toggle, stored);
        AssertTrackFollowsItsSwitch();

        Press(toggle.gameObject);
        AssertShows(toggle, !stored);
        Assert.Equal(!stored, switchOn());
        AssertTrackFollowsItsSwitch();

        Press(toggle.gameObject);
        AssertShows(toggle, stored);
        Assert.Equal(stored, switchOn());
        AssertTrackFollowsItsSwitch();
    }

    private static ButtonToggle Toggle(bool forMusic)
    {
        var go = new GameObject(forMusic ? "MusicToggle" : "SoundToggle");
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        ButtonToggle toggle = forMusic ? go.AddComponent<ButtonToggleBgMusic>() : go.AddComponent<ButtonToggleSound>();
        var icon = forMusic ? "Sprites/UI/btn_music_" : "Sprites/UI/btn_sound_";
        // The sprites are set after AddComponent but before the caller's first tick, so they are
        // in place when the toggle first shows its state.
        toggle.on = Resources.LoadSprite(icon + "on");
        toggle.off = Resources.LoadSprite(icon + "off");
        return toggle;
    }

    /// <summary>
    /// Compares with the music switch even when the sound toggle is under test, so pressing that
    /// one must not start or stop the track.
    /// </summary>
    private void AssertTrackFollowsItsSwitch() => Assert.Equal(PrefManager.isBgMusiceEnable(), music.isPlaying);

    private static void AssertShows(ButtonToggle toggle, bool on)
    {
        Assert.Equal(on, toggle.IsOn);
        Assert.Same(on ? toggle.on : toggle.off, toggle.img!.overrideSprite);
    }
}
