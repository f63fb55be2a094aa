namespace Douse.Engine;

/// <summary>
/// A call made when a clip's playback passes <paramref name="time"/>: the parameterless method
/// named <paramref name="functionName"/> of every component on the animator's object that has one.
/// By name rather than by delegate, so an instantiated copy calls its own components.
/// </summary>
public readonly record struct AnimationEvent(float time, string functionName);
