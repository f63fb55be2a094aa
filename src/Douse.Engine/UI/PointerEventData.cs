namespace Douse.Engine.UI;

/// <summary>One pointer as the UI event system tracks it between press and release.</summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last tick, screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel notches this tick; positive away from the user.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The UI object under the pointer this tick (the graphic hit), if any.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object whose press handler took the press.</summary>
    public GameObject? pointerPress { get; internal set; }

    public GameObject? pointerDrag { get; internal set; }

    public GameObject? pointerEnter { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Cleared once the press turns into a drag, so releasing does not click.</summary>
    public bool eligibleForClick { get; internal set; }

    public bool pressed { get; internal set; }

    /// <summary>Makes it as new for another pointer.</summary>
    internal void Reset(int id)
    {
        pointerId = id;
        position = delta = pressPosition = scrollDelta = Vector2.zero;
        pointerCurrentRaycast = pointerEnter = null;
        ResetPress();
    }

    internal void ResetPress()
    {
        pointerPress = null;
        pointerDrag = null;
        dragging = false;
        eligibleForClick = false;
        pressed = false;
    }
}
