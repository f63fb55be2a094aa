using Douse.Engine.UI;
using Douse.Game.Core.Buttons;
using Douse.Game.Core.Config;
using Douse.Game.Core.Events;
using Douse.Game.Core.Flow;
using Douse.Game.Core.Localization;
using Douse.Game.Progression;

namespace Douse.Game.Core.Dialogs;

/// <summary>
/// The settings pop-up: sound and music switches, the language (cycled in table order), the
/// privacy consent asked again, and a hidden corner that opens the developer test mode after
/// <see cref="TestModeTaps"/> taps.
/// </summary>
public sealed class DialogSetting : Dialog
{
    public const string PrivacyPolicyScene = "PrivacyPolicy";

    /// <summary>Taps on the hidden area that open the test mode; every tap after that grants again.</summary>
    public const int TestModeTaps = 10;

    public const int TestModeCoins = 1000;

    public Image? sound;
    public Image? music;
    public Sprite? soundOn;
    public Sprite? soundOff;
    public Sprite? musicOn;
    public Sprite? musicOff;
    public Text? language;

    /// <summary>Taps on the hidden area in this dialog so far.</summary>
    public int testModeCount;

    public GameObject? languageBtn;
    public GameObject? privacyBtn;
    public GameObject? testModeArea;
    public GameObject? closeBtn;

    protected override void Awake()
    {
        base.Awake();
        Wire(sound != null ? sound.gameObject : null, onSound);
        Wire(music != null ? music.gameObject : null, onMusic);
        Wire(languageBtn, onChangeLanguage);
        Wire(privacyBtn, onPrivacyPolicy);
        Wire(testModeArea, openTestMode);
        Wire(closeBtn, Close);
    }

    protected override void Start()
    {
        base.Start();
        RefreshSound();
        RefreshMusic();
        RefreshLanguage();
    }

    public void onSound()
    {
        PrefManager.setSoundEnable(!PrefManager.isSoundEnable());
        RefreshSound();
    }

    public void onMusic()
    {
        ButtonToggleBgMusic.Store(!PrefManager.isBgMusiceEnable());
        RefreshMusic();
    }

    /// <summary>Labels bound to a key refresh themselves on the change; the language name is set here.</summary>
    public void onChangeLanguage()
    {
        LocalizationManager.Instance.changeLanguage();
        RefreshLanguage();
    }

    /// <summary>Asks for consent again: the consent scene shows its panel when the key is 1.</summary>
    public void onPrivacyPolicy()
    {
        PrefManager.setPrivacyPolicyKey();
        Close();
        SceneAnimCoverManager.Load(PrivacyPolicyScene);
    }

    public void openTestMode()
    {
        testModeCount++;
        if (testModeCount < TestModeTaps)
        {
            return;
        }

        DeveloperMode.enabled = true;
        Debug.LogError("open test mode");
        AddCoins(TestModeCoins);
    }

    // The same bookkeeping as every other coin grant: store the new balance, then tell the labels.
    private static void AddCoins(int coins)
    {
        PrefManager.setCoin(PrefManager.getCoin() + coins);
        MessageManager.instance.Publish(MessageManager.Event.COIN_UPDATE);
    }

    private void RefreshSound() => Draw(sound, PrefManager.isSoundEnable() ? soundOn : soundOff);

    private void RefreshMusic() => Draw(music, PrefManager.isBgMusiceEnable() ? musicOn : musicOff);

    private static void Draw(Image? image, Sprite? picture)
    {
        if (image != null)
        {
            image.overrideSprite = picture;
        }
    }

    private void RefreshLanguage()
    {
        if (language != null)
        {
            language.SetLocalizedText(LocalizationManager.Instance.getLanguageName());
        }
    }
}
