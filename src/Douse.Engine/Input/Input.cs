namespace Douse.Engine;

/// <summary>
/// The running game's input as game code reads it. Touches are the world's: a press that began
/// over a UI element is the UI's and is not among them. The mouse calls below are raw: check
/// <c>EventSystem.current.IsPointerOverGameObject()</c> before acting on them in the world.
/// </summary>
public static class Input
{
    private static InputService Service => InputService.Of(Runtime.Require());

    public static int touchCount => Service.touches.Length;

    /// <summary>This tick's world touches; the array is reused, do not keep it.</summary>
    public static Touch[] touches => Service.touches;

    public static Touch GetTouch(int index)
    {
        var t = Service.touches;
        if ((uint)index >= (uint)t.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Touch {index} does not exist; there are {t.Length}.");
        }

        return t[index];
    }

    public static bool touchSupported => true;

    /// <summary>Screen pixels of the mouse (the primary pointer), origin bottom-left.</summary>
    public static Vector3 mousePosition => Service.mouse is { } m ? new Vector3(m.position.x, m.position.y, 0f) : Vector3.zero;

    /// <summary>Wheel notches this tick (y positive away from the user).</summary>
    public static Vector2 mouseScrollDelta => new(0f, Service.scrollDelta);

    /// <summary>Button 0 is the primary pointer; the host reports no other buttons.</summary>
    public static bool GetMouseButton(int button) => button == 0 && Service.mouse is { isDown: true };

    public static bool GetMouseButtonDown(int button) => button == 0 && Service.mouse is { wentDown: true };

    public static bool GetMouseButtonUp(int button) => button == 0 && Service.mouse is { wentUp: true };

    public static bool GetKey(KeyCode key) => Service.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => Service.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => Service.GetKeyUp(key);
}
