/*
 * Shows the skin's price on start; when the base's tap handler calls unlock on a locked item,
 * takes the coins and grants the skin.
 */
using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>A skin sold for coins; the promotion skin is sold the same way.</summary>
public sealed class CharactorItemCoin : CharactorItemBase
{
    public Text? priceTxt;

    protected override void Start()
    {
        base.Start();
        if (priceTxt != null)
        {
            priceTxt.text = unlockValue.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// True even when coins are short, so the tap still reaches unlock, which then opens the shop.
    /// </summary>
    public override bool canClickUnlock() => true;

    /// <summary>Too few coins opens the shop and changes nothing.</summary>
    public override bool unlock()
    {
        if (PrefManager.getCoin() < unlockValue)
        {
            DialogController.instance?.ShowDialog(DialogType.shop, DialogShow.OVER_CURRENT, "NoCoins");
            return false;
        }

        Coins.updateCoin(-unlockValue, "unlockMan");
        DialogManUnlock.Grant(manID);
        if (ManStyleManager.instance.getPromoteMan()?.manID == manID)
        {
            PrefManager.setPromoteManUnlocked();
            // Must come after Grant: the banner answers this event with grantPromoteMan, which
            // would announce the skin again if it were not yet owned.
            MessageManager.instance.Publish(MessageManager.Event.MAN_PROMOTE_COIN_UNLOCK);
        }

        return true;
    }
}
