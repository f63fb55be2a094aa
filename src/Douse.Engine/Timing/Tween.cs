namespace Douse.Engine;

/// <summary>
/// A value animated over a duration, built fluently:
/// <c>Tween.Move(t, target, 0.5f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo)</c>.
/// Runs on game time unless <see cref="SetRealTime"/>; dies with its target object; it starts on
/// the tick after it is made, from the value it finds then unless a start value was given.
/// </summary>
public sealed class Tween
{
    // Ticks of 1/60 summed in float leave crumbs; a delay or a loop ends on the tick it is due.
    private const float DelaySlack = 1e-5f;

    private Kind kind;
    private Vector3 from;
    private Vector3 to;
    private bool fromGiven;
    private Func<float>? getter;
    private Action<float>? floatSetter;
    private Action<int>? intSetter;
    private Action<Vector3>? vectorSetter;
    private Transform? transform;
    private float elapsed;
    private float delayLeft;
    private int loopsDone;
    private bool begun;
    private bool paused;

    private Tween(Kind kind, float duration)
    {
        this.kind = kind;
        this.duration = Math.Max(0f, duration);
    }

    public float duration { get; private set; }
    public float delay { get; private set; }
    public Ease ease { get; private set; } = Ease.Default;

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int loops { get; private set; } = 1;

    public LoopType loopType { get; private set; }
    public bool realTime { get; private set; }
    public EngineObject? target { get; private set; }

    /// <summary>Still running (neither completed nor killed).</summary>
    public bool isActive { get; private set; } = true;

    public bool isComplete { get; private set; }

    /// <summary>Running and not held by <see cref="Pause"/>.</summary>
    public bool isPlaying => isActive && !paused;

    /// <summary>In the runtime's list of running tweens.</summary>
    internal bool listed;

    internal Action? onUpdate;
    internal Action? onComplete;

    public static Tween Float(float from, float to, float duration, Action<float> setter) =>
        Add(new Tween(Kind.Float, duration) { from = new Vector3(from, 0f), to = new Vector3(to, 0f), fromGiven = true, floatSetter = setter });

    /// <summary>From the getter's value when the tween starts to <paramref name="to"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new Tween(Kind.Float, duration) { getter = getter, to = new Vector3(to, 0f), floatSetter = setter });

    public static Tween Int(int from, int to, float duration, Action<int> setter) =>
        Add(new Tween(Kind.Int, duration) { from = new Vector3(from, 0f), to = new Vector3(to, 0f), fromGiven = true, intSetter = setter });

