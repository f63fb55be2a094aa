using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;

namespace Douse.Game.Rewards;

/// <summary>The coin shop: each video watched to the end from its free-coins button pays 400 coins.</summary>
public sealed class DialogShop : Dialog
{
    public const int VIDEO_COINS = 400;

    public GameObject? close;

    protected override void Awake()
    {
        base.Awake();
        MessageManager.instance.Subscribe(MessageManager.Event.ADS_ADD_COINS, onRewardVideoComplete);
        Wire(close, Close);
    }

    protected override void OnDestroy() =>
        MessageManager.instance.Unsubscribe(MessageManager.Event.ADS_ADD_COINS, onRewardVideoComplete);

    public void onRewardVideoComplete() => Coins.updateCoin(VIDEO_COINS, "shopVideo");
}
