namespace Douse.Game.Core.Diagnostics;

/// <summary>One entry of the play log.</summary>
public readonly record struct PlayEvent(int tick, string kind, string detail);
