/*
 * Works out by reflection, once per behaviour type, which per-tick methods it overrides and caches
 * the answer under the type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Douse.Engine;

/// <summary>Which per-tick calls a behaviour type overrides, so the tick calls only those.</summary>
internal readonly record struct BehaviourTraits(bool update, bool lateUpdate, bool fixedUpdate)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public static BehaviourTraits Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTraits(
        Overrides(t, "Update"),
        Overrides(t, "LateUpdate"),
        Overrides(t, "FixedUpdate")));

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetMethod finds the most derived parameterless match, so a declaring type of Behaviour
        // means only the empty base method exists.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
