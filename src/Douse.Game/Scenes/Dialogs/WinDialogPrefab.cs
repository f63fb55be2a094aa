/*
 * Builds the level-won dialog and wires its widgets into the DialogWin component. Build works down
 * the panel from the stars to the navigation row, taking the free prize, skin buttons and coin
 * pile from shared builders. Optional parts such as earned stars and the promotion button start
 * inactive, so the dialog decides at run time what to reveal.
 */
using Douse.Game.Core.Dialogs;
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>The level-won dialog: ribbon title, three stars, the star total, the free prize, the skin and coin slots, and the way on.</summary>
public static class WinDialogPrefab
{
    public const string Name = "DialogWin";

    public static GameObject Build()
    {
        var (win, content) = DialogLayout.Root<DialogWin>(Name, new Vector2(620f, 860f), string.Empty);

        // Filled left to right, so index 0 is the left star; the side stars tilt 14 degrees
        // outwards and the larger middle one stands straight.
        var stars = new GameObject[3];
        stars[0] = Star(content, 0, new Vector2(-180f, 225f), 130f, 14f);
        stars[1] = Star(content, 1, new Vector2(0f, 262f), 170f, 0f);
        stars[2] = Star(content, 2, new Vector2(180f, 225f), 130f, -14f);
        win.stars = stars;

        DialogLayout.Picture("StarIcon", content, "Sprites/UI/star_small_on", new Vector2(-72f, 118f), 44f);
        win.starCountTxt = DialogLayout.Label("StarCount", content, "0/0", 38, new Vector2(34f, 116f), new Vector2(160f, 50f), DialogLayout.Ink);
        win.starCountTxt.alignment = Engine.UI.TextAnchor.MiddleLeft;

        var prize = FreePrize.Build(content, new Vector2(0f, 0f));
        win.videoBtn = prize.button;
        win.adIcon = prize.adIcon;
        win.btnVideo = prize.video;
        win.hand = prize.hand;

        // Both effects share the skin buttons' centre and are created first, so they lie behind
        // them.
        var effects = new GameObject[2];
        effects[0] = DialogLayout.Picture("Glow", content, "Sprites/Effects/particle_soft", new Vector2(-180f, -165f), 220f).gameObject;
        effects[1] = DialogLayout.Picture("Sparkle", content, "Sprites/Effects/sparkle", new Vector2(-180f, -165f), 210f).gameObject;
        win.manEffects = effects;
        win.manBtn = SkinDialogLayout.SkinButton("ManButton", content, Ui.Center, new Vector2(-180f, -165f), 150f, "0", DialogType.charactor);
        win.manBtn.AddComponent<WornSkinPreview>();
        // Sits exactly over the worn-skin button and starts hidden, so showing both would stack
        // them. The picture is chosen once, while building; with no promotion skin, or one without
        // an ID, it falls back to skin "0".
        win.promoteBtn = SkinDialogLayout.SkinButton("PromoteButton", content, Ui.Center, new Vector2(-180f, -165f), 150f, ManStyleManager.instance.getPromoteMan()?.manID ?? "0", DialogType.limitedSkin);
        win.promoteBtn.SetActive(false);
        win.timeGold = TimeGoldWidget.Build(content, new Vector2(185f, -160f));

        // Above the dimmed level, where the pile's coins are seen arriving.
        MenuLayout.CoinCounter(win.transform, Ui.TopRight, new Vector2(-120f, -70f));

        const float row = -330f;
        win.homeBtn = DialogLayout.IconButton("HomeButton", content, "btn_home", new Vector2(-215f, row), 116f);
        win.levelBtn = DialogLayout.IconButton("LevelButton", content, "btn_levels", new Vector2(-75f, row), 116f);
        win.retryBtn = DialogLayout.IconButton("RetryButton", content, "btn_retry", new Vector2(70f, row), 116f);
        // Larger than its neighbours and raised by 6, to -324.
        win.nextBtn = DialogLayout.IconButton("NextButton", content, "btn_next", new Vector2(210f, row + 6f), 146f);
        return win.gameObject;
    }

    /// <summary>An empty star with the earned one over it; the dialog pops the earned one in.</summary>
    private static GameObject Star(Transform parent, int index, Vector2 at, float size, float tilt)
    {
        // The earned star is a child of this slot, so it inherits the tilt and needs only a zero
        // offset. Hiding it leaves the empty slot visible.
        var slot = DialogLayout.Picture("StarSlot" + index, parent, "Sprites/UI/star_off", at, size);
        slot.transform.localEulerAngles = new Vector3(0f, 0f, tilt);
        var star = DialogLayout.Picture("Star" + index, slot.transform, "Sprites/UI/star_on", Vector2.zero, size);
        star.gameObject.SetActive(false);
        return star.gameObject;
    }
}
