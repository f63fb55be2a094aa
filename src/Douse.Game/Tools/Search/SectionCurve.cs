namespace Douse.Game.Tools;

/// <summary>
/// The difficulty curve of one section, counted over its levels after the first three: most need
/// several taps, some hinge on a moment, some carry decoys, and none is won by random tapping.
/// The teaching section asks for fewer multi-tap levels.
/// </summary>
public sealed record SectionCurve(int twoTaps, int twoTapsGoal, int threeTaps, int threeTapsGoal, int timing, int decoys, int luck)
{
    public const string TeachingSection = "Forest";

    public const int TimingGoal = 4;

    public const int DecoysGoal = 3;

    /// <summary>The widest timing window (ticks either way) that still makes a timing level.</summary>
    public const int TightWindow = 12;

    /// <summary>Random scripts may win a later level at most this often.</summary>
    public const double LuckGoal = 0.1;

    public static SectionCurve Of(string section, IReadOnlyList<LevelSearchResult> later)
    {
        var teaching = section == TeachingSection;
        return new SectionCurve(
            twoTaps: later.Count(static r => r.fewest >= 2),
            twoTapsGoal: teaching ? 6 : 8,
            threeTaps: later.Count(static r => r.fewest >= 3),
            threeTapsGoal: teaching ? 2 : 4,
            timing: later.Count(static r => r.timing && r.window >= 0 && r.window <= TightWindow),
            decoys: later.Count(static r => r.decoys.Count > 0),
            luck: later.Count(static r => r.randomRate > LuckGoal));
    }

    /// <summary>The figures below their goals, by name.</summary>
    public IReadOnlyList<string> shortOf
    {
        get
        {
            var names = new List<string>();
            Add(names, twoTaps < twoTapsGoal, "2+ taps");
            Add(names, threeTaps < threeTapsGoal, "3+ taps");
            Add(names, timing < TimingGoal, "timing");
            Add(names, decoys < DecoysGoal, "decoys");
            Add(names, luck > 0, "luck");
            return names;
        }
    }

    private static void Add(List<string> names, bool missing, string name)
    {
        if (missing)
        {
            names.Add(name);
        }
    }
}
