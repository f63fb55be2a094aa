namespace Douse.Engine;

/// <summary>A value a curve passes through at a time (seconds from the start of its clip).</summary>
public readonly record struct Keyframe(float time, float value);
