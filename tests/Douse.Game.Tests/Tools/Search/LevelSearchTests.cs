/*
 * Writes small level files to a temporary folder and runs the search on them, checking the flags
 * in the result rows, the printed table and the exit code together. Level builds the JSON, and
 * Subject saves it and pairs it with a solution. Two further tests look at parts the search builds
 * on: a run that stops once the level is at rest, and the random tap scripts.
 */
using System.Globalization;
using Douse.Engine;

namespace Douse.Game.Tests.Tools.Search;

/// <summary>
/// The analyser on two small level files: the man on a crate over a pool. One has a spare crate
/// its solution taps first although the crate under the man alone wins (a shortcut); the other's
/// fuse is so short that a solution tapped two seconds late loses (fragile).
/// </summary>
public sealed class LevelSearchTests : IDisposable
{
    private static readonly ResourceStore Assets = new(RepoPaths.assets);

    // Few random scripts and a coarse pair grid: the fixtures are tiny and the tests must stay quick.
    private static readonly SearchLimits Quick = new() { randomScripts = 40, restSamples = 2, pairStep = 1 };

    private readonly string folder = Path.Combine(Path.GetTempPath(), "douse-search-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Subject writes straight into this folder, so it must exist before the first test step.
    /// </summary>
    public LevelSearchTests() => Directory.CreateDirectory(folder);

    [Theory]
    [InlineData(null, true)]
    [InlineData("the spare crate is a second way in on purpose", false)]
    public void A_solution_won_with_fewer_taps_is_a_shortcut_unless_the_file_accepts_it(string? accepted, bool fails)
    {
        // Starts with a comma because Level places it right behind the TimeLimit component; left
        // empty, the component list is still valid JSON.
        var notes = accepted is null ? string.Empty : $$""", { "LevelNotes": { "accepted": "{{accepted}}" } }""";
        var subject = Subject("Search_Shortcut", Level(1, notes, """
            { "prefab": "Crate", "name": "spare", "position": [-3.6, -4.5], "components": [ { "BlockSize": { "size": [1, 1] } } ] },
            """), LevelTap.OnObject(60, "sprites/spare"), LevelTap.OnObject(90, "sprites/crate"));

        var results = LevelSearch.Search(Assets, new[] { subject }, Quick);
        var (row, output, code) = (results[0], SearchTable.Levels(results), LevelSearch.ExitCode(results));

        Assert.True(row.shortcut, output);
        // The solution has two taps but the crate under the man is enough, so one tap is the
        // fewest.
        Assert.Equal(1, row.fewest);
        Assert.InRange(row.singleWins, 1, row.singleRuns);
        // An accepted note changes only the exit code: the row stays marked and the table still
        // says SHORTCUT, now with the reason beside it.
        Assert.Equal(fails ? 1 : 0, code);
        Assert.Contains("SHORTCUT", output, StringComparison.Ordinal);
        Assert.Equal(accepted is not null, output.Contains("accepted: " + accepted, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_solution_lost_when_tapped_two_seconds_late_is_fragile_unless_the_level_is_a_timing_level(bool timing, int exitCode)
    {
        var notes = timing ? """, { "LevelNotes": { "timing": true } }""" : string.Empty;
        var subject = Subject("Search_Fragile", Level(0.1, notes, string.Empty), LevelTap.OnObject(60, "sprites/crate"));

        var results = LevelSearch.Search(Assets, new[] { subject }, Quick);
        var (row, output, code) = (results[0], SearchTable.Levels(results), LevelSearch.ExitCode(results));

        Assert.Equal(exitCode, code);
        // The timing note works differently from the accepted one, as it removes the mark itself
        // and not just the failure.
        Assert.Equal(!timing, row.fragile);
        Assert.Equal(!timing, output.Contains("FRAGILE", StringComparison.Ordinal));
        // The delay the solution survives must stay below the two seconds that lose.
        Assert.InRange(row.hesitation, 0, 1.9);
        Assert.False(row.shortcut);
        Assert.Equal(1, row.fewest);
    }

    [Fact]
    public void A_run_stops_at_rest_only_once_no_tap_is_left_on_anything_there()
    {
        // Bands of 5 leave the fuse long enough for a tap at tick 600 to win.
        var subject = Subject("Search_Rest", Level(5, string.Empty, string.Empty));
        LevelCheckRun Play(bool stopAtRest, params LevelTap[] taps) =>
            LevelChecker.Run(Assets, new LevelRunRequest(subject.scene, false, taps) { levelFile = subject.levelFile, stopAtRest = stopAtRest });

        var full = Play(false);
        var idle = Play(true);
        // The crate is still there to be tapped, so the run has to wait past the point where the
        // idle run stopped.
        var late = Play(true, LevelTap.OnObject(600, "sprites/crate"));
        // No object has this path, so the tap must not hold the run open: it ends at rest before
        // tick 900.
        var onNothing = Play(true, LevelTap.OnObject(900, "sprites/nothing"));

        Assert.Equal("failed", full.outcome);
        Assert.Equal(LevelCheckRun.AtRest, idle.outcome);
        // Resting has to end the run earlier than the fuse does, by at least one tick.
        Assert.InRange(idle.ticks, 60, full.ticks - 1);
        Assert.True(late.won, late.outcome);
        Assert.Equal(LevelCheckRun.AtRest, onNothing.outcome);
        Assert.InRange(onNothing.ticks, 60, 899);
    }

    [Fact]
    public void Random_scripts_repeat_with_their_seed_and_keep_to_the_fuse()
    {
        var targets = new[] { "sprites/a", "sprites/b", "Balloon" };
        var first = SearchScripts.Random(targets, 600, 200, 5);

        // The same four arguments must give the same scripts, tap for tap.
        var again = SearchScripts.Random(targets, 600, 200, 5);
        Assert.True(first.Zip(again).All(p => p.First.SequenceEqual(p.Second)));
        Assert.All(first, s =>
        {
            Assert.InRange(s.Length, 1, 6);
            Assert.All(s, t => Assert.InRange(t.tick, 1, 600));
            // OrderBy is stable, so this holds exactly when the ticks never decrease; taps on the
            // same tick keep their places.
            Assert.Equal(s.OrderBy(t => t.tick), s);
        });
        Assert.Equal(targets.Length, first.SelectMany(s => s).Select(t => t.objectPath).Distinct().Count());
        // Shows that the upper limit of 6 taps is really reached, so the range checked above is
        // not wider than needed.
        Assert.Contains(first, s => s.Length == 6);
    }

    /// <summary>A level file: the man on a crate above a pool, fuse bands of <paramref name="band"/> s.</summary>
    private static string Level(double band, string notes, string extra)
    {
        // A culture with a decimal comma would write 0.1 as "0,1" and break the JSON.
        var b = band.ToString(CultureInfo.InvariantCulture);
        // The doubled dollar sign keeps single braces as JSON and makes double braces the holes.
        // With positions read as centres, the grounds end at -3.6 + 2.1 = -1.5 and begin again at
        // 1.5. The gap is therefore 3 wide, as are the water and the crate above it, and the man
        // falls into the pool once the crate is gone. The extra object goes before the crate and
        // must end with a comma.
        return $$"""
            { "objects": [ { "name": "sprites", "children": [
                { "prefab": "Block", "name": "ground_left", "position": [-3.6, -7.5], "components": [ { "BlockSize": { "size": [4.2, 5] } } ] },
                { "prefab": "Block", "name": "ground_right", "position": [3.6, -7.5], "components": [ { "BlockSize": { "size": [4.2, 5] } } ] },
                { "prefab": "Block", "name": "pool_floor", "position": [0, -10], "components": [ { "BlockSize": { "size": [3.2, 1] } } ] },
                { "prefab": "Water", "name": "Water", "position": [0, -7.95], "components": [ { "BlockSize": { "size": [3, 3.1] } } ] },
                {{extra}}
                { "prefab": "Crate", "name": "crate", "position": [0, -1], "components": [ { "BlockSize": { "size": [3, 1] } } ] },
                { "prefab": "Man", "name": "Man", "position": [0, 0.75] } ] },
              { "prefab": "LevelShared", "components": [ { "TimeLimit": { "Time1": {{b}}, "Time2": {{b}}, "Time3": {{b}} } }{{notes}} ] } ] }
            """;
    }

    private SearchSubject Subject(string scene, string json, params LevelTap[] solution)
    {
        var file = Path.Combine(folder, scene + ".json");
        File.WriteAllText(file, json);
        return new SearchSubject(scene, "Fixtures", 5) { levelFile = file, solution = solution };
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so this removes only the files of the case
    /// that has just run.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
