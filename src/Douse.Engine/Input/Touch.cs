namespace Douse.Engine;

/// <summary>One finger (or the mouse's left button) as sampled at the start of a tick.</summary>
public struct Touch
{
    public int fingerId;

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position;

    public Vector2 deltaPosition;

    public Vector2 rawPosition;

    public TouchPhase phase;

    public int tapCount;

    public float deltaTime;
}
