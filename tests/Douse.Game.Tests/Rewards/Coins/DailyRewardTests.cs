/*
 * Checks the daily reward dialog over its cycle of 16 days. The stored claim count is also the
 * zero-based index of today's cell, so tests pick a day by storing a count before opening the
 * dialog. A claim comes from a button, or from a video that is reported through the dialog or a
 * published event. It pays coins or hints, or opens the lottery, and moves the count on.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Rewards.Coins;

public sealed class DailyRewardTests : CoinsTest
{
    /// <summary>
    /// The argument is the number of days already claimed: 3 opens the dialog on the fourth day.
    /// </summary>
    private DialogDailyReward OpenOnDay(int claimed)
    {
        PrefManager.setDailyRewardClaimCount(claimed);
        return OpenDialog<DialogDailyReward>(DialogType.dailyReward);
    }

    /// <summary>
    /// Reads each cell's state from the background sprite it uses, compared by reference with the
    /// cell's own two sprites. Whatever matches neither counts as "future".
    /// </summary>
    private static string[] Looks(DialogDailyReward d) =>
        Enumerable.Range(0, d.group!.childCount)
            .Select(i => d.group.GetChild(i).gameObject.GetComponent<DailyRewardItem>()!)
            .Select(c => ReferenceEquals(c.bg!.sprite, c.canClaim) ? "today" : ReferenceEquals(c.bg.sprite, c.hasClaimed) ? "past" : "future")
            .ToArray();

    [Fact]
    public void A_first_launch_opens_day_one_at_home_and_its_claim_pays_200_once_a_day()
    {
        // Nothing opens the dialog here: the home scene does so itself for a fresh store.
        Open("Home");
        Seconds(0.5f);

        var dialog = Assert.IsType<DialogDailyReward>(Dialogs.current);
        Assert.Equal(new[] { "today" }.Concat(Enumerable.Repeat("future", 15)), Looks(dialog));
        Assert.Equal("Day 1", dialog.group!.GetChild(0).Find("Day")!.GetComponent<Text>()!.text);

        Press(dialog.claim1!.gameObject);
        // Long enough for the dialog to close and the coin label to finish counting.
        Seconds(1.5f);

        Assert.Equal(200, PrefManager.getCoin());
        Assert.Equal("200", GameObject.Find("Canvas/Coins/Value")!.GetComponent<Text>()!.text);
        Assert.Equal(1, PrefManager.getDailyRewardClaimCount());
        Assert.Null(Dialogs.current);
        Assert.False(DialogDailyReward.isShouldShow());
        // The wait is a full 24 hours: still shut at 23.9 and open once the remaining 0.1 is
        // added.
        clock.localNow = clock.localNow.AddHours(23.9);
        Assert.False(DialogDailyReward.isShouldShow());
        clock.localNow = clock.localNow.AddHours(0.1);
        Assert.True(DialogDailyReward.isShouldShow());
    }

    [Fact]
    public void The_close_button_leaves_without_a_claim_and_the_day_is_offered_again()
    {
        var dialog = OpenOnDay(3);
        Assert.True(dialog.close!.gameObject.activeInHierarchy);

        Press(dialog.close.gameObject);
        Seconds(0.5f);

        Assert.Null(Dialogs.current);
        Assert.Equal(0, PrefManager.getCoin());
        // Closing leaves the count alone, so no day of the cycle is lost.
        Assert.Equal(3, PrefManager.getDailyRewardClaimCount());
        Assert.True(DialogDailyReward.isShouldShow());
    }

    // The video arrives by the dialog's own request or by the event a video button publishes.
    [Theory]
    [InlineData(0, false, false, 200, 0)]
    [InlineData(1, true, false, 2400, 0)]
    [InlineData(2, true, true, 0, 6)]
    [InlineData(5, false, false, 0, 3)]
    [InlineData(15, true, true, 60000, 0)]
    public void A_coin_or_hint_day_pays_its_value_or_three_times_it_for_a_video(int day, bool video, bool byEvent, int coins, int hints)
    {
        // The plain values behind the tripled cases are 800 coins for day index 1 (3 × 800 =
        // 2400), 2 hints for index 2 and 20000 coins for index 15.
        var dialog = OpenOnDay(day);
        Assert.True(dialog.btn1!.activeSelf);
        Assert.False(dialog.btn2!.activeSelf);

        if (!video)
        {
            Press(dialog.claim1!.gameObject);
        }
        else if (byEvent)
        {
            MessageManager.instance.Publish(MessageManager.Event.ADS_DAILY_REWARD);
        }
        else
        {
            Press(dialog.video!.gameObject);
        }

        // Checked before any tick: the prize is stored at once and doesn't wait for the dialog to
        // close.
        Assert.Equal((coins, hints), (PrefManager.getCoin(), PrefManager.getHintCount()));
        // Both buttons lock after either kind of claim, since the dialog stays up for a while and
        // could be pressed again.
        Assert.False(dialog.claim1!.interactable);
        Assert.False(dialog.video!.interactable);
        // The count wraps after the last day: (15 + 1) % 16 = 0.
        Assert.Equal((day + 1) % 16, PrefManager.getDailyRewardClaimCount());
        // The dialog is still up after 0.7 seconds and gone by 1.2, which leaves time to see the
        // claim.
        Seconds(0.7f);
        Assert.Same(dialog, Dialogs.current);
        Seconds(0.5f);
        Assert.Null(Dialogs.current);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lottery_day_offers_one_claim_and_hands_over_to_the_lottery_without_a_payout(bool video)
    {
        var dialog = OpenOnDay(3);
        Assert.False(dialog.btn1!.activeSelf);
        Assert.True(dialog.btn2!.activeSelf);

        if (video)
        {
            // A lottery day has nothing to triple, so the video event must lead to the same
            // lottery as the plain button.
            MessageManager.instance.Publish(MessageManager.Event.ADS_DAILY_REWARD);
        }
        else
        {
            Press(dialog.claim2!.gameObject);
        }

        Ticks(1);
        Assert.Equal(DialogType.lottery, Dialogs.current!.dialogType);
        // The lottery is told where it was opened from; the spelling must match the string in the
        // game exactly.
        Assert.Equal("dialyReward", Dialogs.current.from);
        Assert.Equal((0, 0), (PrefManager.getCoin(), PrefManager.getHintCount()));
        Assert.Equal(4, PrefManager.getDailyRewardClaimCount());
    }

    [Fact]
    public void Without_a_lottery_in_the_scene_a_lottery_day_is_kept_for_later()
    {
        // Emptying the table entry makes the lottery impossible to show. The claim must then not
        // be counted, or the player would lose the day without a prize.
        Dialogs.baseDialogs[(int)DialogType.lottery] = null;
        var dialog = OpenOnDay(3);

        Press(dialog.claim2!.gameObject);

        Assert.Equal(3, PrefManager.getDailyRewardClaimCount());
        Assert.True(dialog.claim2!.interactable);
        Assert.True(DialogDailyReward.isShouldShow());
    }

    [Fact]
    public void The_day_after_the_sixteenth_is_day_one_again_with_nothing_shown_as_claimed()
    {
        var last = OpenOnDay(15);
        Assert.Equal(Enumerable.Repeat("past", 15).Append("today"), Looks(last));
        Press(last.claim1!.gameObject);
        Seconds(1.5f);
        Assert.Equal(0, PrefManager.getDailyRewardClaimCount());

        // Opens the dialog without storing a count, so the 0 left by the wrap is what it reads.
        var next = OpenDialog<DialogDailyReward>(DialogType.dailyReward);

        Assert.Equal(new[] { "today" }.Concat(Enumerable.Repeat("future", 15)), Looks(next));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(40)]
    public void A_damaged_claim_count_starts_the_cycle_again(int stored)
    {
        // Writes under the preference key directly, to plant counts outside the valid range of 0
        // to 15.
        Engine.PlayerPrefs.SetInt("DailyRewardClaimCount", stored);
        var dialog = OpenDialog<DialogDailyReward>(DialogType.dailyReward);

        Assert.Equal("today", Looks(dialog)[0]);
        Press(dialog.claim1!.gameObject);
        Assert.Equal(200, PrefManager.getCoin());
        // The repair is reported, and exactly once, although the dialog is both opened and claimed
        // from.
        Assert.Single(errors, e => e.Contains("daily rewards were claimed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_claimed_day_fades_its_prize_and_the_days_to_come_keep_theirs()
    {
        // Two claims leave cells 0 and 1 in the past and make cell 2 today's; the full opacity is
        // checked on that one.
        var dialog = OpenOnDay(2);

        var past = dialog.group!.GetChild(0).gameObject.GetComponent<DailyRewardItem>()!;
        var today = dialog.group.GetChild(2).gameObject.GetComponent<DailyRewardItem>()!;
        // Images and texts are joined as Graphic, so that one check covers the whole prize.
        Assert.All(past.imgs.Cast<Graphic>().Concat(past.txts), g => Assert.Equal(0.3f, g.color.a, 3));
        Assert.All(today.imgs.Cast<Graphic>().Concat(today.txts), g => Assert.Equal(1f, g.color.a, 3));
        Assert.Equal("2", today.valueObj!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(AdResult.Skipped)]
    [InlineData(AdResult.Failed)]
    public void A_video_that_does_not_finish_leaves_the_day_unclaimed_and_the_buttons_usable(AdResult result)
    {
        ads.result = result;
        var dialog = OpenOnDay(1);

        Press(dialog.video!.gameObject);
        // Longer than the 1.2 seconds within which a paid claim closes the dialog, so a dialog
        // still open here means that no claim took place.
        Seconds(1.5f);

        Assert.Equal(0, PrefManager.getCoin());
        Assert.Equal(1, PrefManager.getDailyRewardClaimCount());
        Assert.True(dialog.claim1!.interactable && dialog.video.interactable);
        Assert.Same(dialog, Dialogs.current);
    }

    [Fact]
    public void A_video_finishing_after_the_plain_claim_does_not_pay_the_day_again()
    {
        var dialog = OpenOnDay(1);

        Press(dialog.claim1!.gameObject);
        // No tick passes after the claim, so the dialog is still open when the event arrives. Only
        // the plain 800 may be paid, and the count moves from 1 to 2 once.
        MessageManager.instance.Publish(MessageManager.Event.ADS_DAILY_REWARD);

        Assert.Equal(800, PrefManager.getCoin());
        Assert.Equal(2, PrefManager.getDailyRewardClaimCount());
    }
}
