/*
 * Checks that a lottery reward is not lost when the player leaves early. A spin granted by the
 * daily reward stays counted in OwedRewards until it is used, and a drawn prize is kept as text
 * under PrizeKey until Settle pays it.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Rewards.Lottery;

public sealed class OwedSpinTests : ScreenTest
{
    public OwedSpinTests()
    {
        rt.sceneBuilders.Register("Prize", () => new GameObject("DialogController").AddComponent<DialogController>().baseDialogs = DialogPrefabs.LevelTable());
        rt.LoadSceneNow("Prize");
        rt.Tick();
    }

    private void BackKey()
    {
        rt.PressBack();
        Ticks(30);
    }

    [Fact]
    public void A_lottery_day_closed_with_back_before_its_spin_stays_owed_and_the_wheel_opens_again()
    {
        // Three claims are stored, so the next one is the fourth, the claim that opens the wheel.
        PrefManager.setDailyRewardClaimCount(3);
        Dialogs.ShowDialog(DialogType.dailyReward, DialogShow.OVER_CURRENT, string.Empty);
        Ticks(2);
        Assert.IsType<DialogDailyReward>(Dialogs.current).onClaim();
        Ticks(2);
        Assert.IsType<DialogLottery>(Dialogs.current);

        BackKey();
        Assert.Null(Dialogs.current);
        // The day counts as claimed although its spin was not used; only the owed spin keeps the
        // reward alive.
        Assert.Equal(4, PrefManager.getDailyRewardClaimCount());
        Assert.Equal(1, OwedRewards.spins);

        // Settle returns true here because it opens the wheel again, and false below once no spin
        // is left.
        Assert.True(OwedRewards.Settle());
        Ticks(2);
        var wheel = Assert.IsType<DialogLottery>(Dialogs.current);
        Assert.True(Shown(wheel.btnSpin));
        Press(wheel.btnSpin);
        Seconds(5.5f);

        Assert.Equal(700, PrefManager.getCoin());
        Assert.Equal(0, OwedRewards.spins);
        Assert.False(OwedRewards.Settle());
    }

    /// <summary>
    /// The text is a kind and a value: 0 for coins, 1 for hints, 2 for a skin id. Unreadable text
    /// pays nothing, logs one error and is cleared as well.
    /// </summary>
    [Theory]
    [InlineData("0:700", 700, 0, "")]
    [InlineData("1:3", 0, 3, "")]
    [InlineData("2:7", 0, 0, "7")]
    [InlineData("junk", 0, 0, "")]
    public void The_prize_of_a_spin_cut_short_is_paid_at_the_next_start(string owed, int coins, int hints, string skin)
    {
        var hintsBefore = PrefManager.getHintCount();
        PlayerPrefs.SetString(OwedRewards.PrizeKey, owed);

        OwedRewards.Settle();

        Assert.Equal(coins, PrefManager.getCoin());
        Assert.Equal(hintsBefore + hints, PrefManager.getHintCount());
        Assert.Equal(skin.Length > 0, PrefManager.getUnlockedMan().Contains(skin));
        Assert.Equal(string.Empty, OwedRewards.prize);
        Assert.Equal(owed == "junk" ? 1 : 0, errors.Count(e => e.Contains("owed lottery prize", StringComparison.Ordinal)));
    }
}
