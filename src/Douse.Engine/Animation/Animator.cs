using System.Collections.Concurrent;
using System.Reflection;
using Douse.Engine.UI;

namespace Douse.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> graph on its object: it starts in the graph's first
/// state, follows a transition as soon as its trigger is set (the new state's first frame shows at
/// once, so a pop-up never flashes at full size), leaves a state whose clip has played out when it
/// has a way out, and calls the clip's events by name on its own object's components. A trigger
/// no transition of the current state takes stays set until one does or it is reset.
/// </summary>
public sealed class Animator : Behaviour
{
    // Ticks of 1/60 summed in float leave crumbs; a clip ends on the tick it is due.
    private const float Slack = 1e-5f;

    private const BindingFlags Receiving = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // keyed by type, then name: a tuple key made the first dialog's frame compile the dictionary for it
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, Action<Component>?>> Receivers = new();

    private AnimatorController? graph;
    private AnimatorState? state;
    private float stateTime;
    private float eventsUpTo;
    private List<string> triggers = new();
    private Transform?[] targets = Array.Empty<Transform?>();
    private AnimationClip? targetsOf;

    public AnimatorController? controller
    {
        get => graph;
        set
        {
            graph = value;
            state = null;
            triggers.Clear();
            targetsOf = null;
        }
    }

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Multiplies the playback rate.</summary>
    public float speed { get; set; } = 1f;

    private AnimatorState? current
    {
        get
        {
            if (state is null && graph?.defaultState is { } first)
            {
                Enter(first);
            }

            return state;
        }
    }

    /// <summary>The state now playing; there is one layer, so <paramref name="layerIndex"/> is ignored.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (current is not { } s)
        {
            return new AnimatorStateInfo(string.Empty, 0f, 0f);
        }

        var length = s.clip?.length ?? 0f;
        return new AnimatorStateInfo(s.name, length, length > 0f ? stateTime / length : 1f);
    }

    public void SetTrigger(string name)
    {
        if (!triggers.Contains(name))
        {
            triggers.Add(name);
        }

        TakeTrigger();
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Jumps to the named state from its start; an unknown name is logged and changes nothing.</summary>
    public void Play(string stateName)
    {
        if (graph?.FindState(stateName) is { } s)
        {
            Enter(s);
            return;
        }

        Debug.LogWarning($"Animator on '{name}' has no state '{stateName}'.");
    }

    protected override void Update() => Advance(updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    internal void Advance(float dt)
    {
        if (current is not { } s)
        {
            return;
        }

        TakeTrigger();
        if (!ReferenceEquals(s, state))
        {
            return;
        }

        stateTime += dt * speed;
        var clip = s.clip;
        if (clip is not null)
        {
            Sample(clip, stateTime >= clip.length - Slack ? clip.length : stateTime);
            FireEvents(clip, s);
            if (!ReferenceEquals(s, state) || gameObject.isDestroyedOrQueued)
            {
                return;
            }
        }

        if (clip is null || stateTime >= clip.length - Slack)
        {
            foreach (var t in s.transitions)
            {
                if (t.trigger is null)
                {
                    Enter(t.to);
                    return;
                }
            }
        }
    }

    private void TakeTrigger()
    {
        if (triggers.Count == 0 || current is not { } s)
        {
            return;
        }

        foreach (var t in s.transitions)
        {
            if (t.trigger is { } trig && triggers.Remove(trig))
            {
                Enter(t.to);
                return;
            }
        }
    }

    private void Enter(AnimatorState next)
    {
        state = next;
        stateTime = 0f;
        eventsUpTo = -1f;
        if (next.clip is { } clip)
        {
            Sample(clip, 0f);
        }
    }

    private void FireEvents(AnimationClip clip, AnimatorState playing)
    {
        var now = stateTime >= clip.length - Slack ? clip.length : stateTime;
        var events = clip.events;
        var from = eventsUpTo;
        eventsUpTo = now;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.time > from && e.time <= now)
            {
                Send(e, clip);
                if (!ReferenceEquals(playing, state))
                {
                    return;
                }
            }
        }
    }

    private void Send(AnimationEvent e, AnimationClip clip)
    {
        var any = false;
        foreach (var c in gameObject.GetComponents<Component>())
        {
            if (ReceiverOf(c.GetType(), e.functionName) is not { } receive)
            {
                continue;
            }

            any = true;
            try
            {
                receive(c);
            }
            catch (Exception ex)
            {
                Debug.LogError($"Animation event '{e.functionName}' of clip '{clip.name}' failed on '{name}': {(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex)}");
            }
        }

        if (!any)
        {
            Debug.LogWarning($"Animation event '{e.functionName}' of clip '{clip.name}' has no receiver on '{name}'.");
        }
    }

    /// <summary>
    /// A call of the type's method of that name with no parameters, or null when it has none. A
    /// delegate rather than a reflective call, which compiles a stub on its second use, mid-animation.
    /// </summary>
    private static Action<Component>? ReceiverOf(Type type, string function) =>
        Receivers.GetOrAdd(type, static _ => new ConcurrentDictionary<string, Action<Component>?>(StringComparer.Ordinal))
            .GetOrAdd(function, static (name, t) => t.GetMethod(name, Receiving, Type.EmptyTypes) is { } m ? Call(m) : null, type);

    private static Action<Component> Call(MethodInfo m)
    {
        if (m.ReturnType != typeof(void) || m.DeclaringType is not { } owner || !typeof(Component).IsAssignableFrom(owner) || owner.ContainsGenericParameters)
        {
            return c => m.Invoke(c, null);
        }

        return typeof(Animator).GetMethod(nameof(CallOn), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(owner).CreateDelegate<Func<MethodInfo, Action<Component>>>()(m);
    }

    private static Action<Component> CallOn<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

    private void Sample(AnimationClip clip, float t)
    {
        var curves = clip.curves;
        if (!ReferenceEquals(targetsOf, clip))
        {
            Bind(clip);
        }

        for (var i = 0; i < curves.Count; i++)
        {
            var target = targets[i];
            if (target is null || target == null)
            {
                continue;
            }

            var v = curves[i].Evaluate(t);
            switch (curves[i].property)
            {
                case AnimatedProperty.UniformScale:
                    var s = target.localScale;
                    target.localScale = new Vector3(v, v, s.z);
                    break;
                case AnimatedProperty.Alpha:
                    var g = target.gameObject.GetComponent<CanvasGroup>() ?? target.gameObject.AddComponent<CanvasGroup>();
                    g.alpha = v;
                    break;
            }
        }
    }

    private void Bind(AnimationClip clip)
    {
        targetsOf = clip;
        var curves = clip.curves;
        targets = new Transform?[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var path = curves[i].path;
            targets[i] = path.Length == 0 ? transform : transform.Find(path);
            if (targets[i] is null)
            {
                Debug.LogWarning($"Clip '{clip.name}' drives '{path}', which '{name}' does not have.");
            }
        }
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        state = null;
        triggers = new List<string>();
        targets = Array.Empty<Transform?>();
        targetsOf = null;
    }
}
