/*
 * Pins the goals SectionCurve sets for a section by feeding it twelve hand-made rows that just
 * meet them, then spoiling one figure at a time and checking which name turns up in shortOf.
 */
namespace Douse.Game.Tests.Tools.Search;

public class SectionCurveTests
{
    private static LevelSearchResult Row(int fewest, bool timing = false, int window = 30, int decoys = 0, int randomWins = 0) =>
        new("Desert_9", "Desert")
        {
            fewest = fewest,
            timing = timing,
            window = window,
            decoys = Enumerable.Repeat("sprites/decoy", decoys).ToList(),
            randomWins = randomWins,
            randomRuns = 100,
        };

    /// <summary>
    /// Row order matters, because the tests below replace rows by index: 0 to 3 are timing levels,
    /// 4 to 6 carry decoys, 7 sits at the luck limit of 10 wins in 100.
    /// </summary>
    private static List<LevelSearchResult> MeetingTheCurve() => new()
    {
        Row(3, timing: true, window: 4), Row(3, timing: true, window: 12), Row(3, timing: true, window: 0), Row(3, timing: true, window: 8),
        Row(2, decoys: 1), Row(2, decoys: 2), Row(2, decoys: 1), Row(2, randomWins: 10),
        Row(1), Row(1), Row(1), Row(1),
    };

    [Fact]
    public void A_section_meeting_every_goal_is_short_of_nothing()
    {
        Assert.Empty(SectionCurve.Of("Desert", MeetingTheCurve()).shortOf);
    }

    [Theory]
    [InlineData(0, "timing")] // a window of ±13 is not tight enough to count
    [InlineData(1, "luck")] // 11 % of random scripts win
    [InlineData(2, "3+ taps")]
    [InlineData(3, "decoys")]
    public void A_missing_figure_is_named(int change, string missing)
    {
        var rows = MeetingTheCurve();
        // Each replacement upsets one goal; case 2 keeps its timing and window, so only the tap
        // count drops.
        rows[change switch { 0 => 0, 1 => 8, 2 => 1, _ => 4 }] = change switch
        {
            0 => Row(3, timing: true, window: 13),
            1 => Row(1, randomWins: 11),
            2 => Row(2, timing: true, window: 12),
            _ => Row(2),
        };

        Assert.Equal(new[] { missing }, SectionCurve.Of("Desert", rows).shortOf);
    }

    [Fact]
    public void The_teaching_section_asks_for_fewer_multi_tap_levels()
    {
        var rows = MeetingTheCurve();
        // Decoys stay, so just the levels needing two or more taps fall, from eight to six.
        rows[4] = Row(1, decoys: 1);
        rows[5] = Row(1, decoys: 2);

        Assert.Equal(new[] { "2+ taps" }, SectionCurve.Of("Desert", rows).shortOf);
        Assert.Empty(SectionCurve.Of(SectionCurve.TeachingSection, rows).shortOf);
    }
}
