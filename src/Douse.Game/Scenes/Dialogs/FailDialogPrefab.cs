/*
 * Builds the level-lost dialog and hands its parts to DialogFail. Build works from the top of the
 * panel down: head, caption, star total, the free prize made by FreePrize, the hint guide button
 * and the row of navigation buttons. Only the hint guide button gets its action here; the others
 * are passed on as fields.
 */
using Douse.Game.Core.Buttons;
using Douse.Game.Core.Dialogs;
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>The level-lost dialog: ribbon title, the burnt-out man, the star total, the free prize and the way back in.</summary>
public static class FailDialogPrefab
{
    /// <summary>
    /// DialogPrefabs uses this both to register Build and to look the template up for a level, so
    /// the two stay in step.
    /// </summary>
    public const string Name = "DialogFail";

    public static GameObject Build()
    {
        var (fail, content) = DialogLayout.Root<DialogFail>(Name, new Vector2(620f, 760f), string.Empty);

        // Made before the head so that it is drawn behind it.
        DialogLayout.Picture("Smoke", content, "Sprites/Effects/smoke", new Vector2(0f, 205f), 230f);
        fail.head = DialogLayout.Picture("Head", content, "Man/man0/head", new Vector2(0f, 190f), 150f);
        // The tint belongs to the image, not the sprite, so the head stays darkened if another
        // skin's sprite is put in.
        fail.head.color = new Color(0.55f, 0.5f, 0.48f);
        DialogLayout.Label("Caption", content, string.Empty, 50, new Vector2(0f, 70f), new Vector2(520f, 64f), new Color(0.7f, 0.2f, 0.12f)).Localize("OUT_OF_FUSE");

        DialogLayout.Picture("StarIcon", content, "Sprites/UI/star_small_on", new Vector2(-72f, 4f), 44f);
        fail.starCountTxt = DialogLayout.Label("StarCount", content, "0/0", 38, new Vector2(34f, 2f), new Vector2(160f, 50f), DialogLayout.Ink);
        // Left-aligned so the count starts beside the star whatever its length: the icon ends at x
        // -50 and the label's box begins at -46.
        fail.starCountTxt.alignment = Engine.UI.TextAnchor.MiddleLeft;

        var prize = FreePrize.Build(content, new Vector2(0f, -110f));
        fail.videoBtn = prize.button;
        fail.adIcon = prize.adIcon;
        fail.btnVideo = prize.video;
        fail.hand = prize.hand;

        fail.hintGuideBtn = DialogLayout.IconButton("HintGuideButton", content, "btn_hint", new Vector2(220f, 20f), 104f);
        var guide = fail.hintGuideBtn.AddComponent<ButtonOpenDialog>();
        guide.type = DialogType.hintGuide;
        guide.showType = DialogShow.OVER_CURRENT;
        // Hidden until the dialog chooses to offer the guide.
        fail.hintGuideBtn.SetActive(false);

        const float row = -285f;
        fail.homeBtn = DialogLayout.IconButton("HomeButton", content, "btn_home", new Vector2(-180f, row), 120f);
        fail.levelBtn = DialogLayout.IconButton("LevelButton", content, "btn_levels", new Vector2(0f, row), 120f);
        // Larger than its neighbours and raised by 6: it covers y -354 to -204, clear of the
        // panel's bottom edge at -380.
        fail.replayBtn = DialogLayout.IconButton("ReplayButton", content, "btn_retry", new Vector2(180f, row + 6f), 150f);
        return fail.gameObject;
    }
}
