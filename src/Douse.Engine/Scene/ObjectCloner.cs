using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Douse.Engine;

/// <summary>
/// Instantiate: a deep copy of an object tree. Component fields are copied; references to objects,
/// components or transforms inside the copied tree (also inside arrays and lists) point to the
/// copies; references outside it stay. Arrays and lists are copied so copies never share them.
/// Dictionaries, sets and queues are copied shallowly. Delegates are shared as they are, so a
/// template should wire listeners in Awake or Start, not in its builder.
/// The copy is awoken as one batch once it is complete.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, Func<object, object>> Copiers = new();

    public static T Clone<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed)
        {
            throw new ArgumentException("The object to instantiate has been destroyed.", nameof(original));
        }

        var rt = Runtime.Require();
        var sourceRoot = original as GameObject ?? ((Component)(object)original).gameObject;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copy;
        using (rt.DeferAwake())
        {
            var template = rt.buildingTemplate || (parent?.gameObject.isTemplate ?? false);
            copy = CopyTree(sourceRoot, parent, template, map);
            if (position is { } p)
            {
                copy.transform.position = p;
            }

            if (rotation is { } r)
            {
                copy.transform.rotation = r;
            }

            foreach (var pair in map)
            {
                if (pair.Value is Component c and not Transform)
                {
                    Repoint(c, map);
                }
            }
        }

        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, bool template, Dictionary<EngineObject, EngineObject> map)
    {
        var go = new GameObject(src.name, parent, template, src.activeSelf) { tag = src.tag, layer = src.layer };
        go.transform.CopyLocalFrom(src.transform);
        map[src] = go;
        map[src.transform] = go.transform;
        foreach (var c in src.componentList)
        {
            if (c is Transform || c.destroyed)
            {
                continue;
            }

            var cc = (Component)c.CloneMembers();
            cc.ResetLifecycle(go);
            map[c] = cc;
            go.AddExisting(cc);
        }

        foreach (var child in src.transform.childList)
        {
            if (!child.destroyed)
            {
                CopyTree(child.gameObject, go.transform, template, map);
            }
        }

        return go;
    }

    private static void Repoint(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            switch (value)
            {
                case EngineObject o when map.TryGetValue(o, out var mapped):
                    f.SetValue(c, mapped);
                    break;
                case Array array:
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                    {
                        if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m))
                        {
                            copy.SetValue(m, i);
                        }
                    }

                    f.SetValue(c, copy);
                    break;
                case IList list when IsGeneric(value.GetType(), typeof(List<>)):
                    var newList = (IList)CopierOf(value.GetType())(value);
                    for (var i = 0; i < list.Count; i++)
                    {
                        var item = list[i];
                        newList.Add(item is EngineObject e && map.TryGetValue(e, out var m) ? m : item);
                    }

                    f.SetValue(c, newList);
                    break;
                case not null when IsOtherCollection(value.GetType()):
                    f.SetValue(c, CopierOf(value.GetType())(value));
                    break;
            }
        }
    }

    /// <summary>Instance fields declared below the engine's base classes, which reset themselves.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (typeof(EngineObject).IsAssignableFrom(ft) || ft.IsArray || IsGeneric(ft, typeof(List<>)) || IsOtherCollection(ft))
                {
                    list.Add(f);
                }
            }
        }

        return list.ToArray();
    });

    /// <summary>
    /// Makes a list's copy, empty but with the original's room (so a list sized up front does not
    /// grow in play), or a dictionary's, set's or queue's shallow copy. Delegates rather than
    /// reflective calls: those compile a stub on their second use, which was inside the frame a
    /// level's first dialog opened.
    /// </summary>
    private static Func<object, object> CopierOf(Type type) => Copiers.GetOrAdd(type, static t =>
    {
        var definition = t.GetGenericTypeDefinition();
        var name = definition == typeof(List<>) ? nameof(EmptyList)
            : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
            : definition == typeof(HashSet<>) ? nameof(CopySet)
            : nameof(CopyQueue);
        return typeof(ObjectCloner).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(t.GetGenericArguments()).CreateDelegate<Func<object, object>>();
    });

    private static object EmptyList<T>(object list) => new List<T>(((List<T>)list).Capacity);

    private static object CopyDictionary<TKey, TValue>(object d) where TKey : notnull
    {
        var original = (Dictionary<TKey, TValue>)d;
        return new Dictionary<TKey, TValue>(original, original.Comparer);
    }

    private static object CopySet<T>(object set)
    {
        var original = (HashSet<T>)set;
        return new HashSet<T>(original, original.Comparer);
    }

    private static object CopyQueue<T>(object queue) => new Queue<T>((Queue<T>)queue);

    private static bool IsGeneric(Type t, Type definition) => t.IsGenericType && t.GetGenericTypeDefinition() == definition;

    private static bool IsOtherCollection(Type t) =>
        IsGeneric(t, typeof(Dictionary<,>)) || IsGeneric(t, typeof(HashSet<>)) || IsGeneric(t, typeof(Queue<>));
}
