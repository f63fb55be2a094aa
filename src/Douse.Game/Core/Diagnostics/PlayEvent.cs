namespace Douse.Game.Core.Diagnostics;

/// <summary>One entry of the play log.</summary>
/// <summary>One entry of the play log; <see cref="value"/> is a measure where the kind has one (an impulse, a force).</summary>
public readonly record struct PlayEvent(int tick, string kind, string detail, float? value = null);
