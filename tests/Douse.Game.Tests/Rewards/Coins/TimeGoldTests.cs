/*
 * Checks the coin pile that grows with the clock: how much it holds at a given age, what a claim
 * pays or offers, and how coins stay owed while the tripled offer is open. PileAfter stamps the
 * begin time, moves the test clock and only then builds the widget, so a case starts from a pile
 * of known age. Results are read from the widget, the stored coins, the current dialog and
 * OwedRewards.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Rewards.Coins;

public sealed class TimeGoldTests : CoinsTest
{
    private TimeGold PileAfter(double seconds)
    {
        PrefManager.setTimeGoldBeginTime();
        clock.localNow = clock.localNow.AddSeconds(seconds);
        var gold = TimeGoldWidget.Build(canvas, Vector2.zero).GetComponent<TimeGold>()!;
        // One tick lets the new widget compute its coins and texts before a test reads them.
        Ticks(1);
        return gold;
    }

    /// <summary>
    /// Two hours hold 720 circles of ten seconds, each worth 2000/720 or about 2.78 coins, and the
    /// expected totals round up: 3599 s has 359 full circles, 997.2, so 998. A clock set back by 60
    /// s counts as an empty pile with the full wait left.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, "01:59:55")]
    [InlineData(10, 3, true, "01:59:50")]
    [InlineData(3599, 998, true, "01:00:01")]
    [InlineData(3600, 1000, true, "01:00:00")]
    [InlineData(7199, 1998, true, "00:00:01")]
    [InlineData(7200, 2000, true, "FULL")]
    [InlineData(86400, 2000, true, "FULL")]
    [InlineData(-60, 0, false, "02:00:00")]
    public void The_pile_fills_a_circle_every_ten_seconds_to_2000_in_two_hours(double seconds, int coins, bool claimable, string timeLeft)
    {
        var gold = PileAfter(seconds);

        Assert.Equal(coins, gold.coinAdd);
        Assert.Equal(claimable, gold.claim!.gameObject.activeSelf);
        Assert.Equal(timeLeft, gold.time!.text);
        Assert.Equal(coins == 2000, gold.shine!.activeSelf);
    }

    [Fact]
    public void A_fresh_installation_finds_the_pile_full()
    {
        var gold = TimeGoldWidget.Build(canvas, Vector2.zero).GetComponent<TimeGold>()!;
        Ticks(1);

        Assert.Equal(2000, gold.coinAdd);
        Assert.Equal("2.0k", gold.value!.text);
        Assert.NotNull(gold.fullParitcal);
    }

    /// <summary>
    /// Half a pile is 1000 coins: 3590 s gives 998, paid directly, while 3600 s gives 1000, which
    /// goes to the offer and leaves the stored coins at 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(10, 3, 0)]
    [InlineData(3590, 998, 0)]
    [InlineData(3600, 0, 1000)]
    [InlineData(7200, 0, 2000)]
    public void A_claim_pays_a_small_pile_at_once_and_offers_half_a_pile_or_more_tripled(double seconds, int paid, int offered)
    {
        var gold = PileAfter(seconds);
        // Read after the clock has moved, so claimedAt - seconds is the begin time that PileAfter
        // stamped.
        var claimedAt = TimeUtil.GetCurrentTimeInDouble();

        gold.onClaim();
        Ticks(1);

        Assert.Equal(paid, PrefManager.getCoin());
        var tripple = Dialogs.current as DialogLotteryTripple;
        Assert.Equal(offered, tripple?.coins ?? 0);
        if (offered > 0)
        {
            Assert.Equal(MessageManager.Event.ADS_COINS_TRIPPLE_LOTTERY, tripple!.videoFrom);
        }

        // An empty pile is not claimed: its clock keeps running.
        Assert.Equal(seconds >= 10 ? claimedAt : claimedAt - seconds, PrefManager.getTimeGoldBeginTime(), 3);
        Assert.Equal(0, gold.coinAdd);
        Assert.Null(gold.fullParitcal);
    }

    [Fact]
    public void Without_a_tripled_coins_dialog_a_big_pile_is_paid_at_once_rather_than_lost()
    {
        // With this table entry empty the claim has no offer to open, and the 2000 coins must go
        // straight to the balance.
        Dialogs.baseDialogs[(int)DialogType.lotteryTripple] = null;
        var gold = PileAfter(7200);

        gold.onClaim();

        Assert.Equal(2000, PrefManager.getCoin());
        Assert.Equal(0, gold.coinAdd);
    }

    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0k")]
    [InlineData(1999, "1.9k")]
    [InlineData(12345, "12.3k")]
    public void Piles_of_a_thousand_and_more_read_in_thousands_cut_not_rounded(int coins, string text) =>
        Assert.Equal(text, TimeGold.FormatPile(coins));

    /// <summary>
    /// Claiming the offer pays the 2000 once and the finished video pays three times that; both
    /// must clear the owed amount, or Settle would pay it again.
    /// </summary>
    [Theory]
    [InlineData(false, 2000)]
    [InlineData(true, 6000)]
    public void A_pile_waiting_on_its_tripled_offer_is_owed_until_the_offer_pays(bool video, int paid)
    {
        var gold = PileAfter(7200);

        gold.onClaim();
        Ticks(1);
        Assert.Equal(2000, OwedRewards.coins);

        var offer = Assert.IsType<DialogLotteryTripple>(Dialogs.current);
        if (video)
        {
            offer.onRewardVideoComplete();
        }
        else
        {
            offer.onClaim();
        }

        Ticks(1);
        Assert.Equal(paid, PrefManager.getCoin());
        Assert.Equal(0, OwedRewards.coins);
    }

    [Fact]
    public void Coins_owed_from_a_run_that_quit_under_the_offer_are_paid_at_the_next_start()
    {
        PileAfter(7200).onClaim();
        Ticks(1);

        // Called while the offer is still unanswered, as a start after a quit would find the
        // stored debt.
        OwedRewards.Settle();

        Assert.Equal(2000, PrefManager.getCoin());
        Assert.Equal(0, OwedRewards.coins);
    }
}
