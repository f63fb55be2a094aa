using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Ads;
using Douse.Game.Core.Config;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// The win and fail dialogs' common part: the star total, the one-time hand hint and the free
/// prize, which opens the lottery for free or, once the free one is used and the tuning says so,
/// for a rewarded video.
/// </summary>
public abstract class ResultDialog : LevelDialog
{
    public Text? starCountTxt;

    /// <summary>"video" badge on the free-prize button.</summary>
    public GameObject? adIcon;

    /// <summary>Sits on the free-prize button; while enabled a press plays a rewarded video.</summary>
    public ButtonVideo? btnVideo;

    /// <summary>Pointing-hand hint over the free-prize button.</summary>
    public GameObject? hand;

    /// <summary>Tag handed to <see cref="onRewardVideoComplete"/> by this dialog's own video.</summary>
    protected abstract string videoTag { get; }

    protected override void Awake()
    {
        base.Awake();
        MessageManager.instance.Subscribe(MessageManager.Event.ADS_LOTTERY, onLotteryVideo);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        MessageManager.instance.Unsubscribe(MessageManager.Event.ADS_LOTTERY, onLotteryVideo);
    }

    /// <summary>Whether the free prize costs a video: the free one is used and the tuning asks for videos.</summary>
    public static bool withAds => PrefManager.isLotteryUsed() && RemoteConfig.Instance.freePrize_status == 0;

    protected void ShowStarCount()
    {
        if (starCountTxt != null)
        {
            starCountTxt.text = LevelManager.totalStarGeted.ToString(CultureInfo.InvariantCulture) + "/" + LevelManager.totalStars.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected void ShowPrizeMode()
    {
        var ads = withAds;
        adIcon?.SetActive(ads);
        if (btnVideo != null)
        {
            btnVideo.enabled = ads;
        }
    }

    /// <summary>The hand hint appears in the first result dialog of an installation only.</summary>
    protected void ShowHandOnce()
    {
        if (!PrefManager.isWinHandShowed())
        {
            hand?.SetActive(true);
            PrefManager.setWinHandShowed();
        }
    }

    public void onVideoClick()
    {
        if (RemoteConfig.Instance.freePrize_status != 0)
        {
            hand?.SetActive(false);
            OpenLottery(string.Empty);
            return;
        }

        // From here the enabled video button handles the press.
        if (PrefManager.isLotteryUsed())
        {
            return;
        }

        PrefManager.setLotteryUsed();
        OwedRewards.oweSpin();
        adIcon?.SetActive(true);
        if (btnVideo != null)
        {
            btnVideo.enabled = true;
        }

        hand?.SetActive(false);
        OpenLottery(DialogLottery.FreePrizeFrom);
    }

    public void onRewardVideoComplete(string from)
    {
        if (from == videoTag)
        {
            // The video is watched: the spin is owed until the wheel has paid it.
            OwedRewards.oweSpin();
            OpenLottery(DialogLottery.FreePrizeFrom);
        }
    }

    /// <summary>
    /// The free-prize button's video is published as ADS_LOTTERY; with the lottery not open yet
    /// nobody else would turn it into a prize. Only the top dialog answers, so a video asked for
    /// by an open lottery does not open a second one.
    /// </summary>
    private void onLotteryVideo()
    {
        if (DialogController.instance is { } dc && ReferenceEquals(dc.current, this))
        {
            onRewardVideoComplete(videoTag);
        }
    }

    private static void OpenLottery(string from)
    {
        if (DialogController.instance is { } dc && dc.HasTemplate(DialogType.lottery))
        {
            dc.ShowDialog(DialogType.lottery, DialogShow.OVER_CURRENT, from);
            return;
        }

        Debug.Log("Free prize pressed: the lottery is not in the game yet.");
    }
}
