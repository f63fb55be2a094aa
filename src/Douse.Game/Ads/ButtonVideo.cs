using Douse.Game.Core.Buttons;
using Douse.Game.Core.Events;

namespace Douse.Game.Ads;

/// <summary>
/// A button that plays a rewarded video and, when it is watched to the end, publishes
/// <see cref="VideoFrom"/> so its listeners grant the reward. One request per press: a second
/// request would find the video already on screen and never be shown.
/// </summary>
public sealed class ButtonVideo : ButtonBase
{
    public MessageManager.Event VideoFrom = MessageManager.Event.EMPTY;

    public override void OnClick()
    {
        // Once started, presses reach it even while its owner has switched it off.
        if (!isActiveAndEnabled)
        {
            return;
        }

        AdsManager.ShowRewardVideoAd(VideoFrom);
    }
}
