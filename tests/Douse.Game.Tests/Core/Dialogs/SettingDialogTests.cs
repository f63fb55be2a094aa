/*
 * Drives the settings dialog through its own buttons on the home screen and checks the stored
 * preference, the picture or text shown, and what is heard. OpenFromHome opens the dialog by
 * pressing the home screen's settings button, and Press invokes a button's onClick directly.
 * CloseAndWait lets the closing pop end before the next opening, so a reopened dialog is a new
 * one. Stored preferences outlive the dialog, and several tests reopen it to see that they are
 * read again.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Core.Dialogs;

public sealed class SettingDialogTests : SettingsTest
{
    /// <summary>
    /// The four rows cover each pairing of stored switches, so a press that wrote a fixed value, or
    /// touched the other preference, would fail in at least one of them.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void TheSwitchesShowWhatIsStoredAndEachPressFlipsOnlyItsOwn(bool soundStored, bool musicStored)
    {
        PrefManager.setSoundEnable(soundStored);
        PrefManager.setBgMusiceEnable(musicStored);

        var dialog = OpenFromHome();
        AssertPictures(dialog, soundStored, musicStored);

        Press(dialog.sound!.gameObject);
        Assert.Equal((!soundStored, musicStored), (PrefManager.isSoundEnable(), PrefManager.isBgMusiceEnable()));
        Press(dialog.music!.gameObject);
        Assert.Equal((!soundStored, !musicStored), (PrefManager.isSoundEnable(), PrefManager.isBgMusiceEnable()));
        AssertPictures(dialog, !soundStored, !musicStored);

        CloseAndWait(dialog);
        AssertPictures(OpenFromHome(), !soundStored, !musicStored);
    }

    [Fact]
    public void MusicStopsAndStartsAgainFromTheTopAtOnceWhileTheDialogHoldsTheGame()
    {
        var dialog = OpenFromHome();
        Seconds(1f);
        Assert.True(music.isPlaying);
        // Game time stands still under the dialog, so the switch has to act on the music directly
        // and not through anything that waits for scaled time.
        Assert.Equal(0f, Time.timeScale);

        Press(dialog.music!.gameObject);
        Assert.False(music.isPlaying);

        Press(dialog.music.gameObject);
        Assert.True(music.isPlaying);
        // The music had played for about a second, so a time of 0 tells a restart from a resume.
        Assert.Equal(0f, music.time);

        Press(dialog.music.gameObject);
        rt.LoadSceneNow("Section");
        Ticks(2);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void TheLanguageButtonGoesRoundTheTableInOrderShowingEachNameInItsOwnFont()
    {
        LocalizationManager.Instance.setLanguage(LocalizationLanguages.English);
        var dialog = OpenFromHome();
        var soundCaption = dialog.GetComponentsInChildren<Text>().First(t => t.name == "SoundCaption");
        Assert.Equal("ENGLISH", dialog.language!.text);

        var table = LocalizationLanguages.table;
        // English is entry 0, so the first press should show entry 1. The loop runs up to and
        // including table.Count, where the modulo gives 0 again and the last press must land back
        // on English.
        for (var i = 1; i <= table.Count; i++)
        {
            var (lan, name) = table[i % table.Count];
            Press(dialog.languageBtn);

            // Kruti Dev is a legacy font that draws Devanagari from Latin character codes, so the
            // Hindi name is readable only when text and font change together.
            var hindi = lan == LocalizationLanguages.Hindi;
            Assert.Equal(lan, PrefManager.getLocalizetion());
            Assert.Equal(hindi ? "fgUnh" : name, dialog.language.text);
            Assert.Equal(hindi ? "Kruti_Dev_010" : "DIN Alternate Bold", dialog.language.font?.name);
            Assert.Equal(dialog.language.font?.name, soundCaption.font?.name);
        }

        Assert.Equal("Sound", soundCaption.text);

        CloseAndWait(dialog);
        // The language changes while no dialog is open, so the next one must read it while being
        // built.
        LocalizationManager.Instance.setLanguage("Japanese");
        Assert.Equal("日本語", OpenFromHome().language!.text);
    }

    [Fact]
    public void TheTenthTapOnTheHiddenCornerOpensTheTestModeAndEveryLaterTapGrantsAgain()
    {
        var coinUpdates = 0;
        MessageManager.instance.Subscribe(MessageManager.Event.COIN_UPDATE, () => { coinUpdates++; });
        var dialog = OpenFromHome();
        var clicks = sounds.Count("button");

        // Nine taps stop one short of the threshold: no coins and no event. The tenth grants 1000
        // and the eleventh another 1000, with one COIN_UPDATE each.
        TapCorner(dialog, 9);
        Assert.Equal((0, 0, false), (PrefManager.getCoin(), coinUpdates, HintHelper.openEdit));

        TapCorner(dialog, 1);
        Assert.Equal((1000, 1, true), (PrefManager.getCoin(), coinUpdates, HintHelper.openEdit));
        Assert.Single(errors, "[error] open test mode");

        TapCorner(dialog, 1);
        Assert.Equal((2000, 2), (PrefManager.getCoin(), coinUpdates));
        Assert.Equal(clicks, sounds.Count("button"));

        // a new dialog counts from nothing; the mode stays on
        CloseAndWait(dialog);
        TapCorner(OpenFromHome(), 9);
        Assert.Equal((2000, true), (PrefManager.getCoin(), HintHelper.openEdit));
    }

    [Fact]
    public void ThePrivacyButtonAsksForConsentAgain()
    {
        // Zero is the accepted state, so the press has to write 1 for the consent scene to show
        // its panel.
        PlayerPrefs.SetInt(PrivacyPolicyManager.PRIVACYPPSKEY, 0);
        var dialog = OpenFromHome();

        Press(dialog.privacyBtn);
        Seconds(1f);

        Assert.Equal(1, PlayerPrefs.GetInt(PrivacyPolicyManager.PRIVACYPPSKEY, 0));
        Assert.Equal("PrivacyPolicy", rt.activeScene.name);
        Assert.True(EngineObject.FindObjectOfType<PrivacyPolicyManager>()!.PrivacyPolicy!.activeSelf);
        // OpenFromHome never returns null, so this holds only through the engine's own equality,
        // which treats a destroyed object as null. Assert.Null would test the bare reference and
        // fail.
        Assert.True(dialog == null);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void WithEffectsSwitchedOffNothingIsHeardUntilTheyAreBackOn()
    {
        var dialog = OpenFromHome();
        Assert.Equal((1, 1), (sounds.Count("popup"), sounds.Count("button")));

        Press(dialog.sound!.gameObject);
        Press(dialog.languageBtn);
        SoundManager.Instance.playSound(SoundManager.Sound.boom);
        CloseAndWait(dialog);
        dialog = OpenFromHome();
        Assert.Equal((1, 1, 0), (sounds.Count("popup"), sounds.Count("button"), sounds.Count("boom")));

        // the switch's own click is heard once it is back on
        Press(dialog.sound!.gameObject);
        SoundManager.Instance.playSound(SoundManager.Sound.boom);
        Assert.Equal((2, 1), (sounds.Count("button"), sounds.Count("boom")));
    }

    private static void TapCorner(DialogSetting dialog, int taps)
    {
        for (var i = 0; i < taps; i++)
        {
            Press(dialog.testModeArea);
        }
    }

    private static void AssertPictures(DialogSetting dialog, bool soundOn, bool musicOn)
    {
        Assert.Same(soundOn ? dialog.soundOn : dialog.soundOff, dialog.sound!.overrideSprite);
        Assert.Same(musicOn ? dialog.musicOn : dialog.musicOff, dialog.music!.overrideSprite);
        // If an off picture were missing, Assert.Same would accept null against null, so the
        // sprites themselves are checked too.
        Assert.NotNull(dialog.soundOff);
        Assert.NotNull(dialog.musicOff);
    }
}
