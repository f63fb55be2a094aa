namespace Douse.Game.Tools;

/// <summary>The state of one watched object at one tick (the report's samples).</summary>
public readonly record struct WatchSample(int tick, string path, bool active, Vector2 position, float rotation, Vector2 velocity);
