/*
 * Checks that scripted taps, drags and keys reach the game as ordinary input on the ticks they
 * were asked for. ScriptedInput is given gestures with tick numbers, the runtime is ticked, and
 * the result is read back through the normal input state. A finger or key does one thing at a
 * time, so a request that falls on a busy tick is put off until the earlier one has been released.
 */
namespace Douse.Engine.Tests.Input;

public class ScriptedInputTests
{
    /// <summary>Every touch of finger 3 seen over <paramref name="ticks"/> ticks, as (tick, phase, x, y).</summary>
    private static List<(int, TouchPhase, float, float)> Touches(Runtime rt, int ticks)
    {
        var seen = new List<(int, TouchPhase, float, float)>();
        for (var i = 0; i < ticks; i++)
        {
            rt.Tick();
            // Touches are not filtered by finger; the tests script finger 3 alone. An ended touch
            // is still listed on its last tick, so releases are recorded too.
            foreach (var t in Engine.Input.touches)
            {
                seen.Add((Time.frameCount, t.phase, t.position.x, t.position.y));
            }
        }

        return seen;
    }

    [Theory]
    [InlineData(5, 6)]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    public void Taps_on_near_ticks_each_get_their_own_press_and_release(int first, int second)
    {
        using var rt = new Runtime();
        InputService.Of(rt);
        var script = ScriptedInput.Of(rt);
        script.Tap(3, new Vector2(10, 10), first);
        script.Tap(3, new Vector2(90, 10), second);

        var seen = Touches(rt, 12);

        // the earlier tick goes first; the other waits for the tick after the release
        var (a, b) = first <= second ? (10f, 90f) : (90f, 10f);
        // For (6, 5) the second call is the earlier tap: x = 90 goes down on 5 and up on 6, then x
        // = 10 on 7 and 8. With (5, 5) the order of the calls decides.
        var t = Math.Min(first, second);
        Assert.Equal(new[]
        {
            (t, TouchPhase.Began, a, 10f), (t + 1, TouchPhase.Ended, a, 10f),
            (t + 2, TouchPhase.Began, b, 10f), (t + 3, TouchPhase.Ended, b, 10f),
        }, seen);
        Assert.True(script.idle);
    }

    [Fact]
    public void A_drag_moves_evenly_through_its_points_and_lifts_at_the_last()
    {
        using var rt = new Runtime();
        InputService.Of(rt);
        // The press is on tick 2 and the 80 units of path are spread over 4 moves, 20 per tick.
        // The lift gets a tick of its own, 7, at the last point.
        ScriptedInput.Of(rt).Drag(3, new[] { new Vector2(0, 0), new Vector2(40, 0), new Vector2(40, 40) }, 2, 4);

        Assert.Equal(new[]
        {
            (2, TouchPhase.Began, 0f, 0f), (3, TouchPhase.Moved, 20f, 0f), (4, TouchPhase.Moved, 40f, 0f),
            (5, TouchPhase.Moved, 40f, 20f), (6, TouchPhase.Moved, 40f, 40f), (7, TouchPhase.Ended, 40f, 40f),
        }, Touches(rt, 8));
    }

    [Fact]
    public void A_finger_asked_for_during_a_tick_presses_in_that_tick()
    {
        using var rt = new Runtime();
        InputService.Of(rt);
        var script = ScriptedInput.Of(rt);
        // The service asks for the tap in its BeforeTick on tick 4, for that very tick. The press
        // must still be seen on 4 and not slip to 5.
        rt.AddService(new TapsAtTick(script, 4));

        Assert.Equal(new[] { (4, TouchPhase.Began, 1f, 2f), (5, TouchPhase.Ended, 1f, 2f) }, Touches(rt, 6));
    }

    [Fact]
    public void A_key_goes_down_on_its_tick_and_up_on_the_next_and_a_repeat_waits()
    {
        using var rt = new Runtime();
        var input = InputService.Of(rt);
        var script = ScriptedInput.Of(rt);
        script.Key(KeyCode.Escape, 2);
        script.Key(KeyCode.Escape, 3);
        var downs = new List<int>();
        var ups = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            rt.Tick();
            if (input.GetKeyDown(KeyCode.Escape))
            {
                downs.Add(Time.frameCount);
            }

            if (input.GetKeyUp(KeyCode.Escape))
            {
                ups.Add(Time.frameCount);
            }
        }

        // The second press was asked for on tick 3, when the first is being released, so it moves
        // to 4 and its release to 5.
        Assert.Equal(new[] { 2, 4 }, downs);
        Assert.Equal(new[] { 3, 5 }, ups);
    }

    private sealed class TapsAtTick(ScriptedInput script, int tick) : EngineService
    {
        protected internal override void BeforeTick()
        {
            // The frame count already holds the number of the tick about to run, so it can be
            // compared with the tick asked for.
            if (runtime.time.frameCount == tick)
            {
                script.Tap(3, new Vector2(1, 2), tick);
            }
        }
    }
}
