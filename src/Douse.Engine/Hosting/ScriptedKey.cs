namespace Douse.Engine;

/// <summary>A key a run presses by itself on tick <see cref="tick"/> and lets go on the next.</summary>
public readonly record struct ScriptedKey(KeyCode key, int tick);
