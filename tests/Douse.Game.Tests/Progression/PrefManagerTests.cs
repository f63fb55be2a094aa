/*
 * Checks the stored player settings and progress: defaults, exact key names, number formats, value
 * limits and time stamps. Tests write through PrefManager and read PlayerPrefs directly, or the
 * other way round, so key names and text formats are fixed as well as behaviour; changing one
 * would orphan saved data. Time comes from the test clock, which the tests set or move by hand.
 */
using System.Globalization;
using Douse.Engine;

namespace Douse.Game.Tests.Progression;

public sealed class PrefManagerTests : GameTest
{
    /// <summary>
    /// Holds the reads as delegates because theory data is built before the test's own set-up;
    /// reading here directly would miss the fresh store.
    /// </summary>
    public static TheoryData<string, Func<object>, object> FreshReads => new()
    {
        { "LevelPassed", () => PrefManager.getLevelPassed(), 0 },
        { "levelStar", () => PrefManager.getStar(0, 0), 0 },
        { "unlockLevel", () => PrefManager.getUnlockLevel(0), 0 },
        { "LastSectionUnlocked", () => PrefManager.getLastSectionUnlocked(), 0 },
        { "HintUsed", () => PrefManager.isHintUsed(), false },
        { "SoundEnable", () => PrefManager.isSoundEnable(), true },
        { "BgMusiceEnable", () => PrefManager.isBgMusiceEnable(), true },
        { "Localization_lan", () => PrefManager.getLocalizetion(), "" },
        { "LastDailyRewardClaim", () => PrefManager.getLastDailyRewardClaim(), 0.0 },
        { "manStyle", () => PrefManager.getManStyle(), "0" },
        { "unlockedMans", () => string.Join("|", PrefManager.getUnlockedMan()), "0" },
        { "ManPromoteBeginTime", () => PrefManager.getManPromoteBeginTime(), 0 },
        { "TimeGoldBeginTime", () => PrefManager.getTimeGoldBeginTime(), 0.0 },
    };

    [Theory]
    [MemberData(nameof(FreshReads))]
    public void A_fresh_store_reads_as_a_new_installation(string key, Func<object> read, object expected)
    {
        // Equals on boxed values also compares the type, so a getter that changed from double to
        // int would fail even at 0.
        Assert.True(expected.Equals(read()), key);
    }

