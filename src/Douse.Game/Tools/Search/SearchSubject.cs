namespace Douse.Game.Tools;

/// <summary>
/// A level the analyser searches: its scene, its place in its section (the first three must
/// forgive any first-tap moment) and, for a level file outside the catalogue, that file and the
/// taps of its intended solution (otherwise the hint replay's taps are the solution).
/// </summary>
public sealed record SearchSubject(string scene, string section, int place)
{
    public string? levelFile { get; init; }

    public IReadOnlyList<LevelTap>? solution { get; init; }

    /// <summary>One of a section's first three levels.</summary>
    public bool early => place < 3;
}
