namespace Douse.Game.Core;

/// <summary>One entry of the play log.</summary>
public readonly record struct PlayEvent(int tick, string kind, string detail);
