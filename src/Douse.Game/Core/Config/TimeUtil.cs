using System.Globalization;

namespace Douse.Game.Core.Config;

/// <summary>
/// The game's one wall clock. Every stored time stamp counts from 1970-01-01 00:00 of the local
/// calendar (not UTC), so whole days turn over at the player's own midnight.
/// </summary>
public static class TimeUtil
{
    private static readonly long EpochTicks = new DateTime(1970, 1, 1).Ticks;

    /// <summary>The one seam for tests and tools that need a fixed or moving fake time.</summary>
    public static IClock clock
    {
        get => GameState.Find<IClock>() ?? SystemClock.instance;
        set => GameState.Set(value);
    }

    /// <summary>Whole seconds. Saturates instead of wrapping past 2038.</summary>
    public static int GetCurrentTime() => (int)Math.Clamp(ElapsedTicks() / TimeSpan.TicksPerSecond, int.MinValue, int.MaxValue);

    public static double GetCurrentTimeInDouble() => (double)ElapsedTicks() / TimeSpan.TicksPerSecond;

    public static long GetCurrentTimeInMills() => ElapsedTicks() / TimeSpan.TicksPerMillisecond;

    public static double GetCurrentTimeInMinutes() => (double)ElapsedTicks() / TimeSpan.TicksPerMinute;

    public static double GetCurrentTimeInHours() => (double)ElapsedTicks() / TimeSpan.TicksPerHour;

    public static int GetCurrentTimeInDays() => (int)(ElapsedTicks() / TimeSpan.TicksPerDay);

    /// <summary>A countdown as hours, minutes and seconds, two digits each: "01:59:50" for 7190 seconds.</summary>
    public static string FormatTimeLeft(int seconds) => $"{Two(seconds / 3600)}:{Two(seconds / 60 % 60)}:{Two(seconds % 60)}";

    private static string Two(int n) => n < 10 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    // The Kind of the local DateTime is ignored on purpose: only the calendar reading counts.
    private static long ElapsedTicks() => clock.localNow.Ticks - EpochTicks;
}
