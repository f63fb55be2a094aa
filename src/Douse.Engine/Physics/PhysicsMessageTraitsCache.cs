/*
 * Tells which physics messages an object's behaviours handle, so callers can skip work for
 * messages without a listener. On combines the flags of the behaviours on an object, and Of works
 * them out per type through Overrides and stores them in a shared dictionary.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Douse.Engine;

/// <summary>Per behaviour type, which physics messages it overrides; read by reflection once.</summary>
internal static class PhysicsMessageTraitsCache
{
    private static readonly ConcurrentDictionary<Type, PhysicsMessageTraits> Cache = new();

    public static PhysicsMessageTraits Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var traits = PhysicsMessageTraits.None;
        // Enter and exit share one flag, so overriding either is enough; stay has its own.
        if (Overrides(t, nameof(Behaviour.OnTriggerEnter2D), typeof(Collider2D)) || Overrides(t, nameof(Behaviour.OnTriggerExit2D), typeof(Collider2D)))
        {
            traits |= PhysicsMessageTraits.Trigger;
        }

        if (Overrides(t, nameof(Behaviour.OnTriggerStay2D), typeof(Collider2D)))
        {
            traits |= PhysicsMessageTraits.TriggerStay;
        }

        if (Overrides(t, nameof(Behaviour.OnCollisionEnter2D), typeof(Collision2D)) || Overrides(t, nameof(Behaviour.OnCollisionExit2D), typeof(Collision2D)))
        {
            traits |= PhysicsMessageTraits.Collision;
        }

        return traits;
    });

    /// <summary>What any behaviour on <paramref name="go"/> listens to.</summary>
    public static PhysicsMessageTraits On(GameObject go)
    {
        var traits = PhysicsMessageTraits.None;
        var comps = go.componentList;
        for (var i = 0; i < comps.Count; i++)
        {
            // Awoken and destroyed states are not checked, so a flag can come from a behaviour
            // that MessageRouter would skip.
            if (comps[i] is Behaviour b)
            {
                traits |= Of(b.GetType());
            }
        }

        return traits;
    }

    private static bool Overrides(Type t, string method, Type arg)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { arg });
        // DeclaringType is the class holding the most derived override, so a subclass that merely
        // inherits an override from its parent still counts.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
