/*
 * Formats search results as fixed-width text. Levels writes two lines per level, the figures with
 * their flags and then the solution's taps; Sections groups the same results by section and hands
 * the levels after the introduction to SectionCurve.Of, whose counts it prints beside their goals.
 * Flags judges a single level and supplies the last column of Levels. Nothing is kept between
 * calls, and a column's width must be changed in the header text and the padding together.
 */
using System.Globalization;
using System.Text;

namespace Douse.Game.Tools;

/// <summary>The analyser's tables: one row per level, then the curve figures of each section.</summary>
public static class SearchTable
{
    /// <summary>
    /// Keeps the decimal point a point whatever the machine's culture.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Levels(IReadOnlyList<LevelSearchResult> results)
    {
        var sb = new StringBuilder();
        sb.AppendLine("level          steps  hesitate  1-tap     2-tap       fewest  random  window  decoys  runs   flags / solution");
        foreach (var r in results)
        {
            // The pad widths match the header's columns: 15, 7, 10, 10, 12 and so on. PadRight
            // never cuts, so a longer value pushes the rest of its row to the right.
            sb.Append(r.scene.PadRight(15))
                .Append(Num(r.solution.Count).PadRight(7))
                .Append((r.hesitation < 0 ? "none" : Seconds(r.hesitation)).PadRight(10))
                .Append($"{r.singleWins}/{r.singleRuns}".PadRight(10))
                .Append($"{r.pairWins}/{r.pairGrid}".PadRight(12))
                .Append((r.fewest is { } f ? Num(f) : "-").PadRight(8))
                .Append((r.randomRate * 100).ToString("F1", Inv).PadLeft(5).PadRight(8))
                .Append((r.window < 0 ? "none" : "±" + Num(r.window)).PadRight(8))
                .Append(Num(r.decoys.Count).PadRight(8))
                .Append(Num(r.runs).PadRight(7))
                .AppendLine(Flags(r));
            sb.Append(' ', 17).Append("solution: ").AppendLine(Steps(r.solution));
        }

        sb.AppendLine("hesitate: the longest delay of the whole solution that still wins (0.25 to 3 s); 1-tap: winning single taps;")
            .AppendLine("2-tap: winning pairs whose first tap alone loses (grid of ordered pairs); window: widest ±ticks shift that wins.");
        return sb.ToString();
    }

    /// <summary>
    /// Per section, over the levels after its first three: how many need 2+ and 3+ taps, are timing
    /// levels with a tight window, have decoys, are won by random scripts too often; each beside its goal.
    /// </summary>
    public static string Sections(IReadOnlyList<LevelSearchResult> results)
    {
        var sb = new StringBuilder();
        sb.AppendLine("section        levels  later  2+ taps  3+ taps  timing  decoys  luck   shortcut  fragile  random  curve");
        var sections = new List<string>();
        // A list rather than a set keeps the sections in the order they first appear in the
        // results.
        foreach (var r in results)
        {
            if (!sections.Contains(r.section))
            {
                sections.Add(r.section);
            }
        }

        foreach (var section in sections)
        {
            // Never empty, as the section name came from a result, so the mean below does not
            // divide by zero.
            var rows = new List<LevelSearchResult>(results).FindAll(r => r.section == section);
            // May be empty, which leaves the curve's counts at 0. Shortcut, fragile and random
            // below are taken over rows, the introduction levels included.
            var later = rows.FindAll(static r => !r.introduction);
            var curve = SectionCurve.Of(section, later);
            sb.Append(section.PadRight(15))
                .Append(Num(rows.Count).PadRight(8))
                .Append(Num(later.Count).PadRight(7))
                .Append($"{curve.twoTaps}/{curve.twoTapsGoal}".PadRight(9))
                .Append($"{curve.threeTaps}/{curve.threeTapsGoal}".PadRight(9))
                .Append($"{curve.timing}/{SectionCurve.TimingGoal}".PadRight(8))
                .Append($"{curve.decoys}/{SectionCurve.DecoysGoal}".PadRight(8))
                .Append(Num(curve.luck).PadRight(7))
                .Append(Count(rows, static r => r.shortcut).PadRight(10))
                .Append(Count(rows, static r => r.fragile).PadRight(9))
                .Append(((rows.Sum(static r => r.randomRate) / rows.Count) * 100).ToString("F1", Inv).PadRight(8))
                .AppendLine(curve.shortOf.Count == 0 ? "met" : "short of " + string.Join(", ", curve.shortOf));
        }

        sb.AppendLine($"later: levels after a section's first three, which the figures count (found/goal); timing: timing levels with a window of at most ±{Num(SectionCurve.TightWindow)};")
            .AppendLine($"luck: levels whose random scripts win more than {Num((int)(SectionCurve.LuckGoal * 100))} % (goal 0); random: the section's mean random-script win rate.");
        return sb.ToString();
    }

    /// <summary>What is wrong with a level, and whether its file accepts it.</summary>
    public static string Flags(LevelSearchResult r)
    {
        var flags = new List<string>();
        if (r.problem is { } problem)
        {
            flags.Add("FAIL: " + problem);
        }

        if (r.shortcut)
        {
            // Reads fewest without a test, so shortcut must be true only where fewest has a value.
            flags.Add($"SHORTCUT ({Num(r.fewest!.Value)} of {Num(r.solution.Count)} taps win)");
        }

        if (r.fragile)
        {
            var lost = new List<string>();
            lost.AddRange(r.hesitationLost.Select(d => "+" + Seconds(d)));
            if (r.earlyLost.Count > 0)
            {
                // Early losses are shortened to the first: 0.25, 0.5 and 0.75 s read as "first tap
                // at 0.25 s and 2 more moments".
                lost.Add($"first tap at {Seconds(r.earlyLost[0])}" + (r.earlyLost.Count > 1 ? $" and {Num(r.earlyLost.Count - 1)} more moments" : string.Empty));
            }

            flags.Add("FRAGILE (loses: " + string.Join(", ", lost) + ")");
        }

        if (r.luck)
        {
            flags.Add("LUCK");
        }

        if (r.timing)
        {
            flags.Add("timing level");
        }

        // The accepted reason is shown beside the flags it excuses, not instead of them, and is
        // left out when there is neither.
        if (r.accepted is { } why && (r.shortcut || r.fragile))
        {
            flags.Add("accepted: " + why);
        }

        // Added like any other flag, so a level without faults still does not read "ok" when its
        // runs did not stop at rest.
        if (!r.restTrusted)
        {
            flags.Add("(played to the end)");
        }

        return flags.Count == 0 ? "ok" : string.Join("; ", flags);
    }

    /// <summary>
    /// Sixty ticks make a second: tick 90 reads as 1.5 s. A tap without an object path is a point
    /// tap.
    /// </summary>
    private static string Steps(IReadOnlyList<LevelTap> taps) =>
        taps.Count == 0 ? "none" : string.Join(", ", taps.Select(t => (t.objectPath ?? "point") + " @ " + Seconds(t.tick / 60.0)));

    private static string Count(List<LevelSearchResult> rows, Predicate<LevelSearchResult> which) => Num(rows.FindAll(which).Count);

    private static string Num(int n) => n.ToString(Inv);

    /// <summary>
    /// At most two decimals, trailing zeros dropped: 0.25 s, 2 s.
    /// </summary>
    private static string Seconds(double s) => s.ToString("0.##", Inv) + " s";
}
