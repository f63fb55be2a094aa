/*
 * Checks how raw pointer and key events become the per-tick state that game code reads. Events are
 * handed to the InputService of a runtime and show up in the static Input class after the next
 * tick. A touch therefore has one phase per tick, and a press and release that arrive together are
 * spread over two ticks.
 */
namespace Douse.Engine.Tests.Input;

public class InputTests
{
    [Fact]
    public void A_touch_goes_began_moved_stationary_ended_then_is_gone()
    {
        using var rt = new Runtime();
        var input = InputService.Of(rt);
        var phases = new List<TouchPhase>();
        void Tick()
        {
            rt.Tick();
            // Input alone would name the enclosing test namespace here, so the class has to be
            // reached through Engine.
            foreach (var t in Engine.Input.touches)
            {
                phases.Add(t.phase);
            }
        }

        input.PointerDown(0, new Vector2(10, 10));
        Tick();
        input.PointerMove(0, new Vector2(20, 10));
        Tick();
        // No event came in since the last tick, so the finger is reported as Stationary.
        Tick();
        input.PointerUp(0, new Vector2(25, 10));
        Tick();
        // The touch was reported as Ended on the tick before, so this one must add no phase.
        Tick();

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        Assert.Equal(new Vector3(25, 10, 0), Engine.Input.mousePosition);
        Assert.Equal(0, Engine.Input.touchCount);
    }

    [Fact]
    public void A_press_and_release_within_one_tick_show_on_two_ticks()
    {
        using var rt = new Runtime();
        var input = InputService.Of(rt);
        input.PointerDown(0, new Vector2(5, 5));
        input.PointerUp(0, new Vector2(5, 5));
        input.KeyDown(KeyCode.Escape);
        input.KeyUp(KeyCode.Escape);

        rt.Tick();
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        // The release is already queued but held back for a tick; otherwise code that polls once
        // per tick could miss the press.
        Assert.False(Engine.Input.GetMouseButtonUp(0));
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Escape));
        rt.Tick();
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).phase);
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape));
        rt.Tick();
        Assert.False(Engine.Input.GetMouseButton(0));
        Assert.False(Engine.Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void Several_fingers_are_separate_touches()
    {
        using var rt = new Runtime();
        var input = InputService.Of(rt);
        input.PointerDown(1, new Vector2(1, 1));
        input.PointerDown(2, new Vector2(2, 2));
        rt.Tick();
        Assert.Equal(2, Engine.Input.touchCount);
        Assert.Equal(new[] { 1, 2 }, Array.ConvertAll(Engine.Input.touches, t => t.fingerId));
        // GetTouch takes an index, not a finger id: with two touches, 0 and 1 are valid and 2 is
        // out of range, although finger 2 is down.
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.GetTouch(2));
    }
}
