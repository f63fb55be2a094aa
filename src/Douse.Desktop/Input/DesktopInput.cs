using Douse.Engine;
using Microsoft.Xna.Framework.Input;

namespace Douse.Desktop.Input;

/// <summary>
/// Polls the mouse and keyboard once per tick and reports changes to the engine's input
/// service: the left button is pointer 0 (a touch), positions go through the letterbox into
/// frame pixels, the wheel in notches. A press over a letterbox bar is no press at all.
/// </summary>
internal sealed class DesktopInput
{
    private const int WheelUnitsPerNotch = 120;

    private static readonly (Keys key, KeyCode code)[] KeyMap = BuildKeyMap();

    private readonly bool[] keyDown = new bool[KeyMap.Length];
    private Vector2 lastPosition = new(float.NaN, float.NaN);
    private bool buttonDown;
    private int lastWheel;
    private bool wheelKnown;

    public void Poll(InputService input, Letterbox box, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var screen = box.WindowToScreen(mouse.X, mouse.Y);
        if (screen != lastPosition)
        {
            input.PointerMove(InputService.MousePointerId, screen);
            lastPosition = screen;
        }

        var pressed = windowActive && mouse.LeftButton == ButtonState.Pressed;
        if (pressed != buttonDown)
        {
            if (pressed && !box.Contains(mouse.X, mouse.Y))
            {
                // held on a bar: wait for the release without reporting anything
            }
            else
            {
                if (pressed)
                {
                    input.PointerDown(InputService.MousePointerId, screen);
                }
                else
                {
                    input.PointerUp(InputService.MousePointerId, screen);
                }

                buttonDown = pressed;
            }
        }

        if (!wheelKnown)
        {
            lastWheel = mouse.ScrollWheelValue;
            wheelKnown = true;
        }

        if (mouse.ScrollWheelValue != lastWheel)
        {
            input.Scroll((mouse.ScrollWheelValue - lastWheel) / (float)WheelUnitsPerNotch);
            lastWheel = mouse.ScrollWheelValue;
        }

        var keyboard = Keyboard.GetState();
        for (var i = 0; i < KeyMap.Length; i++)
        {
            var down = windowActive && keyboard.IsKeyDown(KeyMap[i].key);
            if (down != keyDown[i])
            {
                keyDown[i] = down;
                if (down)
                {
                    input.KeyDown(KeyMap[i].code);
                }
                else
                {
                    input.KeyUp(KeyMap[i].code);
                }
            }
        }
    }

    private static (Keys, KeyCode)[] BuildKeyMap()
    {
        var map = new List<(Keys, KeyCode)>
        {
            (Keys.Escape, KeyCode.Escape),
            (Keys.Enter, KeyCode.Return),
            (Keys.Space, KeyCode.Space),
            (Keys.Back, KeyCode.Backspace),
            (Keys.Tab, KeyCode.Tab),
            (Keys.Left, KeyCode.LeftArrow),
            (Keys.Right, KeyCode.RightArrow),
            (Keys.Up, KeyCode.UpArrow),
            (Keys.Down, KeyCode.DownArrow),
            (Keys.LeftShift, KeyCode.LeftShift),
            (Keys.RightShift, KeyCode.RightShift),
            (Keys.LeftControl, KeyCode.LeftControl),
            (Keys.RightControl, KeyCode.RightControl),
        };
        Run(map, Keys.F1, KeyCode.F1, 12);
        Run(map, Keys.D0, KeyCode.Alpha0, 10);
        Run(map, Keys.A, KeyCode.A, 26);
        return map.ToArray();
    }

    /// <summary>Keys whose codes run in the same order in both enumerations.</summary>
    private static void Run(List<(Keys, KeyCode)> map, Keys first, KeyCode firstCode, int count)
    {
        for (var i = 0; i < count; i++)
        {
            map.Add((first + i, firstCode + i));
        }
    }
}
