namespace Douse.Engine;

public enum TouchPhase
{
    /// <summary>Went down this tick.</summary>
    Began,

    /// <summary>Held and moved since the last tick.</summary>
    Moved,

    /// <summary>Held without moving.</summary>
    Stationary,

    /// <summary>Lifted this tick; the touch is gone next tick.</summary>
    Ended,

    /// <summary>Taken away by the system (focus lost).</summary>
    Canceled,
}
