/*
 * Builds the free-prize button under a given parent and returns its four objects as a tuple, which
 * WinDialogPrefab copies into its dialog's fields. The video component starts disabled and the
 * badge and hand inactive, so the code that uses them has to switch them on.
 */
using Douse.Game.Ads;
using Douse.Game.Core.Events;

namespace Douse.Game.Scenes;

/// <summary>The result dialogs' free-prize button with its video badge, its rewarded-video component and the hand hint.</summary>
public static class FreePrize
{
    public static (GameObject button, GameObject adIcon, ButtonVideo video, GameObject hand) Build(Transform parent, Vector2 at)
    {
        var button = DialogLayout.IconWideButton("FreePrize", parent, "orange", string.Empty, "Sprites/UI/coin", at, new Vector2(400f, 116f), "Coin").LocalizeLabel("FREE_PRIZE");
        var video = button.AddComponent<ButtonVideo>();
        video.VideoFrom = MessageManager.Event.ADS_LOTTERY;
        video.enabled = false;
        var badge = DialogLayout.Picture("VideoBadge", button.transform, "Sprites/UI/btn_video", new Vector2(182f, 44f), 76f).gameObject;
        badge.SetActive(false);

        // Parented beside the button, not under it, so hiding the button does not hide the hand.
        var hand = DialogLayout.Picture("Hand", parent, "Sprites/UI/hand", at + new Vector2(120f, -62f), 96f).gameObject;
        hand.SetActive(false);
        return (button, badge, video, hand);
    }
}
