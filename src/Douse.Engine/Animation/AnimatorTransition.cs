namespace Douse.Engine;

/// <summary>A way out of a state: on a trigger, or (trigger null) once the state's clip has played out.</summary>
internal readonly record struct AnimatorTransition(string? trigger, AnimatorState to);
