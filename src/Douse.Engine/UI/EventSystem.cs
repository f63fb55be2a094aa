namespace Douse.Engine.UI;

/// <summary>
/// Routes the pointer to the UI. At the start of each tick it finds the topmost graphic with
/// <see cref="Graphic.raycastTarget"/> under each pointer in the UI as laid out at the end of the
/// last tick (overlay canvases from the highest sorting order down, then camera canvases), so a
/// press there is the UI's and not a world touch.
/// Before the behaviours' Update it sends the press, release, click, drag and wheel calls to the
/// first handler up the hierarchy from that graphic. A click is a press and a release on the same
/// handler, with no drag in between.
/// </summary>
public sealed class EventSystem : EngineService, IPointerCapture
{
    /// <summary>Screen pixels a press must move before it becomes a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    private readonly List<PointerEventData> states = new(4);

    // an ended touch's data serves the next one: a tap allocates nothing
    private readonly Stack<PointerEventData> spare = new(new[] { new PointerEventData(), new PointerEventData() });
    private readonly List<Component> handlers = new();
    private InputService input = null!;

    /// <summary>The running game's event system, made on first use.</summary>
    public static EventSystem current => Of(Runtime.Require());

    public static EventSystem Of(Runtime runtime)
    {
        if (runtime.GetService<EventSystem>() is { } es)
        {
            return es;
        }

        // made now, not in the middle of a tick's walk over the services
        RenderService.Of(runtime);
        es = runtime.AddService(new EventSystem());
        es.input = InputService.Of(runtime);
        es.input.capture = es;
        return es;
    }

    /// <summary>Whether the primary pointer (the mouse) is over a UI element that catches the pointer.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(InputService.MousePointerId);

