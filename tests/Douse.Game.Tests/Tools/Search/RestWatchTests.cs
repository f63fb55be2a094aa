/*
 * Checks that RestWatch withholds its verdict as long as an active object tagged as rain exists,
 * and gives it soon after that object goes inactive.
 */
namespace Douse.Game.Tests.Tools.Search;

public class RestWatchTests
{
    [Fact]
    public void A_still_level_is_not_at_rest_while_rain_is_still_up()
    {
        using var rt = new Runtime(new Logger { writeToStandardError = false });
        var rain = new GameObject("rain") { tag = Constants.Tag.Tag_RAIN };
        var watch = new RestWatch(Array.Empty<LevelTap>());
        for (var tick = 1; tick <= 180; tick++)
        {
            Assert.False(watch.Settled(tick));
        }

        rain.SetActive(false);
        // One settled tick from 181 to 300 suffices.
        Assert.Contains(Enumerable.Range(181, 120), watch.Settled);
    }
}
