/*
 * Drags, wheel notches and per-frame motion all end as a new anchored position for the content.
 * OnBeginDrag records a starting point that OnDrag measures from; meanwhile LateUpdate samples the
 * content's speed, and after release it spends that speed as a glide or springs the content back.
 * These paths write through SetContent, which raises the change event, while the normalized
 * position setters write directly and raise nothing. Edge handling rests on Offset, which compares
 * the boxes built by Bounds and returns the shift that would close a gap.
 */
namespace Douse.Engine.UI;

/// <summary>
/// A list the pointer drags: <see cref="content"/> moves inside <see cref="viewport"/>, keeps
/// gliding after release (inertia) and is held inside the viewport — pulled back with a spring
/// when elastic, stopped at the edge when clamped. The mouse wheel moves it too. Motion runs on
/// real time, so lists scroll while the game is paused behind a dialog.
/// </summary>
public sealed partial class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Canvas units one wheel notch moves at sensitivity 1.</summary>
    public const float UnitsPerNotch = 40f;

    /// <summary>
    /// Cursor in the viewport's local space when the drag began. Each drag step is computed from
    /// this and startContent rather than from the previous step, so rounding and rubber-band
    /// resistance don't accumulate.
    /// </summary>
    private Vector2 startCursor;
    private Vector2 startContent;
    /// <summary>
    /// Content position at the end of the last LateUpdate; the difference to the current one gives
    /// the drag speed.
    /// </summary>
    private Vector2 previous;
    /// <summary>
    /// While set, LateUpdate neither glides nor springs, so it doesn't fight the pointer.
    /// </summary>
    private bool isDragging;

    public RectTransform? content { get; set; }

    /// <summary>The visible window; this object's own rectangle when unset.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; }

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes to bring elastic content back.</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>
    /// When off, no speed is sampled during a drag and any left over is zeroed on the next free
    /// frame; the elastic spring still works.
    /// </summary>
    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    public float scrollSensitivity { get; set; } = 1f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>
    /// Carries the horizontal and vertical normalized positions as x and y.
    /// </summary>
    public UIEvent<Vector2> onValueChanged { get; private set; } = new();

    /// <summary>
    /// Reading this can change the object: with no viewport set and no RectTransform present, one
    /// is added.
    /// </summary>
    private RectTransform view => viewport ?? GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>0 at the bottom of the content, 1 at the top.</summary>
    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>0 at the left of the content, 1 at the right.</summary>
    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>
    /// Clears the glide only; elastic content outside its edge is still pulled back by LateUpdate.
    /// </summary>
    public void StopMovement() => velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null)
        {
            return;
        }

        startCursor = view.ScreenToLocalPoint(eventData.position);
        startContent = content.anchoredPosition;
        isDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging || content is null)
        {
            return;
        }

        var cursor = view.ScreenToLocalPoint(eventData.position);
        var position = startContent + Mask(cursor - startCursor);
        // Offset measures from where the content is now, so the wanted position is passed as a
        // difference.
        var offset = Offset(position - content.anchoredPosition);
        // This puts the content exactly at the edge. Elastic mode then moves it back out by a
        // reduced amount, and clamped mode leaves it there.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var viewSize = view.size;
            if (offset.x != 0f)
            {
                position.x -= Rubber(offset.x, viewSize.x);
            }

            if (offset.y != 0f)
            {
                position.y -= Rubber(offset.y, viewSize.y);
            }
        }

        SetContent(position);
    }

    /// <summary>
    /// The velocity stays as sampled, and LateUpdate turns it into the glide.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null)
        {
            return;
        }

        // wheel away from the user shows what is above: the content moves down
        var delta = new Vector2(eventData.scrollDelta.x, -eventData.scrollDelta.y);
        // In a vertical-only list the stronger wheel axis drives the motion, so a sideways wheel
        // or swipe scrolls too: (3, -1) becomes (0, 3).
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y))
            {
                delta.y = delta.x;
            }

            delta.x = 0f;
        }

        var position = content.anchoredPosition + Mask(delta * (scrollSensitivity * UnitsPerNotch));
        if (movementType != MovementType.Unrestricted)
        {
            // a wheel has no spring: never past the edge
            position += Offset(position - content.anchoredPosition);
        }

        // Drops any glide in progress, which would otherwise carry on from the wheel's new
        // position.
        velocity = Vector2.zero;
        SetContent(position);
    }

    protected override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        var dt = Time.unscaledDeltaTime;
        var offset = Offset(Vector2.zero);
        if (!isDragging && (offset != Vector2.zero || velocity != Vector2.zero))
        {
            var position = content.anchoredPosition;
            var v = velocity;
            // Axes are handled separately, so one can spring back while the other still glides.
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.x : offset.y;
                var speed = axis == 0 ? v.x : v.y;
                var p = axis == 0 ? position.x : position.y;
                if (movementType == MovementType.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref speed, elasticity, dt);
                    // The spring and the decay only approach zero; cutting off below 1 unit per
                    // second lets the motion end.
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // two half-second steps each keep about 0.367, together 0.135.
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }

                    p += speed * dt;
                }
                else
                {
                    speed = 0f;
                }

                if (axis == 0)
                {
                    position.x = p;
                    v.x = speed;
                }
                else
                {
                    position.y = p;
                    v.y = speed;
                }
            }

            velocity = Mask(v);
            if (movementType == MovementType.Clamped)
            {
                // Clamped content is corrected in the same frame. Elastic content may glide past
                // the edge, and the spring takes over on the next frame.
                position += Offset(position - content.anchoredPosition);
            }

            SetContent(position);
        }

        if (isDragging && inertia && dt > 0f)
        {
            var now = (content.anchoredPosition - previous) / dt;
            // A running average: at dt 0.016 the newest sample weighs 0.16. Uneven pointer steps
            // are smoothed, and holding still before release drains the speed, so the list doesn't
            // fly off.
            velocity = Vector2.Lerp(velocity, now, dt * 10f);
        }

        // Updated on frames without a drag too, so the first sample of a new drag doesn't span
        // older movement.
        previous = content.anchoredPosition;
    }

    protected override void OnDisable()
    {
        isDragging = false;
        velocity = Vector2.zero;
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        onValueChanged = onValueChanged.Copy();
        isDragging = false;
    }

    private Vector2 Mask(Vector2 d) => new(horizontal ? d.x : 0f, vertical ? d.y : 0f);

    /// <summary>
    /// Content must be set. A disabled axis keeps its current coordinate, and an unchanged position
    /// returns early, so listeners hear only real moves.
    /// </summary>
    private void SetContent(Vector2 position)
    {
        position = Mask(position) + new Vector2(horizontal ? 0f : content!.anchoredPosition.x, vertical ? 0f : content!.anchoredPosition.y);
        if (position == content!.anchoredPosition)
        {
            return;
        }

        content.anchoredPosition = position;
        onValueChanged.Invoke(new Vector2(horizontalNormalizedPosition, verticalNormalizedPosition));
    }

    /// <summary>How far content moved by <paramref name="delta"/> would have to shift to sit inside the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted)
        {
            return Vector2.zero;
        }

        Bounds(out var viewMin, out var viewMax, out var min, out var max);
        var offset = Vector2.zero;
        if (horizontal)
        {
            var lo = viewMin.x - (min.x + delta.x);
            var hi = viewMax.x - (max.x + delta.x);
            // A negative lo is a gap at the left, a positive hi one at the right. With the view at
            // 0..100 and content at 10..210, lo is -10 and the content must shift by -10. The
            // 0.001 tolerance keeps rounding noise from counting as a gap.
            offset.x = lo < -0.001f ? lo : hi > 0.001f ? hi : 0f;
        }

        if (vertical)
        {
            var lo = viewMin.y - (min.y + delta.y);
            var hi = viewMax.y - (max.y + delta.y);
            offset.y = hi > 0.001f ? hi : lo < -0.001f ? lo : 0f;
        }

        return offset;
    }

    /// <summary>The viewport and the content as boxes in the viewport's space; content smaller than the view is padded to it around its pivot.</summary>
    private void Bounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 min, out Vector2 max)
    {
        var v = view;
        var vr = v.rect;
        viewMin = new Vector2(vr.xMin, vr.yMin);
        viewMax = new Vector2(vr.xMax, vr.yMax);
        var c = content!;
        // Maps content space to world and then into the viewport's space, so both boxes can be
        // compared directly.
        var toView = Affine2.World(v.transform).Inverse() * Affine2.World(c.transform);
        var cr = c.rect;
        var a = toView.Apply(cr.xMin, cr.yMin);
        var b = toView.Apply(cr.xMax, cr.yMax);
        // The corners are sorted again because a negative scale swaps them.
        min = new Vector2(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
        max = new Vector2(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
        Pad(ref min.x, ref max.x, viewMax.x - viewMin.x, c.pivot.x);
        Pad(ref min.y, ref max.y, viewMax.y - viewMin.y, c.pivot.y);
    }

    /// <summary>
    /// Widens short content to the view's size, so it has one resting place chosen by its pivot.
    /// With a view of 100 and content at 0..40, pivot 1 gives -60..40 and pivot 0 gives 0..100: the
    /// edge at the pivot stays put.
    /// </summary>
    private static void Pad(ref float min, ref float max, float viewSize, float pivot)
    {
        var excess = viewSize - (max - min);
        if (excess <= 0f)
        {
            return;
        }

        var centre = (min + max) * 0.5f - excess * (pivot - 0.5f);
        min = centre - viewSize * 0.5f;
        max = centre + viewSize * 0.5f;
    }

    private float Normalized(int axis)
    {
        if (content is null)
        {
            return 0f;
        }

        Span(axis, out var lo, out var vlo, out var room);
        // Content that fits has no travel to divide by, so the answer is just 0 or 1.
        if (room <= 0f)
        {
            return vlo > lo + 0.001f ? 1f : 0f;
        }

        // With content 300 high in a view of 100, room is 200; a content bottom 50 below the
        // view's gives 0.25.
        return (vlo - lo) / room;
    }

    private void SetNormalized(float value, int axis)
    {
        if (content is null)
        {
            return;
        }

        Span(axis, out var lo, out var vlo, out var room);
        // The content's low edge belongs value * room below the view's. With room 200, value 1,
        // the view's edge at 0 and the content's at -50, the shift is -150. The value is not
        // clamped, so one outside 0..1 lands past the edge.
        var shift = vlo - value * room - lo;
        if (MathF.Abs(shift) < 0.01f)
        {
            return;
        }

        var p = content.anchoredPosition;
        content.anchoredPosition = axis == 0 ? new Vector2(p.x + shift, p.y) : new Vector2(p.x, p.y + shift);
        velocity = Vector2.zero;
    }

    /// <summary>Along one axis: the content's low edge, the view's low edge, and how far the content can travel.</summary>
    private void Span(int axis, out float lo, out float viewLo, out float room)
    {
        Bounds(out var viewMin, out var viewMax, out var min, out var max);
        lo = axis == 0 ? min.x : min.y;
        var hi = axis == 0 ? max.x : max.y;
        viewLo = axis == 0 ? viewMin.x : viewMin.y;
        var viewHi = axis == 0 ? viewMax.x : viewMax.y;
        // Padding in Bounds keeps this from going below zero by more than rounding.
        room = hi - lo - (viewHi - viewLo);
    }

    /// <summary>
    /// Resistance to overpulling: the result grows ever more slowly and stays below the view's
    /// size. Pulling 100 past the edge of a 100-unit view shows about 35.5. The sign follows the
    /// input.
    /// </summary>
    private static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring step toward <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        // The floor keeps an elasticity of 0 from dividing by zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e^-x and stays between 0 and 1 for large x, so a long frame doesn't make
        // the spring blow up.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // True when the step reached or crossed the target from either side; snapping there
        // prevents oscillation around the edge.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = 0f;
        }

        return result;
    }
}