    [Theory]
    [InlineData(0, 5, "levelStar_0_5", "unlockLevel_0")]
    [InlineData(12, 0, "levelStar_12_0", "unlockLevel_12")]
    public void Per_level_keys_join_the_prefix_with_plain_decimal_indexes(int section, int level, string starKey, string unlockKey)
    {
        // The keys must not depend on the player's culture, or progress would be lost when the
        // device language changes.
        CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
        PrefManager.setStar(section, level, 3);
        PrefManager.setUnlockLevel(section, 4);

        Assert.Equal(3, PlayerPrefs.GetInt(starKey));
        Assert.Equal(4, PlayerPrefs.GetInt(unlockKey));
        Assert.Equal(3, PrefManager.getStar(section, level));
        // Reads a different pair, levelStar_5_1 in the first row and levelStar_0_13 in the second,
        // to show that section and level keep their places in the key.
        Assert.Equal(0, PrefManager.getStar(level, section + 1));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void Music_is_on_only_for_exactly_1_while_sound_is_on_for_anything_but_0(int stored, bool sound, bool music)
    {
        PlayerPrefs.SetInt("SoundEnable", stored);
        PlayerPrefs.SetInt("BgMusiceEnable", stored);

        Assert.Equal(sound, PrefManager.isSoundEnable());
        Assert.Equal(music, PrefManager.isBgMusiceEnable());
    }

    [Fact]
    public void Switch_setters_write_1_or_0()
    {
        PrefManager.setSoundEnable(false);
        PrefManager.setBgMusiceEnable(true);

        Assert.Equal(0, PlayerPrefs.GetInt("SoundEnable", -1));
        Assert.Equal(1, PlayerPrefs.GetInt("BgMusiceEnable", -1));
    }

    /// <summary>
    /// The privacy flag has no reader in this table; its null lets the read checks pass and leaves
    /// only the write to test.
    /// </summary>
    public static TheoryData<string, Action, Func<bool>?> Flags => new()
    {
        { "HintUsed", PrefManager.setHintUsed, PrefManager.isHintUsed },
        { "LotteryUsed", PrefManager.setLotteryUsed, PrefManager.isLotteryUsed },
        { "WinHandShowed", PrefManager.setWinHandShowed, PrefManager.isWinHandShowed },
        { "PromoteManUnlocked", PrefManager.setPromoteManUnlocked, PrefManager.isPromoteManUnlocked },
        { "PRIVACYPPSKEY", PrefManager.setPrivacyPolicyKey, null },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Flag_setters_always_write_1_and_flags_read_any_non_zero_as_set(string key, Action set, Func<bool>? isSet)
    {
        PlayerPrefs.SetInt(key, 0);
        Assert.False(isSet?.Invoke() ?? false);

        PlayerPrefs.SetInt(key, 7);
        Assert.True(isSet?.Invoke() ?? true);

        set();
        Assert.Equal(1, PlayerPrefs.GetInt(key));
    }

    /// <summary>
    /// Anything above 15 starts again at 0 and is not taken modulo 16: 40 gives 0, not 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(15, 15)]
    [InlineData(16, 0)]
    [InlineData(40, 0)]
    public void The_daily_reward_day_wraps_at_16(int count, int stored)
    {
        PrefManager.setDailyRewardClaimCount(count);

        Assert.Equal(stored, PrefManager.getDailyRewardClaimCount());
    }

    [Fact]
    public void Unlocking_skins_appends_in_order_once_each_and_compares_case_sensitively()
    {
        PrefManager.unlockMan("5");
        PrefManager.unlockMan("5");
        // Skin "0" is owned from the start, so the first unlock stores it too, with a dot as
        // separator.
        Assert.Equal("0.5", PlayerPrefs.GetString("unlockedMans"));

        PrefManager.unlockMan("0");
        PrefManager.unlockMan("a");
        PrefManager.unlockMan("A");
        Assert.Equal(new[] { "0", "5", "a", "A" }, PrefManager.getUnlockedMan());
    }

    [Fact]
    public void The_skin_list_is_a_new_list_each_call_and_keeps_empty_pieces()
    {
        PlayerPrefs.SetString("unlockedMans", "0..3");

        var list = PrefManager.getUnlockedMan();
        // Changes the returned list only; the next call reads the store again and must not contain
        // "9".
        list.Add("9");

        Assert.Equal(new[] { "0", "", "3" }, PrefManager.getUnlockedMan());
    }

    [Fact]
    public void The_promotion_start_is_set_once_and_never_moves()
    {
        PrefManager.setManPromoteBeginTime();
        var first = TimeUtil.GetCurrentTime();
        // A day later the second call must leave the first stamp alone, or the promotion would
        // never run out.
        clock.localNow = clock.localNow.AddDays(1);
        PrefManager.setManPromoteBeginTime();

        Assert.Equal(first, PrefManager.getManPromoteBeginTime());
    }

    [Fact]
    public void The_collect_star_count_starts_again_after_local_midnight_and_keeps_the_old_day_key()
    {
        clock.localNow = new DateTime(2024, 3, 10, 23, 59, 0);
        var yesterday = TimeUtil.GetCurrentTimeInDays();
        PrefManager.setCollectStarShowCount(7);
        Assert.Equal(7, PrefManager.getCollectStarShowCount());

        // Only two minutes pass, but the local date changes and the count is stored under a key
        // per day.
        clock.localNow = new DateTime(2024, 3, 11, 0, 1, 0);
        Assert.Equal(0, PrefManager.getCollectStarShowCount());
        PrefManager.setCollectStarShowCount(1);

        // Yesterday's 7 stays under its own key, and the day numbers of neighbouring dates differ
        // by exactly 1.
        Assert.Equal(7, PlayerPrefs.GetInt("CollectStarShowCount_" + yesterday));
        Assert.Equal(1, PlayerPrefs.GetInt("CollectStarShowCount_" + (yesterday + 1)));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Time_stamps_round_trip_under_any_locale(string culture)
    {
        // The milliseconds give the stamp a fraction, which German and French formatting would
        // write with a comma.
        clock.localNow = new DateTime(2024, 3, 10, 12, 34, 56, 789);
        CultureInfo.CurrentCulture = new CultureInfo(culture);

        PrefManager.setLastDailyRewardClaim();
        PrefManager.setTimeGoldBeginTime();

        Assert.Equal(TimeUtil.GetCurrentTimeInHours(), PrefManager.getLastDailyRewardClaim());
        Assert.Equal(TimeUtil.GetCurrentTimeInDouble(), PrefManager.getTimeGoldBeginTime());
        Assert.DoesNotContain(",", PlayerPrefs.GetString("TimeGoldBeginTime"));
        Assert.Empty(errors);
    }

    /// <summary>
    /// "1,5" must not pass as 15 through a thousands separator, and "NaN", which .NET parses as a
    /// double, has to be refused separately.
    /// </summary>
    [Theory]
    [InlineData("soon")]
    [InlineData("")]
    [InlineData("1,5")]
    [InlineData("NaN")]
    public void A_time_text_that_is_not_a_number_reads_as_0_and_is_logged(string stored)
    {
        PlayerPrefs.SetString("LastDailyRewardClaim", stored);
        PlayerPrefs.SetString("TimeGoldBeginTime", stored);

        Assert.Equal(0.0, PrefManager.getLastDailyRewardClaim());
        Assert.Equal(0.0, PrefManager.getTimeGoldBeginTime());
        // One error for each of the two reads.
        Assert.Equal(2, errors.Count(l => l.Contains("is not a number")));
    }

    /// <summary>
    /// The last column turns seconds into the unit of the stamp: the daily claim is kept in hours,
    /// hence 3600.
    /// </summary>
    public static TheoryData<string, Action, Func<double>, double> StampsAfterTheClockGoesBack => new()
    {
        // key, stamp written under the forward clock, read, seconds per unit
        { "LastDailyRewardClaim", () => PrefManager.setLastDailyRewardClaim(), () => PrefManager.getLastDailyRewardClaim(), 3600 },
        { "TimeGoldBeginTime", () => PrefManager.setTimeGoldBeginTime(), () => PrefManager.getTimeGoldBeginTime(), 1 },
        { "ManPromoteBeginTime", () => PrefManager.setManPromoteBeginTime(), () => PrefManager.getManPromoteBeginTime(), 1 },
    };

    [Theory]
    [MemberData(nameof(StampsAfterTheClockGoesBack))]
    public void A_stamp_written_under_a_forward_clock_reads_as_now_once_the_clock_is_back(string key, Action write, Func<double> read, double secondsPerUnit)
    {
        var back = clock.localNow;
        clock.localNow = new DateTime(2100, 1, 1);
        write();
        clock.localNow = back;
        // Works out the expected value from the epoch without TimeUtil, using local time as the
        // stamps do.
        var now = (back - new DateTime(1970, 1, 1)).TotalSeconds / secondsPerUnit;

        Assert.Equal(now, read(), 0.01);
        // The second read gives the same value without another log line, so the stamp is corrected
        // and reported once only.
        Assert.Equal(now, read(), 0.01);
        Assert.Single(rt.logger.lines, l => l.Contains($"'{key}'", StringComparison.Ordinal) && l.Contains("ahead of the clock", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stamp_less_than_a_minute_ahead_stands()
    {
        var back = clock.localNow;
        // A lead of 30 seconds is tolerated, so a small clock adjustment does not rewrite the
        // stamp or log anything.
        clock.localNow = back.AddSeconds(30);
        PrefManager.setTimeGoldBeginTime();
        var stamp = PrefManager.getTimeGoldBeginTime();
        clock.localNow = back;

        Assert.Equal(stamp, PrefManager.getTimeGoldBeginTime());
        Assert.DoesNotContain(rt.logger.lines, l => l.Contains("ahead of the clock", StringComparison.Ordinal));
    }

    [Fact]
    public void A_daily_reward_claimed_under_a_forward_clock_is_due_again_a_day_after_the_clock_is_back()
    {
        var back = clock.localNow;
        clock.localNow = new DateTime(2100, 1, 1);
        PrefManager.setLastDailyRewardClaim();
        Assert.False(DialogDailyReward.isShouldShow());

        clock.localNow = back;
        // The waiting day counts from here, not from the claim in 2100: 23.9 hours later is still
        // too early, and exactly 24 is enough.
        Assert.False(DialogDailyReward.isShouldShow());
        clock.localNow = back.AddHours(23.9);
        Assert.False(DialogDailyReward.isShouldShow());
        clock.localNow = back.AddHours(24);
        Assert.True(DialogDailyReward.isShouldShow());
    }
}
