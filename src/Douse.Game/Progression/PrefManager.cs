using System.Globalization;
using Douse.Game.Core.Config;

namespace Douse.Game.Progression;

/// <summary>
/// The player's saved state: one get/set (or is/set) pair per key of the settings store. There is
/// no cache on purpose, so a value written by one screen is what every other screen reads next.
/// Nothing here publishes events; whoever changes a value tells the listeners.
/// </summary>
public static class PrefManager
{
    private const string LevelPassedKey = "LevelPassed";
    private const string StarKeyPrefix = "levelStar_";
    private const string UnlockLevelKeyPrefix = "unlockLevel_";
    private const string LastSectionUnlockedKey = "LastSectionUnlocked";
    private const string HintCountKey = "HintCount";
    private const string HintUsedKey = "HintUsed";
    private const string CoinKey = "coin";
    private const string SoundEnableKey = "SoundEnable";
    private const string BgMusiceEnableKey = "BgMusiceEnable";
    private const string PrivacyPolicyKey = "PRIVACYPPSKEY";
    private const string LocalizationKey = "Localization_lan";
    private const string LastDailyRewardClaimKey = "LastDailyRewardClaim";
    private const string DailyRewardClaimCountKey = "DailyRewardClaimCount";
    private const string ManStyleKey = "manStyle";
    private const string UnlockedMansKey = "unlockedMans";
    private const string VideoWatchedCountKey = "VideoWatchedCount";
    private const string LotteryUsedKey = "LotteryUsed";
    private const string LotteryCountKey = "LotteryCount";
    private const string WinHandShowedKey = "WinHandShowed";
    private const string ManPromoteBeginTimeKey = "ManPromoteBeginTime";
    private const string ManPromoteShowCountKey = "ManPromoteShowCount";
    private const string PromoteManUnlockedKey = "PromoteManUnlocked";
    private const string CollectStarShowCountKeyPrefix = "CollectStarShowCount_";
    private const string TimeGoldBeginTimeKey = "TimeGoldBeginTime";

    /// <summary>The daily reward runs a 16-day cycle; 16 is the first value that wraps to 0.</summary>
    private const int DailyRewardDays = 16;

    /// <summary>Win dialogs made since the process started; not saved, and never touched here.</summary>
    public static int gameCount
    {
        get => state.gameCount;
        set => state.gameCount = value;
    }

    public static int getLevelPassed() => PlayerPrefs.GetInt(LevelPassedKey, 0);
    public static void setLevelPassed(int passedLevels) => PlayerPrefs.SetInt(LevelPassedKey, passedLevels);

    public static int getStar(int sectionIndex, int level) => PlayerPrefs.GetInt(StarKey(sectionIndex, level), 0);
    public static void setStar(int sectionIndex, int level, int star) => PlayerPrefs.SetInt(StarKey(sectionIndex, level), star);

    public static int getUnlockLevel(int sectionIndex) => PlayerPrefs.GetInt(UnlockLevelKey(sectionIndex), 0);
    public static void setUnlockLevel(int sectionIndex, int level) => PlayerPrefs.SetInt(UnlockLevelKey(sectionIndex), level);

    public static int getLastSectionUnlocked() => PlayerPrefs.GetInt(LastSectionUnlockedKey, 0);
    public static void setLastSectionUnlocked(int section) => PlayerPrefs.SetInt(LastSectionUnlockedKey, section);

    public static int getHintCount() => PlayerPrefs.GetInt(HintCountKey, 0);
    public static void setHintCount(int hintCount) => PlayerPrefs.SetInt(HintCountKey, hintCount);

    public static bool isHintUsed() => IsSet(HintUsedKey);
    public static void setHintUsed() => PlayerPrefs.SetInt(HintUsedKey, 1);

    public static int getCoin() => PlayerPrefs.GetInt(CoinKey, 0);
    public static void setCoin(int coin) => PlayerPrefs.SetInt(CoinKey, coin);

    public static bool isSoundEnable() => PlayerPrefs.GetInt(SoundEnableKey, 1) != 0;
    public static void setSoundEnable(bool enable) => PlayerPrefs.SetInt(SoundEnableKey, enable ? 1 : 0);

    /// <summary>Unlike the other switches this one means "on" only for exactly 1.</summary>
    public static bool isBgMusiceEnable() => PlayerPrefs.GetInt(BgMusiceEnableKey, 1) == 1;
    public static void setBgMusiceEnable(bool on) => PlayerPrefs.SetInt(BgMusiceEnableKey, on ? 1 : 0);

    /// <summary>Makes the privacy screen show again at the next start.</summary>
    public static void setPrivacyPolicyKey() => PlayerPrefs.SetInt(PrivacyPolicyKey, 1);

    /// <summary>The chosen language code; empty until the player (or the device language) picks one.</summary>
    public static string getLocalizetion() => PlayerPrefs.GetString(LocalizationKey, string.Empty);
    public static void setLocalization(string lan) => PlayerPrefs.SetString(LocalizationKey, lan);

    /// <summary>Fractional hours on the game clock.</summary>
    public static double getLastDailyRewardClaim() => GetTimeNotAhead(LastDailyRewardClaimKey, TimeUtil.GetCurrentTimeInHours(), 1.0 / 60);
    public static void setLastDailyRewardClaim() => SetTime(LastDailyRewardClaimKey, TimeUtil.GetCurrentTimeInHours());

    public static int getDailyRewardClaimCount() => PlayerPrefs.GetInt(DailyRewardClaimCountKey, 0);

