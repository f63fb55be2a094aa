/*
 * Builds the templates of three dialogs and registers them by name, so that MenuLayout.Dialogs can
 * look them up for a screen's dialog table. Each builder starts from Root, which makes the frame
 * and a localized title, then adds pictures, texts and buttons and stores in the dialog component
 * those it has to handle. Press handlers are not attached here. The returned object is the
 * dialog's root, which carries the Dialog component that the table fetches with GetComponent.
 */
using Douse.Engine.UI;
using Douse.Game.Core.Dialogs;
using Douse.Game.Progression;

namespace Douse.Game.Scenes;

/// <summary>The dialogs of star-gated sections, star collection and locked levels.</summary>
public static class MenuDialogPrefabs
{
    public const string StarUnlockTip = "DialogStarUnlockTip";
    public const string CollectStar = "DialogCollectStar";
    public const string LevelUnlockTip = "DialogLevelUnlockTip";

    public static void Register(PrefabRegistry prefabs)
    {
        // Passes the build methods themselves, not finished objects, so registering creates no
        // dialog.
        prefabs.Register(StarUnlockTip, BuildStarUnlockTip);
        prefabs.Register(CollectStar, BuildCollectStar);
        prefabs.Register(LevelUnlockTip, BuildLevelUnlockTip);
    }

    private static GameObject BuildStarUnlockTip()
    {
        var (dialog, content) = Root<DialogStarUnlockTip>(StarUnlockTip, new Vector2(600f, 640f), "LOCKED");
        DialogLayout.Picture("Lock", content, "Sprites/UI/lock", new Vector2(0f, 140f), 140f);
        DialogLayout.Label("Need", content, string.Empty, 32, new Vector2(0f, 30f), new Vector2(500f, 90f), DialogLayout.Ink).Localize("STAR_UNLOCK_NEED");
        dialog.unlockStar = DialogLayout.Label("Count", content, "0", 64, new Vector2(-30f, -60f), new Vector2(200f, 80f), DialogLayout.Ink);
        // Right alignment keeps the number against its star. The text box ends at x = 70 (-30 +
        // 100) and the star begins at 78 (120 - 42), so longer numbers grow to the left and the 8
        // pixel gap holds.
        dialog.unlockStar.alignment = TextAnchor.MiddleRight;
        DialogLayout.Picture("Star", content, "Sprites/UI/star_on", new Vector2(120f, -58f), 84f);

        var video = DialogLayout.IconWideButton("Video", content, "green", string.Empty, "Sprites/UI/btn_video", new Vector2(0f, -200f), new Vector2(460f, 116f)).LocalizeLabel("UNLOCK_NOW");
        dialog.video = video;
        dialog.close = DialogLayout.IconButton("Close", content, "btn_close", new Vector2(270f, 290f), 100f);
        dialog.gotIt = DialogLayout.WideButton("GotIt", content, "blue", string.Empty, new Vector2(0f, -200f), new Vector2(460f, 116f)).LocalizeLabel("GOT_IT");
        // GotIt has the same place and size as the Video button, so just one of the two should be
        // active at a time. The template starts with the video offer showing.
        dialog.gotIt.SetActive(false);
        return dialog.gameObject;
    }

    private static GameObject BuildCollectStar()
    {
        var (dialog, content) = Root<DialogCollectStar>(CollectStar, new Vector2(600f, 640f), "WELL_DONE");
        var stars = new GameObject?[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // Spreads three stars around the centre with the middle one raised: (-150, 120), (0,
            // 150) and (150, 120).
            var at = new Vector2((i - 1) * 150f, i == 1 ? 150f : 120f);
            DialogLayout.Picture("Empty" + i, content, "Sprites/UI/star_off", at, 130f);
            // The lit star lies exactly over its empty twin and is created after it, so hiding the
            // lit one reveals the empty one. Only the lit stars go into the array, ordered left to
            // right.
            stars[i] = DialogLayout.Picture("Star" + i, content, "Sprites/UI/star_on", at, 130f).gameObject;
        }

        dialog.stars = stars;
        DialogLayout.Label("Offer", content, string.Empty, 32, new Vector2(0f, -10f), new Vector2(500f, 90f), DialogLayout.Ink).Localize("COLLECT_STAR_VIDEO");
        var video = DialogLayout.IconWideButton("Video", content, "green", string.Empty, "Sprites/UI/btn_video", new Vector2(0f, -130f), new Vector2(420f, 116f)).LocalizeLabel("THREE_STARS");
        dialog.video = video;
        dialog.skip = DialogLayout.WideButton("Skip", content, "orange", string.Empty, new Vector2(0f, -250f), new Vector2(360f, 100f)).LocalizeLabel("NO_THANKS");
        return dialog.gameObject;
    }

    private static GameObject BuildLevelUnlockTip()
    {
        var (dialog, content) = Root<DialogLevelUnlockTip>(LevelUnlockTip, new Vector2(580f, 520f), "LOCKED");
        DialogLayout.Picture("Lock", content, "Sprites/UI/lock", new Vector2(0f, 100f), 130f);
        DialogLayout.Label("Text", content, string.Empty, 34, new Vector2(0f, -30f), new Vector2(480f, 110f), DialogLayout.Ink).Localize("LEVEL_LOCKED_TIP");
        dialog.gotIt = DialogLayout.WideButton("GotIt", content, "blue", string.Empty, new Vector2(0f, -160f), new Vector2(380f, 110f)).LocalizeLabel("GOT_IT");
        return dialog.gameObject;
    }

    /// <summary>
    /// Wraps DialogLayout.Root, passing it an empty title and placing a localized one on the ribbon
    /// instead. If the content has no child called "Ribbon", the dialog is returned without that
    /// title. The text is 120 pixels narrower than the dialog: 480 for a width of 600, 460 for 580.
    /// </summary>
    private static (T dialog, Transform content) Root<T>(string name, Vector2 size, string titleKey) where T : Dialog, new()
    {
        var (dialog, content) = DialogLayout.Root<T>(name, size, string.Empty);
        if (content.Find("Ribbon") is { } ribbon)
        {
            Ui.ShadowedText("Title", ribbon, string.Empty, 46, Ui.Center, new Vector2(0f, 10f), new Vector2(size.x - 120f, 70f), Color.white).Localize(titleKey);
        }

        return (dialog, content);
    }
}
