using Douse.Engine.UI;
using Douse.Game.Ads;
using Douse.Game.Core.Events;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// A skin earned by watching rewarded videos. Every video skin shares one count; a tap starts a
/// video, and a skin whose count is already reached unlocks on that same tap.
/// </summary>
public sealed class CharactorItemVideo : CharactorItemBase
{
    public Text? progressTxt;
    public Image? progressImg;
    public int num;

    /// <summary>This item asked for the video now playing, so it is the one that counts it.</summary>
    public bool AdCount;

    // While enabled rather than from the first start: a list hidden under another dialog and shown
    // again must still count the videos watched from it.
    protected override void OnEnable()
    {
        MessageManager.instance.Subscribe(MessageManager.Event.ADS_CHARACTOR_ITEM_VIDEO, UpdateAddCount);
        MessageManager.instance.Subscribe(MessageManager.Event.ADS_CHARACTOR_ITEM_VIDEO, UpdateUI);
    }

    protected override void OnDisable()
    {
        MessageManager.instance.Unsubscribe(MessageManager.Event.ADS_CHARACTOR_ITEM_VIDEO, UpdateAddCount);
        MessageManager.instance.Unsubscribe(MessageManager.Event.ADS_CHARACTOR_ITEM_VIDEO, UpdateUI);
    }

    protected override void Start()
    {
        base.Start();
        UpdateUI();
    }

    public override bool canClickUnlock()
    {
        if (PrefManager.getUnlockedMan().Contains(manID))
        {
            return false;
        }

        // A video asked for earlier and never finished must not count again with this one.
        foreach (var other in FindObjectsOfType<CharactorItemVideo>())
        {
            other.AdCount = false;
        }

        AdCount = true;
        AdsManager.ShowRewardVideoAd(MessageManager.Event.ADS_CHARACTOR_ITEM_VIDEO);
        return true;
    }

    public override bool unlock()
    {
        if (PrefManager.getVideoWatchedCount() < unlockValue)
        {
            return false;
        }

        DialogManUnlock.Grant(manID);
        return true;
    }

    public void UpdateAddCount()
    {
        if (!AdCount)
        {
            return;
        }

        PrefManager.setVideoWatchedCount(PrefManager.getVideoWatchedCount() + 1);
        AdCount = false;
        MessageManager.instance.Publish(MessageManager.Event.ADS_CHARACTOR_ITEM_VIDEO);
    }

    /// <summary>Counts past the requirement read as the requirement.</summary>
    public void UpdateUI()
    {
        num = Math.Min(PrefManager.getVideoWatchedCount(), unlockValue);
        CharactorProgress.Show(progressTxt, progressImg, num, unlockValue);
    }
}
