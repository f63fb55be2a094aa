namespace Douse.Engine;

/// <summary>What the host reports between ticks; the input service applies them at the next tick's start.</summary>
internal readonly record struct InputEvent(InputEvent.Kind kind, int id, Vector2 position, KeyCode key, float scroll)
{
    internal enum Kind
    {
        PointerDown,
        PointerUp,
        PointerMove,
        KeyDown,
        KeyUp,
        Scroll,
    }
}
