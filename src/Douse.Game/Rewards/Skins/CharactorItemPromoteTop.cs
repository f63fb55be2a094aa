using System.Collections;
using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Core.Config;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>The skin list's promotion banner: the promotion skin, its price and the time left of the offer.</summary>
public sealed class CharactorItemPromoteTop : Behaviour
{
    public Image? shortCut;
    public Text? price;
    public Text? timeLeft;
    public GameObject? videoBtn;
    public ManConfig? man;
    public int timeLeftValue;

    private bool subscribed;

    protected override void Awake() => Dialog.Wire(videoBtn, ShowRewardedAd);

    protected override void Start()
    {
        MessageManager.instance.Subscribe(MessageManager.Event.MAN_PROMOTE_COIN_UNLOCK, onRewardVideoComplete);
        subscribed = true;
        man = ManStyleManager.instance.getPromoteMan();
        if (man != null)
        {
            if (shortCut != null)
            {
                shortCut.sprite = ManStyleManager.instance.getSkinSprite(ManStyleManager.MAN_SHORTCUT, man.manID);
            }

            if (price != null)
            {
                price.text = man.unlockValue.ToString(CultureInfo.InvariantCulture);
            }
        }

        timeLeftValue = PrefManager.getManPromoteBeginTime() + ManStyleManager.timePromote - TimeUtil.GetCurrentTime();
        StartCoroutine(Countdown());
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            MessageManager.instance.Unsubscribe(MessageManager.Event.MAN_PROMOTE_COIN_UNLOCK, onRewardVideoComplete);
        }
    }

    public void ShowRewardedAd() => RewardedAd.Show(() =>
    {
        if (GetComponentInParent<DialogCharactor>() is { } list)
        {
            list.onRewardVideoComplete();
        }
        else
        {
            grantPromoteMan();
        }
    });

    /// <summary>
    /// Also runs when the skin was just bought for coins: that purchase has announced it already,
    /// so a skin owned by now is not announced a second time.
    /// </summary>
    public void onRewardVideoComplete() => grantPromoteMan();

    /// <summary>
    /// Gives the promotion skin and announces it; whether it was new. Everyone who offers the
    /// promotion hears of it as of a purchase, so no button or banner keeps selling an owned skin.
    /// </summary>
    public static bool grantPromoteMan()
    {
        if (ManStyleManager.instance.getPromoteMan() is not { } promote || PrefManager.getUnlockedMan().Contains(promote.manID))
        {
            return false;
        }

        PrefManager.setPromoteManUnlocked();
        DialogManUnlock.Grant(promote.manID);
        MessageManager.instance.Publish(MessageManager.Event.MAN_PROMOTE_COIN_UNLOCK);
        return true;
    }

    // Stops after showing 00:00:00; the value then stands at -1.
    private IEnumerator Countdown()
    {
        while (timeLeftValue >= 0)
        {
            if (timeLeft != null)
            {
                timeLeft.text = TimeUtil.FormatTimeLeft(timeLeftValue);
            }

            yield return new WaitForSecondsRealtime(1f);
            timeLeftValue--;
        }
    }
}
