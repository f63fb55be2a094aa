using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>The pause menu: ribbon title, sound and music switches, home, level list and resume.</summary>
public static class PauseDialogPrefab
{
    public const string Name = "DialogPause";

    public static GameObject Build()
    {
        var (pause, content) = DialogLayout.Root<DialogPause>(Name, new Vector2(580f, 640f), string.Empty);

        pause.closeBtn = DialogLayout.IconButton("CloseButton", content, "btn_close", new Vector2(262f, 300f), 92f);
        DialogLayout.Label("Caption", content, string.Empty, 54, new Vector2(0f, 180f), new Vector2(480f, 70f), DialogLayout.Ink).Localize("PAUSED");

        pause.soundOn = Resources.LoadSprite("Sprites/UI/btn_sound_on");
        pause.soundOff = Resources.LoadSprite("Sprites/UI/btn_sound_off");
        pause.musicOn = Resources.LoadSprite("Sprites/UI/btn_music_on");
        pause.musicOff = Resources.LoadSprite("Sprites/UI/btn_music_off");
        pause.sound = DialogLayout.IconButton("SoundButton", content, "btn_sound_on", new Vector2(-95f, 50f), 130f).GetComponent<Engine.UI.Image>();
        pause.music = DialogLayout.IconButton("MusicButton", content, "btn_music_on", new Vector2(95f, 50f), 130f).GetComponent<Engine.UI.Image>();

        const float row = -160f;
        pause.homeBtn = DialogLayout.IconButton("HomeButton", content, "btn_home", new Vector2(-175f, row), 120f);
        pause.levelBtn = DialogLayout.IconButton("LevelButton", content, "btn_levels", new Vector2(0f, row), 120f);
        pause.resumeBtn = DialogLayout.IconButton("ResumeButton", content, "btn_play", new Vector2(175f, row + 6f), 150f);

        // every host so far has a keyboard, where R restarts a level with no dialog open; the key's
        // name is its own label, so a script whose face has no Latin letters still shows it
        DialogLayout.Label("KeyCap", content, "R", 28, new Vector2(-205f, -272f), new Vector2(44f, 36f), DialogLayout.Ink);
        var hint = DialogLayout.Label("KeyHint", content, string.Empty, 26, new Vector2(30f, -272f), new Vector2(400f, 36f), DialogLayout.Ink);
        hint.alignment = Engine.UI.TextAnchor.MiddleLeft;
        hint.Localize("RESTART_KEY_HINT").ShrinkToFit(18);
        return pause.gameObject;
    }
}
