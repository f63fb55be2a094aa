/*
 * Checks the TimeUtil readings against a clock whose local time the tests set by hand. Seconds and
 * days are whole numbers, while minutes, hours and the double form keep the fraction.
 */
namespace Douse.Game.Tests.Core.Config;

public sealed class TimeUtilTests : GameTest
{
    [Fact]
    public void Every_unit_counts_from_local_1970_with_its_own_rounding()
    {
        // One day, six hours, and half a second.
        clock.localNow = new DateTime(1970, 1, 2, 6, 0, 0, 500);

        // One day and six hours are 86400 + 21600 = 108000 seconds, and the half second is
        // dropped.
        Assert.Equal(108000, TimeUtil.GetCurrentTime());
        Assert.Equal(108000.5, TimeUtil.GetCurrentTimeInDouble());
        Assert.Equal(108000500L, TimeUtil.GetCurrentTimeInMills());
        Assert.Equal(108000.5 / 60, TimeUtil.GetCurrentTimeInMinutes(), 9);
        Assert.Equal(108000.5 / 3600, TimeUtil.GetCurrentTimeInHours(), 9);
        // 1.25 days count as 1.
        Assert.Equal(1, TimeUtil.GetCurrentTimeInDays());
    }

    /// <summary>
    /// The pairs cross a plain midnight, a year's end and the start of a leap day.
    /// </summary>
    [Theory]
    [InlineData("2024-03-10T23:59:00", "2024-03-11T00:01:00")]
    [InlineData("2024-12-31T23:59:59", "2025-01-01T00:00:00")]
    [InlineData("2024-02-28T23:59:00", "2024-02-29T00:01:00")]
    public void Whole_days_turn_over_at_local_midnight(string before, string after)
    {
        clock.localNow = DateTime.Parse(before, System.Globalization.CultureInfo.InvariantCulture);
        var day = TimeUtil.GetCurrentTimeInDays();
        clock.localNow = DateTime.Parse(after, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(day + 1, TimeUtil.GetCurrentTimeInDays());
    }

    [Fact]
    public void Whole_seconds_saturate_past_2038_instead_of_wrapping_negative()
    {
        clock.localNow = new DateTime(2040, 1, 1);

        // 2040 begins 2208988800 seconds after 1970, beyond the int limit of 2147483647.
        Assert.Equal(int.MaxValue, TimeUtil.GetCurrentTime());
        Assert.True(TimeUtil.GetCurrentTimeInMills() > (long)int.MaxValue * 1000);
    }
}