    public static Tween Vector(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        Add(new Tween(Kind.Vector, duration) { from = from, to = to, fromGiven = true, vectorSetter = setter });

    public static Tween Move(Transform t, Vector3 to, float duration) => Add(new Tween(Kind.Position, duration) { transform = t, to = to, target = t.gameObject });

    public static Tween LocalMove(Transform t, Vector3 to, float duration) => Add(new Tween(Kind.LocalPosition, duration) { transform = t, to = to, target = t.gameObject });

    /// <summary>World rotation about z to <paramref name="toDegrees"/>.</summary>
    public static Tween Rotate(Transform t, float toDegrees, float duration) =>
        Add(new Tween(Kind.Rotation, duration) { transform = t, to = new Vector3(toDegrees, 0f), target = t.gameObject });

    public static Tween LocalRotate(Transform t, float toDegrees, float duration) =>
        Add(new Tween(Kind.LocalRotation, duration) { transform = t, to = new Vector3(toDegrees, 0f), target = t.gameObject });

    public static Tween Scale(Transform t, Vector3 to, float duration) => Add(new Tween(Kind.Scale, duration) { transform = t, to = to, target = t.gameObject });

    /// <summary>Kills every running tween whose target is <paramref name="target"/> (or its game object).</summary>
    public static int KillAll(EngineObject target, bool complete = false) => Runtime.Require().tweens.KillAll(target, complete);

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = seconds;
        delayLeft = seconds;
        return this;
    }

    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count == 0 ? 1 : count;
        loopType = type;
        return this;
    }

    /// <summary>Advance on real time, so the tween goes on while the game is paused.</summary>
    public Tween SetRealTime(bool value = true)
    {
        realTime = value;
        return this;
    }

    /// <summary>The tween dies, without completing, when this object is destroyed.</summary>
    public Tween SetTarget(EngineObject? value)
    {
        target = value is Component c ? c.gameObject : value;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        onUpdate = action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Holds the tween where it is (made ahead of time, it waits for <see cref="Play"/>).</summary>
    public Tween Pause()
    {
        paused = true;
        return this;
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it, on this very tick if tweens have not run yet.</summary>
    public Tween Play()
    {
        paused = false;
        return this;
    }

    /// <summary>
    /// Runs a completed tween (or one made paused that never ran) again, as a new one with the same
    /// ease, loops, target and callbacks would: towards <paramref name="to"/> over
    /// <paramref name="newDuration"/>, from the value it finds on its first tick. A part that moves
    /// again and again then makes no new tweens.
    /// </summary>
    public Tween Restart(Vector3 to, float newDuration)
    {
        if (!isComplete && !(paused && !begun && isActive))
        {
            throw new InvalidOperationException("Only a completed tween, or a paused one that never ran, can be restarted.");
        }

        this.to = to;
        duration = Math.Max(0f, newDuration);
        fromGiven &= transform is null && getter is null;
        begun = false;
        elapsed = 0f;
        delay = 0f;
        delayLeft = 0f;
        loopsDone = 0;
        isComplete = false;
        isActive = true;
        paused = false;
        if (!listed)
        {
            Add(this);
        }

        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/>, jumps to the end value and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive)
        {
            return;
        }

        if (complete)
        {
            Begin();
            Apply(FinalProgress());
            Complete();
            return;
        }

        isActive = false;
    }

    private static Tween Add(Tween t)
    {
        Runtime.Require().tweens.Add(t);
        return t;
    }

    internal void Advance(float gameDelta, float realDelta)
    {
        if (!isActive)
        {
            return;
        }

        if (target is not null && target == null)
        {
            isActive = false;
            return;
        }

        if (paused)
        {
            return;
        }

        var dt = realTime ? realDelta : gameDelta;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > DelaySlack)
            {
                return;
            }

            dt = -delayLeft > DelaySlack ? -delayLeft : 0f;
            delayLeft = 0f;
        }

        Begin();
        elapsed += dt;
        while (duration <= 0f || elapsed >= duration - DelaySlack)
        {
            loopsDone++;
            if (loops >= 0 && loopsDone >= loops)
            {
                Apply(FinalProgress());
                onUpdate?.Invoke();
                Complete();
                return;
            }

            if (duration <= 0f)
            {
                break;
            }

            elapsed = Math.Max(0f, elapsed - duration);
        }

        var p = duration <= 0f ? 1f : elapsed / duration;
        Apply(loopType == LoopType.Yoyo && (loopsDone & 1) == 1 ? 1f - p : p);
        onUpdate?.Invoke();
    }

    private float FinalProgress() => loopType == LoopType.Yoyo && loops > 0 && (loops & 1) == 0 ? 0f : 1f;

    private void Begin()
    {
        if (begun)
        {
            return;
        }

        begun = true;
        if (fromGiven)
        {
            return;
        }

        from = kind switch
        {
            Kind.Float => new Vector3(getter?.Invoke() ?? 0f, 0f),
            Kind.Position => transform!.position,
            Kind.LocalPosition => transform!.localPosition,
            Kind.Rotation => new Vector3(transform!.angle, 0f),
            Kind.LocalRotation => new Vector3(transform!.localEulerAngles.z, 0f),
            Kind.Scale => transform!.localScale,
            _ => from,
        };
    }

    private void Apply(float progress)
    {
        var e = Easing.Evaluate(ease, progress);
        var v = Vector3.LerpUnclamped(from, to, e);
        switch (kind)
        {
            case Kind.Float:
                floatSetter!(v.x);
                break;
            case Kind.Int:
                intSetter!((int)MathF.Round(v.x));
                break;
            case Kind.Vector:
                vectorSetter!(v);
                break;
            case Kind.Position:
                transform!.position = v;
                break;
            case Kind.LocalPosition:
                transform!.localPosition = v;
                break;
            case Kind.Rotation:
                transform!.angle = v.x;
                break;
            case Kind.LocalRotation:
                transform!.localEulerAngles = new Vector3(0f, 0f, v.x);
                break;
            case Kind.Scale:
                transform!.localScale = v;
                break;
        }
    }

    private void Complete()
    {
        isActive = false;
        isComplete = true;
        onComplete?.Invoke();
    }

    private enum Kind
    {
        Float,
        Int,
        Vector,
        Position,
        LocalPosition,
        Rotation,
        LocalRotation,
        Scale,
    }
}
