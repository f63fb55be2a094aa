namespace Douse.Game.Tools;

/// <summary>
/// What the analyser found in one level. <see cref="hesitation"/> is the longest delay of the
/// whole solution (seconds) up to which every tried delay still wins (-1: not even the solution
/// played as plain taps wins); <see cref="window"/> the widest ±ticks shift that still wins (-1:
/// none). <see cref="pairWins"/> counts two-tap sequences of the grid that win while their first
/// tap alone does not. <see cref="fewest"/> is the fewest taps of any winning run found (null:
/// none won).
/// </summary>
public sealed record LevelSearchResult(string scene, string section)
{
    public IReadOnlyList<LevelTap> solution { get; init; } = Array.Empty<LevelTap>();

    public double hesitation { get; init; } = -1;

    /// <summary>Delays of the solution (seconds) that lose, within the ones that must win.</summary>
    public IReadOnlyList<double> hesitationLost { get; init; } = Array.Empty<double>();

    /// <summary>First-tap moments (seconds) that lose, for a section's first levels.</summary>
    public IReadOnlyList<double> earlyLost { get; init; } = Array.Empty<double>();

    public int singleWins { get; init; }

    public int singleRuns { get; init; }

    public int pairWins { get; init; }

    public int pairGrid { get; init; }

    public double pairStep { get; init; }

    public int? fewest { get; init; }

    public int randomWins { get; init; }

    public int randomRuns { get; init; }

    public int window { get; init; } = -1;

    /// <summary>Clickables outside the solution whose removal at the start makes the solution lose.</summary>
    public IReadOnlyList<string> decoys { get; init; } = Array.Empty<string>();

    public bool timing { get; init; }

    /// <summary>One of its section's first three levels, which introduce the devices and may be won by any tap.</summary>
    public bool introduction { get; init; }

    public string? accepted { get; init; }

    /// <summary>Runs played for this level.</summary>
    public int runs { get; init; }

    /// <summary>Whether runs stopped once at rest (false when a sample showed a later win).</summary>
    public bool restTrusted { get; init; }

    /// <summary>Why the level could not be searched, if it could not.</summary>
    public string? problem { get; init; }

    public double randomRate => randomRuns == 0 ? 0 : (double)randomWins / randomRuns;

    public bool shortcut => solution.Count >= 2 && fewest < solution.Count;

    public bool fragile => !timing && (hesitationLost.Count > 0 || earlyLost.Count > 0);

    public bool luck => randomRate > SearchLimits.LuckRate;

    /// <summary>A shortcut or a fragile level not accepted in its file, or a level that could not be searched.</summary>
    public bool failed => problem is not null || ((shortcut || fragile) && accepted is null);
}
