namespace Douse.Game.Level;

/// <summary>
/// What a level's designer tells the level analyser (<c>check-levels --search</c>); the game
/// itself never reads it. Every LevelShared carries one, empty.
/// </summary>
public sealed class LevelNotes : Behaviour
{
    /// <summary>The solution hangs on the moment of a tap: the hesitation rules do not apply.</summary>
    public bool timing;

    /// <summary>Why a shortcut or fragility the analyser reports is known and kept; null when none is.</summary>
    public string? accepted;
}
