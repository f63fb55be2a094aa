using Douse.Engine.UI;
using Douse.Game.Core.Dialogs;

namespace Douse.Game.Scenes;

/// <summary>
/// The settings pop-up: the sound and music switches with their captions, the language button
/// showing the current language's own name, the privacy button, and an invisible tap area in the
/// panel's bottom-left corner for the test mode.
/// </summary>
public static class SettingDialogPrefab
{
    public const string Name = "DialogSetting";

    private static readonly Vector2 PanelSize = new(600f, 820f);

    public static GameObject Build()
    {
        var (dialog, content) = DialogLayout.Root<DialogSetting>(Name, PanelSize, string.Empty);
        if (content.Find("Ribbon") is { } ribbon)
        {
            Ui.ShadowedText("Title", ribbon, string.Empty, 46, Ui.Center, new Vector2(0f, 10f), new Vector2(PanelSize.x - 120f, 70f), Color.white).Localize("SETTINGS");
        }

        dialog.closeBtn = DialogLayout.IconButton("CloseButton", content, "btn_close", new Vector2(272f, 382f), 92f);

        dialog.soundOn = Resources.LoadSprite("Sprites/UI/btn_sound_on");
        dialog.soundOff = Resources.LoadSprite("Sprites/UI/btn_sound_off");
        dialog.musicOn = Resources.LoadSprite("Sprites/UI/btn_music_on");
        dialog.musicOff = Resources.LoadSprite("Sprites/UI/btn_music_off");
        dialog.sound = Switch("Sound", content, "btn_sound_on", -120f, "SOUND");
        dialog.music = Switch("Music", content, "btn_music_on", 120f, "MUSIC");

        DialogLayout.Label("LanguageCaption", content, string.Empty, 36, new Vector2(0f, -20f), new Vector2(480f, 56f), DialogLayout.Ink).Localize("LANGUAGE");
        var languageBtn = DialogLayout.WideButton("LanguageButton", content, "blue", string.Empty, new Vector2(0f, -110f), new Vector2(420f, 110f), iconRoom: false);
        dialog.languageBtn = languageBtn;
        dialog.language = languageBtn.transform.Find("Label")?.GetComponent<Text>();

        var privacyBtn = DialogLayout.WideButton("PrivacyButton", content, "orange", string.Empty, new Vector2(0f, -250f), new Vector2(420f, 100f), iconRoom: false);
        dialog.privacyBtn = privacyBtn;
        // smaller than the other button labels: some languages spell it out at length
        if (privacyBtn.transform.Find("LabelShadow")?.GetComponent<Text>() is { } privacyShadow)
        {
            privacyShadow.fontSize = 32;
        }

        if (privacyBtn.transform.Find("Label")?.GetComponent<Text>() is { } privacyLabel)
        {
            privacyLabel.fontSize = 32;
            privacyLabel.Localize("PRIVACY_POLICY");
        }

        dialog.testModeArea = TestModeArea(content);
        // the bare number: it reads the same in every language
        DialogLayout.Label("Version", content, Application.version, 22, new Vector2(0f, -345f), new Vector2(240f, 34f), DialogLayout.Ink);
        return dialog.gameObject;
    }

    /// <summary>A round switch with its caption under it.</summary>
    private static Image Switch(string name, Transform content, string icon, float x, string key)
    {
        var button = DialogLayout.IconButton(name + "Button", content, icon, new Vector2(x, 200f), 150f);
        DialogLayout.Label(name + "Caption", content, string.Empty, 36, new Vector2(x, 90f), new Vector2(220f, 56f), DialogLayout.Ink).Localize(key);
        return button.GetComponent<Image>()!;
    }

    /// <summary>Clear but still catching taps; no button sound, so nothing gives it away.</summary>
    private static GameObject TestModeArea(Transform content)
    {
        var area = Ui.Image("TestMode", content, null, Ui.Center, new Vector2(-PanelSize.x / 2f + 60f, -PanelSize.y / 2f + 60f), new Vector2(120f, 120f));
        area.color = new Color(1f, 1f, 1f, 0f);
        area.raycastTarget = true;
        area.gameObject.AddComponent<Button>();
        return area.gameObject;
    }

}
