namespace Douse.Game.Tools;

/// <summary>
/// One row of the checker: the hint replay must win, a level left alone must not, and the
/// hint's taps shifted by a few ticks show how much timing the solution forgives.
/// </summary>
public sealed record LevelCheckResult(string scene, bool hintWon, int stars, int ticks, bool noTapWon, int shiftedWins, int shiftedRuns, string? problem)
{
    public bool passed => problem is null && hintWon && !noTapWon;
}
