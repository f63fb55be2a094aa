namespace Douse.Game.Level;

/// <summary>What a rope does with the length left over after its last whole segment.</summary>
public enum LineOverflowMode
{
    Round = 0,
    Shrink = 1,
    Extend = 2,
}
