/*
 * Runs the level checker on each catalogue level that has a file and holds the result to the
 * game's standard for a hint. CatalogueLevels turns the section file into scene names and is
 * public because the hint run tests take their levels from it too.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Tools;

public sealed class LevelCheckerTests
{
    // Decoded once for every level, as the checker itself does.
    private static ResourceStore Assets => RepoPaths.sharedAssets;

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

            // Each line is a JSON object of its own, so the file is not parsed as a whole. A
            // section named Forest with the numbers 1 and 2 gives Forest_1 and Forest_2.
            var section = System.Text.Json.JsonDocument.Parse(line).RootElement;
            var name = section.GetProperty("name").GetString()!;
            foreach (var n in section.GetProperty("sceneName").EnumerateArray())
            {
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
        var row = LevelChecker.CheckLevel(Assets, scene);

        Assert.True(row.passed, LevelChecker.Table(new[] { row }));
        Assert.Equal(3, row.stars);
        // One run for each shift from -MaxShift to +MaxShift, zero included. At least five of them
        // must win.
        Assert.Equal(2 * LevelChecker.MaxShift + 1, row.shiftedRuns);
        Assert.InRange(row.shiftedWins, 5, row.shiftedRuns);
    }

    private static string RepoAssets() => RepoPaths.assets;
}
