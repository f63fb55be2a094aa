using System.Runtime.CompilerServices;
using Douse.Game.Tools;

namespace Douse.Game.Tests.Checker;

public sealed class LevelCheckerTests
{
    [Theory]
    [InlineData("Forest_1")]
    [InlineData("Forest_2")]
    [InlineData("Forest_3")]
    public void Each_level_wins_by_its_hint_with_three_stars_loses_untouched_and_forgives_a_few_ticks(string scene)
    {
        var row = LevelChecker.CheckLevel(RepoAssets(), scene);

        Assert.True(row.passed, LevelChecker.Table(new[] { row }));
        Assert.Equal(3, row.stars);
        Assert.Equal(2 * LevelChecker.MaxShift + 1, row.shiftedRuns);
        Assert.InRange(row.shiftedWins, 5, row.shiftedRuns);
    }

    [Fact]
    public void A_row_survives_the_trip_from_child_to_parent()
    {
        var row = new LevelCheckResult("Forest_9", true, 2, 300, false, 6, 7, null);
        Assert.Equal(row, LevelChecker.Parse(LevelChecker.Serialize(row)));
        Assert.Null(LevelChecker.Parse("{ broken"));
    }

    private static string RepoAssets([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "assets"));
}
