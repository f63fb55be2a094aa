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
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    // with the original's room, so a list sized up front does not grow in play
                    var newList = (IList)Activator.CreateInstance(value.GetType(), CapacityOf(value))!;
                    foreach (var item in list)
                    {
                        newList.Add(item is EngineObject e && map.TryGetValue(e, out var m) ? m : item);
                    }

                    f.SetValue(c, newList);
                    break;
                case IEnumerable set when value is not string && IsOtherCollection(value.GetType()):
                    f.SetValue(c, Activator.CreateInstance(value.GetType(), set));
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

    private static int CapacityOf(object list) =>
        list.GetType().GetProperty(nameof(List<int>.Capacity))?.GetValue(list) is int capacity ? capacity : ((IList)list).Count;

    private static bool IsGeneric(Type t, Type definition) => t.IsGenericType && t.GetGenericTypeDefinition() == definition;

    private static bool IsOtherCollection(Type t) =>
        IsGeneric(t, typeof(Dictionary<,>)) || IsGeneric(t, typeof(HashSet<>)) || IsGeneric(t, typeof(Queue<>));
}
