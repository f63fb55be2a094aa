namespace Douse.Engine;

/// <summary>A pointer the input service tracks: the mouse (id 0, present even when not pressed) or a touch.</summary>
public sealed class PointerState
{
    public int id { get; internal set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; internal set; }

    public Vector2 delta { get; internal set; }

    public bool isDown { get; internal set; }

    public bool wentDown { get; internal set; }

    public bool wentUp { get; internal set; }

    /// <summary>Over a UI element that catches the pointer, as of this tick.</summary>
    public bool overUI { get; internal set; }

    /// <summary>This press began over the UI: the UI has it, the world never sees it as a touch.</summary>
    public bool capturedByUI { get; internal set; }

    internal Vector2 lastPosition;
    internal bool wasDown;
    internal bool transitioned;

    internal void Reset(int pointerId, Vector2 at)
    {
        id = pointerId;
        position = at;
        lastPosition = at;
        delta = Vector2.zero;
        isDown = wentDown = wentUp = overUI = capturedByUI = wasDown = transitioned = false;
    }
}
