namespace Douse.Game.Tools;

/// <summary>How one headless attempt at a level ended.</summary>
public sealed record LevelCheckRun(string? outcome, int stars, int ticks, IReadOnlyList<LevelTap> hintTaps)
{
    /// <summary>The outcome of a run stopped because nothing moved any more after its last tap: not won.</summary>
    public const string AtRest = "at rest";

    public bool won => outcome == "won";
}
