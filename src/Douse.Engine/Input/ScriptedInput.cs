namespace Douse.Engine;

/// <summary>
/// The fingers and keys a run presses by itself (command-line taps, a level's scripted taps, the
/// hint's player), all through the ordinary input path. A gesture presses finger F on tick T at
/// its first screen point, moves through the others over its ticks, and lifts at the last point on
/// the tick after; a tap is a gesture of one point and no ticks. A finger (or key) still busy when
/// a gesture is due makes it wait for the tick after the release, so no press is lost. Ticks are
/// the runtime's; lists are kept between ticks, so a tick allocates nothing.
/// </summary>
public sealed class ScriptedInput : EngineService
{
    private readonly List<Gesture> gestures = new(16);
    private readonly List<Vector2> points = new(64);
    private readonly List<(int finger, int tick)> releases = new(8);
    private int pumpedTick = -1;

    public static ScriptedInput Of(Runtime runtime) =>
        runtime.GetService<ScriptedInput>() ?? runtime.AddService(new ScriptedInput());

    /// <summary>Presses <paramref name="finger"/> at <paramref name="screen"/> on tick <paramref name="tick"/> and lifts it on the next.</summary>
    public void Tap(int finger, Vector2 screen, int tick)
    {
        points.Add(screen);
        Add(new Gesture(finger, KeyCode.None, tick, points.Count - 1, 1, 0));
    }

    /// <summary>Presses at the first point on <paramref name="tick"/>, reaches the last after <paramref name="ticks"/> ticks, lifts on the tick after.</summary>
    public void Drag(int finger, IReadOnlyList<Vector2> screenPoints, int tick, int ticks)
    {
        if (screenPoints.Count == 0)
        {
            return;
        }

        var first = points.Count;
        for (var i = 0; i < screenPoints.Count; i++)
        {
            points.Add(screenPoints[i]);
        }

        Add(new Gesture(finger, KeyCode.None, tick, first, screenPoints.Count, Math.Max(0, ticks)));
    }

    /// <summary>Presses <paramref name="key"/> on tick <paramref name="tick"/> and lets it go on the next.</summary>
    public void Key(KeyCode key, int tick) => Add(new Gesture(KeyFinger(key), key, tick, 0, 0, 0));

    /// <summary>No gesture holds or awaits the finger, and it was not lifted on this tick.</summary>
    public bool IsFree(int finger) => !Busy(finger) && !ReleasedAt(finger, runtime.time.frameCount);

    /// <summary>Nothing is held or waiting.</summary>
    public bool idle => gestures.Count == 0;

    protected internal override void BeforeTick()
    {
        pumpedTick = runtime.time.frameCount;
        Pump(pumpedTick);
    }

    private void Add(Gesture g)
    {
        // ordered by tick (stable): a gesture waits behind the earlier ones of its finger
        var at = gestures.Count;
        while (at > 0 && gestures[at - 1].tick > g.tick)
        {
            at--;
        }

        gestures.Insert(at, g);

        // asked for during a tick that has already been pumped: it may start now
        if (pumpedTick == runtime.time.frameCount && g.tick <= pumpedTick)
        {
            Pump(pumpedTick);
        }
    }

    private void Pump(int now)
    {
        var input = InputService.Of(runtime);
        for (var i = 0; i < gestures.Count; i++)
        {
            var g = gestures[i];
            if (g.lastTick == now)
            {
                continue;
            }

            if (g.started < 0)
            {
                if (g.tick > now || Busy(g.finger, before: i) || ReleasedAt(g.finger, now))
                {
                    continue;
                }

                g.started = now;
                if (g.key != KeyCode.None)
                {
                    input.KeyDown(g.key);
                }
                else
                {
                    input.PointerMove(g.finger, points[g.first]);
                    input.PointerDown(g.finger, points[g.first]);
                }
            }
            else
            {
                var step = now - g.started;
                if (step <= g.ticks)
                {
                    input.PointerMove(g.finger, PointAt(g, step));
                }
                else
                {
                    if (g.key != KeyCode.None)
                    {
                        input.KeyUp(g.key);
                    }
                    else
                    {
                        input.PointerUp(g.finger, points[g.first + g.count - 1]);
                    }

                    NoteRelease(g.finger, now);
                    g.done = true;
                }
            }

            g.lastTick = now;
            gestures[i] = g;
        }

        var kept = 0;
        for (var i = 0; i < gestures.Count; i++)
        {
            if (!gestures[i].done)
            {
                gestures[kept++] = gestures[i];
            }
        }

        gestures.RemoveRange(kept, gestures.Count - kept);
        if (gestures.Count == 0)
        {
            points.Clear();
        }
    }

    /// <summary>Where a gesture is <paramref name="step"/> ticks after its press: evenly along its points.</summary>
    private Vector2 PointAt(in Gesture g, int step)
    {
        if (g.count == 1 || g.ticks == 0)
        {
            return points[g.first + g.count - 1];
        }

        var u = (float)step / g.ticks * (g.count - 1);
        var seg = Math.Min((int)u, g.count - 2);
        var a = points[g.first + seg];
        var b = points[g.first + seg + 1];
        var f = u - seg;
        return new Vector2(a.x + (b.x - a.x) * f, a.y + (b.y - a.y) * f);
    }

    private bool Busy(int finger, int before = int.MaxValue)
    {
        for (var i = 0; i < gestures.Count && i < before; i++)
        {
            if (gestures[i].finger == finger && !gestures[i].done)
            {
                return true;
            }
        }

        return false;
    }

    private bool ReleasedAt(int finger, int tick)
    {
        foreach (var r in releases)
        {
            if (r.finger == finger)
            {
                return r.tick == tick;
            }
        }

        return false;
    }

    private void NoteRelease(int finger, int tick)
    {
        for (var i = 0; i < releases.Count; i++)
        {
            if (releases[i].finger == finger)
            {
                releases[i] = (finger, tick);
                return;
            }
        }

        releases.Add((finger, tick));
    }

    // keys share the fingers' busy rule under ids no pointer uses
    private static int KeyFinger(KeyCode key) => int.MinValue + (int)key;

    private struct Gesture(int finger, KeyCode key, int tick, int first, int count, int ticks)
    {
        public readonly int finger = finger;
        public readonly KeyCode key = key;
        public readonly int tick = tick;
        public readonly int first = first;
        public readonly int count = count;
        public readonly int ticks = ticks;
        public int started = -1;
        public int lastTick = -1;
        public bool done;
    }
}
