/*
 * Checks the coin counter on screen and the stored balance behind it. Coins.updateCoin changes the
 * balance, and each live counter then counts its label towards the new value over several ticks; a
 * gain also brings sound, particles and a pulse of the icon.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Rewards.Coins;

public sealed class CoinCounterTests : CoinsTest
{
    [Theory]
    [InlineData(50, true)]
    [InlineData(-30, false)]
    public void Every_change_counts_to_the_new_balance_and_only_a_gain_rings_sparkles_and_pulses(int delta, bool gain)
    {
        // Stored before the counter is built, so that it starts from 100 and not by counting up to
        // it.
        PrefManager.setCoin(100);
        var pill = MenuLayout.CoinCounter(canvas, Ui.Center, Vector2.zero);
        var label = pill.transform.Find("Value")!.GetComponent<Text>()!;
        var icon = pill.transform.Find("Icon")!;
        Ticks(1);
        Assert.Equal("100", label.text);
        // Taken as a baseline, so the check below measures only what the change itself adds.
        var effects = EngineObject.FindObjectsOfType<ParticleSystem>().Length;

        Game.Rewards.Coins.updateCoin(delta, "test");
        Seconds(0.1f);

        var midway = int.Parse(label.text, System.Globalization.CultureInfo.InvariantCulture);
        // InRange includes its ends, so the 1 on either side demands a value strictly between old
        // and new: 101 to 149 for the gain, 71 to 99 for the loss.
        Assert.InRange(midway, Math.Min(100, 100 + delta) + 1, Math.Max(100, 100 + delta) - 1);
        Assert.Equal(gain ? 1 : 0, sounds.Count("coins"));
        Assert.Equal(gain ? effects + 1 : effects, EngineObject.FindObjectsOfType<ParticleSystem>().Length);
        Assert.Equal(gain, icon.localScale.x > 1.1f);

        Seconds(0.3f);
        Assert.Equal((100 + delta).ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
        Assert.Equal(1f, icon.localScale.x, 3);
    }

    [Fact]
    public void Two_counters_seeing_one_gain_ring_once_and_the_next_gain_rings_again()
    {
        MenuLayout.CoinCounter(canvas, Ui.Center, Vector2.zero);
        MenuLayout.CoinCounter(canvas, Ui.TopRight, Vector2.zero);
        Ticks(1);

        Game.Rewards.Coins.updateCoin(50, "test");
        Ticks(1);
        // Both counters hear the same change, yet the sound must play once, not once per counter.
        Assert.Equal(1, sounds.Count("coins"));

        Game.Rewards.Coins.updateCoin(50, "test");
        Ticks(1);
        Assert.Equal(2, sounds.Count("coins"));
    }

    [Fact]
    public void A_second_change_while_counting_ends_on_the_last_balance()
    {
        var pill = MenuLayout.CoinCounter(canvas, Ui.Center, Vector2.zero);
        Ticks(1);

        Game.Rewards.Coins.updateCoin(1000, "test");
        Seconds(0.1f);
        // Arrives while the label is still on its way to 1000. The count must turn towards 0 +
        // 1000 - 400 = 600 and not finish the first run.
        Game.Rewards.Coins.updateCoin(-400, "test");
        Seconds(0.5f);

        Assert.Equal("600", pill.transform.Find("Value")!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// The sum stops at the ends of int: MaxValue - 10 + 400 would be 390 too high and stays at
    /// MaxValue. Within the range a balance may go below zero, as 100 - 300 = -200 shows.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 400, int.MaxValue)]
    [InlineData(int.MinValue + 10, -400, int.MinValue)]
    [InlineData(100, -300, -200)]
    public void The_balance_has_no_floor_but_never_wraps_round(int balance, int delta, int after)
    {
        PrefManager.setCoin(balance);

        Game.Rewards.Coins.updateCoin(delta, "test");

        Assert.Equal(after, PrefManager.getCoin());
    }
}
