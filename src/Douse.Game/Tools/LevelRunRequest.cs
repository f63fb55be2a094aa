namespace Douse.Game.Tools;

/// <summary>What one headless attempt at a level plays: its scene, as a hint replay or with scripted taps.</summary>
public sealed record LevelRunRequest(string scene, bool hint, IReadOnlyList<LevelTap> taps)
{
    /// <summary>A level file to play instead of the shipped one (the scene is named after the file).</summary>
    public string? levelFile { get; init; }

    /// <summary>Ends the run as <see cref="LevelCheckRun.AtRest"/> once nothing moves any more after the last tap.</summary>
    public bool stopAtRest { get; init; }

    /// <summary>Called once the scene is loaded (its objects have woken), before the first tick.</summary>
    public Action? onLoaded { get; init; }
}