    public bool IsPointerOverGameObject(int pointerId)
    {
        var pointers = input.allPointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].id == pointerId)
            {
                return pointers[i].overUI;
            }
        }

        return false;
    }

    /// <summary>The topmost graphic catching the pointer at a screen point, as of the last layout.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var layout = RenderService.Of(runtime).layout;
        for (var i = layout.overlays.Count - 1; i >= 0; i--)
        {
            if (Hit(layout.overlays[i], screen) is { } g)
            {
                return g;
            }
        }

        for (var i = layout.cameraCanvases.Count - 1; i >= 0; i--)
        {
            if (Hit(layout.cameraCanvases[i], screen) is { } g)
            {
                return g;
            }
        }

        return null;
    }

    void IPointerCapture.Snapshot(IReadOnlyList<PointerState> pointers)
    {
        // by index: the list comes as an interface, whose enumerator would be allocated
        var any = false;
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            any |= p.isDown || p.wentUp || p.id == InputService.MousePointerId;
        }

        if (!any)
        {
            return;
        }

        // the layout of the end of the last tick is what was drawn, so what the player pointed at
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var hit = Raycast(p.position);
            p.overUI = hit is not null;
            State(p.id).pointerCurrentRaycast = hit?.gameObject;
        }
    }

    protected internal override void PreUpdate()
    {
        var pointers = input.allPointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            Dispatch(pointers[i], State(pointers[i].id));
        }

        // pointers gone from input (an ended touch) leave no press behind
        for (var i = states.Count - 1; i >= 0; i--)
        {
            if (!HasPointer(states[i].pointerId))
            {
                Exit(states[i]);
                spare.Push(states[i]);
                states.RemoveAt(i);
            }
        }
    }

    private void Dispatch(PointerState p, PointerEventData e)
    {
        e.position = p.position;
        e.delta = p.delta;
        e.scrollDelta = p.id == InputService.MousePointerId ? new Vector2(0f, input.scrollDelta) : Vector2.zero;
        var over = p.overUI ? e.pointerCurrentRaycast : null;
        if (over is not null && over.isDestroyedOrQueued)
        {
            over = null;
        }

        Hover(e, p.isDown || p.wentUp || p.id == InputService.MousePointerId ? over : null);

        if (p.wentDown)
        {
            e.pressed = true;
            e.pressPosition = p.position;
            e.eligibleForClick = true;
            e.dragging = false;
            var press = Execute<IPointerDownHandler>(over, static (h, d) => h.OnPointerDown(d), e)
                ?? Owner<IPointerClickHandler>(over);
            e.pointerPress = press;
            e.pointerDrag = Owner<IDragHandler>(over);
        }
        else if (p.isDown && e.pressed)
        {
            if (e.pointerDrag is { } drag && !e.dragging && (p.position - e.pressPosition).sqrMagnitude >= pixelDragThreshold * pixelDragThreshold)
            {
                Send<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d), e);
                e.dragging = true;
                if (e.pointerPress is { } press && press != drag)
                {
                    Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d), e);
                    e.eligibleForClick = false;
                    e.pointerPress = null;
                }
            }

            if (e.dragging && e.pointerDrag is { } dragging && p.delta != Vector2.zero)
            {
                Send<IDragHandler>(dragging, static (h, d) => h.OnDrag(d), e);
            }
        }

        if (p.wentUp && e.pressed)
        {
            if (e.pointerPress is { } press)
            {
                Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d), e);
                if (e.eligibleForClick && Owner<IPointerClickHandler>(over) == press)
                {
                    Send<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d), e);
                }
            }

            if (e.dragging && e.pointerDrag is { } drag)
            {
                Send<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d), e);
            }

            e.ResetPress();
        }

        if (e.scrollDelta != Vector2.zero)
        {
            Execute<IScrollHandler>(over, static (h, d) => h.OnScroll(d), e);
        }
    }

    private void Hover(PointerEventData e, GameObject? over)
    {
        var target = Owner<IPointerEnterHandler>(over);
        if (target == e.pointerEnter)
        {
            return;
        }

        Exit(e);
        e.pointerEnter = target;
        if (target is not null)
        {
            Send<IPointerEnterHandler>(target, static (h, d) => h.OnPointerEnter(d), e);
        }
    }

    private void Exit(PointerEventData e)
    {
        if (e.pointerEnter is { } old && old != null)
        {
            Send<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d), e);
        }

        e.pointerEnter = null;
    }

    /// <summary>Sends to the first object up from <paramref name="from"/> that handles it; returns that object.</summary>
    private GameObject? Execute<T>(GameObject? from, Action<T, PointerEventData> call, PointerEventData e) where T : class
    {
        var owner = Owner<T>(from);
        if (owner is not null)
        {
            Send(owner, call, e);
        }

        return owner;
    }

    /// <summary>Calls every live handler of the kind on one object.</summary>
    private void Send<T>(GameObject target, Action<T, PointerEventData> call, PointerEventData e) where T : class
    {
        handlers.Clear();
        var comps = target.componentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T and Behaviour { isActiveAndEnabled: true } b)
            {
                handlers.Add(b);
            }
        }

        for (var i = 0; i < handlers.Count; i++)
        {
            if (!handlers[i].destroyed)
            {
                call((T)(object)handlers[i], e);
            }
        }
    }

    private static GameObject? Owner<T>(GameObject? from) where T : class
    {
        for (var t = from?.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.componentList;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T and Behaviour { isActiveAndEnabled: true })
                {
                    return t.gameObject;
                }
            }
        }

        return null;
    }

    private static Graphic? Hit(CanvasBatch batch, Vector2 screen)
    {
        for (var i = batch.items.Count - 1; i >= 0; i--)
        {
            var item = batch.items[i];
            var g = item.graphic;
            if (!g.raycastTarget || !item.blocksRaycasts || g.destroyed || g.gameObject.isDestroyedOrQueued)
            {
                continue;
            }

            if (item.clipped && !item.clip.Contains(screen))
            {
                continue;
            }

            if (g.rectTransform.rect.Contains(item.toScreen.Inverse().Apply(screen)))
            {
                return g;
            }
        }

        return null;
    }

    private PointerEventData State(int id)
    {
        foreach (var s in states)
        {
            if (s.pointerId == id)
            {
                return s;
            }
        }

        var e = spare.TryPop(out var reused) ? reused : new PointerEventData();
        e.Reset(id);
        states.Add(e);
        return e;
    }

    private bool HasPointer(int id)
    {
        var pointers = input.allPointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].id == id)
            {
                return true;
            }
        }

        return false;
    }
}
