namespace Douse.Game.Rewards;

/// <summary>The coin balance: the one place it changes.</summary>
public sealed class Coins : Behaviour
{
    /// <summary>
    /// Adds <paramref name="updatedCoin"/> (negative to spend) and tells everyone. There is no
    /// lower bound: spenders check the balance first. <paramref name="from"/> only names the origin.
    /// </summary>
    public static void updateCoin(int updatedCoin, string from)
    {
        PrefManager.setCoin(PrefManager.getCoin() + updatedCoin);
        MessageManager.instance.Publish(MessageManager.Event.COIN_UPDATE);
    }
}
