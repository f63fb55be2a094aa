using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>The limited-time offer of the promotion skin, worn by a showcase figure; a finished video gives it.</summary>
public sealed class DialogLimitedSkin : Dialog
{
    public GameObject? man;

    /// <summary>The live sparkles round the figure, just above the dialog's canvas, while it is open.</summary>
    public GameObject? partical;

    /// <summary>The template of <see cref="partical"/>.</summary>
    public GameObject? sparkles;
    public GameObject? videoBtn;
    public GameObject? closeBtn;

    protected override void Awake()
    {
        base.Awake();
        MessageManager.instance.Subscribe(MessageManager.Event.MAN_PROMOTE_COIN_UNLOCK, onRewardVideoComplete);
        Wire(videoBtn, ShowRewardedAd);
        Wire(closeBtn, Close);
    }

    protected override void OnDestroy() =>
        MessageManager.instance.Unsubscribe(MessageManager.Event.MAN_PROMOTE_COIN_UNLOCK, onRewardVideoComplete);

    protected override void Start()
    {
        base.Start();
        var co = canvas?.sortingOrder ?? 0;
        if (man != null && ManStyleManager.instance.getPromoteMan() is { } promote)
        {
            DialogManUnlock.redeal(man, co, promote.manID);
        }

        if (sparkles != null && man != null)
        {
            partical = Douse.Game.Hints.UiEffect.SpawnAttached(sparkles, man.transform, co + 1, gameObject);
        }
    }

    public void ShowRewardedAd() => RewardedAd.Show(() => CharactorItemPromoteTop.grantPromoteMan());

    /// <summary>The skin is owned now: the offer has nothing left to sell.</summary>
    public void onRewardVideoComplete() => Close();
}
