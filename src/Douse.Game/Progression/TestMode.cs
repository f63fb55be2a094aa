using Douse.Game.Core.Config;
using Douse.Game.Rewards;

namespace Douse.Game.Progression;

/// <summary>The settings dialog's hidden switch once it has been tapped enough: the developer mode on and coins to test with.</summary>
public static class TestMode
{
    /// <summary>Turns the developer mode on (it stays on) and grants <paramref name="coins"/> through the ordinary coin bookkeeping.</summary>
    public static void Grant(int coins)
    {
        DeveloperMode.enabled = true;
        Coins.updateCoin(coins, "testMode");
    }
}