    public static void setDailyRewardClaimCount(int count) =>
        PlayerPrefs.SetInt(DailyRewardClaimCountKey, count < DailyRewardDays ? count : 0);

    public static string getManStyle() => PlayerPrefs.GetString(ManStyleKey, "0");
    public static void setManStyle(string id) => PlayerPrefs.SetString(ManStyleKey, id);

    /// <summary>A new list each call, in unlock order; skin "0" is always first.</summary>
    public static List<string> getUnlockedMan() => new(PlayerPrefs.GetString(UnlockedMansKey, "0").Split('.'));

    public static void unlockMan(string id)
    {
        if (getUnlockedMan().Contains(id))
        {
            return;
        }

        PlayerPrefs.SetString(UnlockedMansKey, PlayerPrefs.GetString(UnlockedMansKey, "0") + "." + id);
    }

    public static int getVideoWatchedCount() => PlayerPrefs.GetInt(VideoWatchedCountKey, 0);
    public static void setVideoWatchedCount(int count) => PlayerPrefs.SetInt(VideoWatchedCountKey, count);

    public static bool isLotteryUsed() => IsSet(LotteryUsedKey);
    public static void setLotteryUsed() => PlayerPrefs.SetInt(LotteryUsedKey, 1);

    public static int getLotteryCount() => PlayerPrefs.GetInt(LotteryCountKey, 0);
    public static void setLotteryCount(int count) => PlayerPrefs.SetInt(LotteryCountKey, count);

    public static bool isWinHandShowed() => IsSet(WinHandShowedKey);
    public static void setWinHandShowed() => PlayerPrefs.SetInt(WinHandShowedKey, 1);

    /// <summary>Whole seconds on the game clock of the first home-screen start; 0 until then.</summary>
    public static int getManPromoteBeginTime()
    {
        var now = TimeUtil.GetCurrentTime();
        var begin = PlayerPrefs.GetInt(ManPromoteBeginTimeKey, 0);
        if (!IsAhead(ManPromoteBeginTimeKey, begin, now, 60))
        {
            return begin;
        }

        PlayerPrefs.SetInt(ManPromoteBeginTimeKey, now);
        return now;
    }

    /// <summary>Called on every home start; only the first call counts, so the offer's window is fixed.</summary>
    public static void setManPromoteBeginTime()
    {
        if (getManPromoteBeginTime() == 0)
        {
            PlayerPrefs.SetInt(ManPromoteBeginTimeKey, TimeUtil.GetCurrentTime());
        }
    }

    public static int getManPromoteShowCount() => PlayerPrefs.GetInt(ManPromoteShowCountKey, 0);
    public static void setManPromoteShowCount(int count) => PlayerPrefs.SetInt(ManPromoteShowCountKey, count);

    public static bool isPromoteManUnlocked() => IsSet(PromoteManUnlockedKey);
    public static void setPromoteManUnlocked() => PlayerPrefs.SetInt(PromoteManUnlockedKey, 1);

    /// <summary>Counted per local day: the key carries today's day number, so a new day reads 0.</summary>
    public static int getCollectStarShowCount() => PlayerPrefs.GetInt(CollectStarShowCountKey(), 0);
    public static void setCollectStarShowCount(int count) => PlayerPrefs.SetInt(CollectStarShowCountKey(), count);

    /// <summary>Fractional seconds on the game clock.</summary>
    public static double getTimeGoldBeginTime() => GetTimeNotAhead(TimeGoldBeginTimeKey, TimeUtil.GetCurrentTimeInDouble(), 60);
    public static void setTimeGoldBeginTime() => SetTime(TimeGoldBeginTimeKey, TimeUtil.GetCurrentTimeInDouble());

    private static bool IsSet(string key) => PlayerPrefs.GetInt(key, 0) != 0;

    private static string StarKey(int sectionIndex, int level) =>
        StarKeyPrefix + Number(sectionIndex) + "_" + Number(level);

    private static string UnlockLevelKey(int sectionIndex) => UnlockLevelKeyPrefix + Number(sectionIndex);

    private static string CollectStarShowCountKey() => CollectStarShowCountKeyPrefix + Number(TimeUtil.GetCurrentTimeInDays());

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Time stamps are stored as invariant text: a player whose locale writes "1,5" must read back 1.5.
    private static void SetTime(string key, double value) =>
        PlayerPrefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The stamp, or now when it is more than a minute ahead of <paramref name="now"/> (the clock was
    /// set back after it was written); now is then stored, so the wait starts again from now rather
    /// than lasting until the clock catches up, and a claim made under a forward clock is not paid again at once.
    /// </summary>
    private static double GetTimeNotAhead(string key, double now, double oneMinute)
    {
        var stamp = GetTime(key);
        if (!IsAhead(key, stamp, now, oneMinute))
        {
            return stamp;
        }

        SetTime(key, now);
        return now;
    }

    private static bool IsAhead(string key, double stamp, double now, double oneMinute)
    {
        if (stamp <= now + oneMinute)
        {
            return false;
        }

        Debug.LogWarning($"Stored time '{key}' ({stamp.ToString(CultureInfo.InvariantCulture)}) is ahead of the clock ({now.ToString(CultureInfo.InvariantCulture)}); taken as now.");
        return true;
    }

    private static double GetTime(string key)
    {
        var text = PlayerPrefs.GetString(key, "0");
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value))
        {
            return value;
        }

        Debug.LogError("Stored time '" + key + "' is not a number ('" + text + "'); reading 0.");
        return 0;
    }

    private static State state => GameState.Of<State>();

    /// <summary>What this class remembers of the runtime's game.</summary>
    private sealed class State
    {
        public int gameCount;
    }
}
