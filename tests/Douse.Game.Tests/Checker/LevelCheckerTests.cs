/*
 * Runs LevelChecker over the levels that sectionConfig.txt names, and checks that a result row
 * survives being written out and parsed. CatalogueLevels reads the config as one JSON object per
 * line and yields a scene only where Levels holds its file. It and the theory both find the assets
 * through RepoAssets.
 */
using System.Runtime.CompilerServices;

namespace Douse.Game.Tests.Checker;

public sealed class LevelCheckerTests
{
    /// <summary>Every level of the catalogue that has a level file.</summary>
    public static TheoryData<string> CatalogueLevels()
    {
        var data = new TheoryData<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(RepoAssets(), "LevelConfig", "sectionConfig.txt")))
        {
            if (line.Trim().Length == 0)
            {
                continue;
            }

            var section = System.Text.Json.JsonDocument.Parse(line).RootElement;
            var name = section.GetProperty("name").GetString()!;
            foreach (var n in section.GetProperty("sceneName").EnumerateArray())
            {
                // A section named Forest with the number 9 becomes Forest_9.
                var scene = name + "_" + n.GetInt32();
                if (File.Exists(Path.Combine(RepoAssets(), "Levels", scene + ".json")))
                {
                    data.Add(scene);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CatalogueLevels))]
    public void Each_level_wins_by_its_hint_with_three_stars_loses_untouched_and_forgives_a_few_ticks(string scene)
    {
        var row = LevelChecker.CheckLevel(RepoAssets(), scene);

        Assert.True(row.passed, LevelChecker.Table(new[] { row }));
        Assert.Equal(3, row.stars);
        // The odd total covers equal shifts to both sides plus the unshifted run; a MaxShift of 3
        // would make 7.
        Assert.Equal(2 * LevelChecker.MaxShift + 1, row.shiftedRuns);
        Assert.InRange(row.shiftedWins, 5, row.shiftedRuns);
    }

    [Fact]
    public void A_row_survives_the_trip_from_child_to_parent()
    {
        var row = new LevelCheckResult("Forest_9", true, 2, 300, false, 6, 7, null);
        Assert.Equal(row, LevelChecker.Parse(LevelChecker.Serialize(row)));
        // Text that is not JSON must come back as null, not as an exception.
        Assert.Null(LevelChecker.Parse("{ broken"));
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so callers must leave the argument out.
    /// Three steps up from its folder is the repository root.
    /// </summary>
    private static string RepoAssets([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "assets"));
}
