namespace Douse.Game.Tools;

/// <summary>How one headless attempt at a level ended.</summary>
public sealed record LevelCheckRun(string? outcome, int stars, int ticks, IReadOnlyList<LevelTap> hintTaps)
{
    public bool won => outcome == "won";
}
