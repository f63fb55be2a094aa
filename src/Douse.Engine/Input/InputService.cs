namespace Douse.Engine;

/// <summary>
/// Input as the game sees it, sampled once at the start of each tick from what the host reported
/// since the last one, so the same reports at the same ticks give the same game. A pointer goes
/// down or up at most once per tick: a click shorter than a tick still shows as a press on one
/// tick and a release on the next. Pointer 0 is the mouse (its left button acts as a touch).
/// Presses that begin over a UI element belong to the UI and never appear in <see cref="touches"/>.
/// </summary>
public sealed class InputService : EngineService
{
    public const int MousePointerId = 0;

    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    // Room made up front, and ended touches kept for the next ones: a tap allocates nothing.
    private const int Fingers = 4;

    private readonly List<InputEvent> queue = new(16);
    private readonly List<PointerState> pointers = new(Fingers);
    private readonly Stack<PointerState> spare = new(Enumerable.Range(0, Fingers).Select(static _ => new PointerState()));
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] wentDown = new bool[KeyCount];
    private readonly bool[] wentUp = new bool[KeyCount];
    private readonly bool[] keyTransitioned = new bool[KeyCount];
    private Touch[] worldTouches = Array.Empty<Touch>();
    private readonly List<Touch> touchBuffer = new(Fingers);

    // one array per touch count, made once
    private readonly List<Touch[]> touchArrays = Enumerable.Range(0, Fingers + 1).Select(static n => new Touch[n]).ToList();

    public static InputService Of(Runtime runtime) =>
        runtime.GetService<InputService>() ?? runtime.AddService(new InputService());

    /// <summary>The UI event system, when there is one; it marks pointers over UI elements.</summary>
    public IPointerCapture? capture { get; set; }

    public IReadOnlyList<PointerState> allPointers => pointers;

    /// <summary>Touches the world may act on this tick.</summary>
    public Touch[] touches => worldTouches;

    public float scrollDelta { get; private set; }

    /// <summary>The mouse pointer (always present once the host reported a position).</summary>
    public PointerState? mouse => Find(MousePointerId);

    public bool GetKey(KeyCode key) => held[(int)key];
    public bool GetKeyDown(KeyCode key) => wentDown[(int)key];
    public bool GetKeyUp(KeyCode key) => wentUp[(int)key];

    public void PointerDown(int id, Vector2 position) => queue.Add(new InputEvent(InputEvent.Kind.PointerDown, id, position, KeyCode.None, 0f));
    public void PointerUp(int id, Vector2 position) => queue.Add(new InputEvent(InputEvent.Kind.PointerUp, id, position, KeyCode.None, 0f));
    public void PointerMove(int id, Vector2 position) => queue.Add(new InputEvent(InputEvent.Kind.PointerMove, id, position, KeyCode.None, 0f));
    public void KeyDown(KeyCode key) => queue.Add(new InputEvent(InputEvent.Kind.KeyDown, 0, default, key, 0f));
    public void KeyUp(KeyCode key) => queue.Add(new InputEvent(InputEvent.Kind.KeyUp, 0, default, key, 0f));

    /// <summary>Wheel notches, positive away from the user.</summary>
    public void Scroll(float notches) => queue.Add(new InputEvent(InputEvent.Kind.Scroll, 0, default, KeyCode.None, notches));

    /// <summary>Lifts every pointer and key at the next tick (focus lost: the release would never arrive).</summary>
    public void ReleaseAll()
    {
        foreach (var p in pointers)
        {
            if (p.isDown)
            {
                PointerUp(p.id, p.position);
            }
        }

        for (var k = 0; k < KeyCount; k++)
        {
            if (held[k])
            {
                KeyUp((KeyCode)k);
            }
        }
    }

    protected internal override void TickStart()
    {
        BeginTick();
        ApplyQueue();
        foreach (var p in pointers)
        {
            p.wentDown = p.isDown && !p.wasDown;
            p.wentUp = !p.isDown && p.wasDown;
            p.delta = p.position - p.lastPosition;
            p.overUI = false;
        }

        capture?.Snapshot(pointers);
        foreach (var p in pointers)
        {
            if (p.wentDown)
            {
                p.capturedByUI = p.overUI;
            }
        }

        BuildTouches();
    }

    private void BeginTick()
    {
        Array.Clear(wentDown);
        Array.Clear(wentUp);
        Array.Clear(keyTransitioned);
        scrollDelta = 0f;

        // a touch that ended last tick is gone; the mouse stays, hovering
        for (var i = pointers.Count - 1; i >= 0; i--)
        {
            var p = pointers[i];
            if (!p.isDown && p.id != MousePointerId && p.wasDown)
            {
                pointers.RemoveAt(i);
                spare.Push(p);
                continue;
            }

            p.wasDown = p.isDown;
            p.lastPosition = p.position;
            p.transitioned = false;
            if (!p.isDown)
            {
                p.capturedByUI = false;
            }
        }
    }

    private void ApplyQueue()
    {
        // an event waits for the next tick when its pointer or key already changed this tick, and
        // so does everything after it for that same pointer or key, so each keeps its order
        var kept = 0;
        for (var i = 0; i < queue.Count; i++)
        {
            var e = queue[i];
            if (!Waiting(e, kept) && Apply(e))
            {
                continue;
            }

            queue[kept++] = e;
        }

        queue.RemoveRange(kept, queue.Count - kept);
    }

    private bool Waiting(in InputEvent e, int kept)
    {
        for (var i = 0; i < kept; i++)
        {
            var w = queue[i];
            if (IsKey(w.kind) == IsKey(e.kind) && (IsKey(e.kind) ? w.key == e.key : w.id == e.id) && e.kind != InputEvent.Kind.Scroll)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsKey(InputEvent.Kind k) => k is InputEvent.Kind.KeyDown or InputEvent.Kind.KeyUp;

    /// <summary>Applies one event; false when it must wait for the next tick (a second transition).</summary>
    private bool Apply(in InputEvent e)
    {
        switch (e.kind)
        {
            case InputEvent.Kind.PointerDown:
            case InputEvent.Kind.PointerUp:
            {
                var down = e.kind == InputEvent.Kind.PointerDown;
                var p = Find(e.id) ?? Add(e.id, e.position);
                if (p.isDown == down)
                {
                    p.position = e.position;
                    return true;
                }

                if (p.transitioned)
                {
                    return false;
                }

                p.transitioned = true;
                p.isDown = down;
                p.position = e.position;
                return true;
            }
            case InputEvent.Kind.PointerMove:
            {
                var p = Find(e.id);
                if (p is null)
                {
                    if (e.id != MousePointerId)
                    {
                        return true;
                    }

                    p = Add(e.id, e.position);
                }

                p.position = e.position;
                return true;
            }
            case InputEvent.Kind.KeyDown:
            case InputEvent.Kind.KeyUp:
            {
                var k = (int)e.key;
                var down = e.kind == InputEvent.Kind.KeyDown;
                if (held[k] == down)
                {
                    return true;
                }

                if (keyTransitioned[k])
                {
                    return false;
                }

                keyTransitioned[k] = true;
                held[k] = down;
                (down ? wentDown : wentUp)[k] = true;
                return true;
            }
            default:
                scrollDelta += e.scroll;
                return true;
        }
    }

    private void BuildTouches()
    {
        touchBuffer.Clear();
        foreach (var p in pointers)
        {
            if ((!p.isDown && !p.wentUp) || p.capturedByUI)
            {
                continue;
            }

            var phase = p.wentDown ? TouchPhase.Began
                : p.wentUp ? TouchPhase.Ended
                : p.delta != Vector2.zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            touchBuffer.Add(new Touch
            {
                fingerId = p.id,
                position = p.position,
                rawPosition = p.position,
                deltaPosition = p.wentDown ? Vector2.zero : p.delta,
                phase = phase,
                tapCount = 1,
                deltaTime = TimeState.TickSeconds,
            });
        }

        while (touchArrays.Count <= touchBuffer.Count)
        {
            touchArrays.Add(new Touch[touchArrays.Count]);
        }

        worldTouches = touchArrays[touchBuffer.Count];
        touchBuffer.CopyTo(worldTouches);
    }

    private PointerState? Find(int id)
    {
        foreach (var p in pointers)
        {
            if (p.id == id)
            {
                return p;
            }
        }

        return null;
    }

    private PointerState Add(int id, Vector2 position)
    {
        var p = spare.TryPop(out var reused) ? reused : new PointerState();
        p.Reset(id, position);
        pointers.Add(p);
        return p;
    }
}
