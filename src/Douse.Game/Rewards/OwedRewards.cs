using System.Globalization;
using Douse.Game.Core.Dialogs;
using Douse.Game.Hints;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// Rewards the player has been charged for but not yet given: a lottery spin (a daily-reward day
/// or the free prize, counted before the wheel turns), the prize of a spin under way, and coins
/// waiting on a tripled-coins offer. Each is written in the same tick as the charge, and cleared in
/// the same tick as the payment, so a quit at any moment leaves the reward either paid or owed;
/// the home screen settles what is owed when the game starts again.
/// </summary>
public static class OwedRewards
{
    public const string SpinsKey = "OwedLotterySpins";
    public const string PrizeKey = "OwedLotteryPrize";
    public const string CoinsKey = "OwedCoins";

    /// <summary>The wheel's opener for a spin owed from an earlier run.</summary>
    public const string OwedFrom = "owed";

    public static int spins => Math.Max(0, PlayerPrefs.GetInt(SpinsKey, 0));

    public static int coins => Math.Max(0, PlayerPrefs.GetInt(CoinsKey, 0));

    /// <summary>The prize of a spin that has not finished, as "kind:value", or empty.</summary>
    public static string prize => PlayerPrefs.GetString(PrizeKey, string.Empty);

    public static void oweSpin() => PlayerPrefs.SetInt(SpinsKey, spins + 1);

    /// <summary>Uses one owed spin; whether there was one.</summary>
    public static bool takeSpin()
    {
        var n = spins;
        if (n == 0)
        {
            return false;
        }

        PlayerPrefs.SetInt(SpinsKey, n - 1);
        return true;
    }

    public static void owePrize(int kind, object value) =>
        PlayerPrefs.SetString(PrizeKey, kind.ToString(CultureInfo.InvariantCulture) + ":" + Convert.ToString(value, CultureInfo.InvariantCulture));

    public static void clearPrize() => PlayerPrefs.DeleteKey(PrizeKey);

    public static void oweCoins(int amount) => PlayerPrefs.SetInt(CoinsKey, (int)Math.Min(int.MaxValue, (long)coins + Math.Max(0, amount)));

    /// <summary>Pays <paramref name="amount"/> for <paramref name="owed"/> owed coins (more for a video).</summary>
    public static void payCoins(int owed, int amount, string from)
    {
        PlayerPrefs.SetInt(CoinsKey, Math.Max(0, coins - owed));
        Coins.updateCoin(amount, from);
    }

    /// <summary>
    /// At the start of play: pays an unfinished spin's prize and waiting coins, and offers an owed
    /// spin on the wheel (when this scene has one). Whether the wheel was opened.
    /// </summary>
    public static bool Settle()
    {
        if (prize is { Length: > 0 } owedPrize)
        {
            clearPrize();
            PayPrize(owedPrize);
        }

        if (coins is > 0 and var owedCoins)
        {
            Debug.Log($"Paying {owedCoins} coins owed from the last run.");
            payCoins(owedCoins, owedCoins, "owed");
        }

        if (spins > 0 && DialogController.instance is { } dialogs && dialogs.HasTemplate(DialogType.lottery))
        {
            Debug.Log("A lottery spin is owed from the last run; the wheel opens again.");
            dialogs.ShowDialog(DialogType.lottery, DialogShow.OVER_CURRENT, OwedFrom);
            return true;
        }

        return false;
    }

    private static void PayPrize(string owed)
    {
        var colon = owed.IndexOf(':');
        var kind = colon > 0 && int.TryParse(owed.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var k) ? k : -1;
        var value = colon >= 0 ? owed[(colon + 1)..] : string.Empty;
        var amount = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
        Debug.Log($"Paying the lottery prize owed from the last run ({owed}).");
        switch (kind)
        {
            case DialogLottery.COIN_ADD when amount >= 0:
                Coins.updateCoin(amount, "Lottery");
                break;
            case DialogLottery.HINT_ADD when amount >= 0:
                Hint.updateHint(amount, "Lottery");
                break;
            case DialogLottery.MAN when value.Length > 0:
                PrefManager.unlockMan(value);
                break;
            default:
                Debug.LogError($"The owed lottery prize '{owed}' cannot be read; nothing is paid.");
                break;
        }
    }
}
