namespace Douse.Engine;

/// <summary>Run a callback once after some seconds of game time (or real time).</summary>
public static class Delay
{
    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/>; at once when that is 0 or less.
    /// With an <paramref name="owner"/>, the call is dropped if the owner is destroyed first.
    /// </summary>
    public static DelayedCall Call(float seconds, Action action, Component? owner = null, bool realTime = false) =>
        Runtime.Require().delays.Add(seconds, action, owner, realTime);

    /// <summary>
    /// Calls <paramref name="action"/> with <paramref name="target"/>, as <see cref="Call(float, Action, Component?, bool)"/>
    /// would. It cannot be cancelled, so the runtime reuses its call: with a static action nothing is allocated.
    /// </summary>
    public static void Call(float seconds, Action<EngineObject> action, EngineObject target, Component? owner = null, bool realTime = false) =>
        Runtime.Require().delays.AddFor(seconds, action, target, owner, realTime);
}
