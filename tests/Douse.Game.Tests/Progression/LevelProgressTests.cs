/*
 * Records one win on prepared progress and compares the stored values and the messages sent. The
 * number in "stars(3)" is the section, not a star count. A level below the unlock index counts as
 * passed already, so only a better star result changes anything; a win at level 4 with unlock 1
 * moves it straight to 5.
 */
using static Douse.Game.Core.Events.MessageManager;

namespace Douse.Game.Tests.Progression;

public sealed class LevelProgressTests : GameTest
{
    [Theory]
    // unlock, best, level, stars  ->  unlock, passed, best, events
    [InlineData(0, 0, 0, 2, 1, 1, 2, "passed stars(3)")]
    [InlineData(3, 3, 1, 2, 3, 0, 3, "")]
    [InlineData(3, 2, 1, 2, 3, 0, 2, "")]
    [InlineData(3, 1, 1, 3, 3, 0, 3, "stars(3)")]
    [InlineData(1, 0, 4, 1, 5, 1, 1, "passed stars(3)")]
    [InlineData(2, 0, 2, 0, 3, 1, 0, "passed")]
    public void A_win_opens_counts_and_stars_only_what_it_improves(
        int unlock, int best, int level, int stars, int unlockAfter, int passedAfter, int bestAfter, string events)
    {
        const int section = 3;
        PrefManager.setUnlockLevel(section, unlock);
        PrefManager.setStar(section, level, best);
        var heard = new List<string>();
        // Subscribes after the setup, so only messages from recordWin are heard, in their order.
        instance.Subscribe(Event.NEW_LEVEL_PASSED, () => heard.Add("passed"));
        instance.Subscribe<int>(Event.STARS_UPDATE, s => heard.Add($"stars({s})"));

        LevelProgress.recordWin(section, level, stars);

        Assert.Equal(unlockAfter, PrefManager.getUnlockLevel(section));
        Assert.Equal(passedAfter, PrefManager.getLevelPassed());
        Assert.Equal(bestAfter, PrefManager.getStar(section, level));
        Assert.Equal(events, string.Join(" ", heard));
    }
}
