using System.Collections.Concurrent;
using System.Reflection;

namespace Douse.Engine;

/// <summary>
/// Component types by the names scene files use: the short name ("HingeJoint2D"), or as much of
/// the namespace as tells two types with one short name apart ("Props.Water"). Loaded assemblies
/// that reference the engine are searched when a name is first missed; an assembly not loaded
/// yet can be registered.
/// </summary>
public sealed class ComponentTypes
{
    // what each assembly holds never changes, so scans are shared by every source
    private static readonly ConcurrentDictionary<Assembly, Type[]> Scans = new();

    private readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> known = new();
    private readonly object gate = new();

    public ComponentTypes() => Register(typeof(Component).Assembly);

    public void Register(Assembly assembly)
    {
        lock (gate)
        {
            if (!known.Add(assembly))
            {
                return;
            }

            foreach (var t in Scans.GetOrAdd(assembly, ScanAssembly))
            {
                // "Water", "Props.Water", "Douse.Game.Level.Props.Water": any tail of the full name
                var full = t.FullName!.Replace('+', '.');
                Add(full, t);
                for (var dot = full.IndexOf('.'); dot >= 0; dot = full.IndexOf('.', dot + 1))
                {
                    Add(full[(dot + 1)..], t);
                }
            }
        }
    }

    /// <summary>The type named <paramref name="name"/>, or null with <paramref name="problem"/> saying why.</summary>
    public Type? Find(string name, out string? problem)
    {
        lock (gate)
        {
            if (!byName.ContainsKey(name))
            {
                foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
                {
                    if (!known.Contains(a) && UsesEngine(a))
                    {
                        Register(a);
                    }
                }
            }

            if (!byName.TryGetValue(name, out var found))
            {
                problem = $"no component type '{name}'";
                return null;
            }

            if (found.Count > 1)
            {
                problem = $"'{name}' is ambiguous: {string.Join(", ", found.ConvertAll(static t => t.FullName))}; add as much of its namespace as tells them apart";
                return null;
            }

            problem = null;
            return found[0];
        }
    }

    private void Add(string name, Type t)
    {
        if (!byName.TryGetValue(name, out var list))
        {
            byName[name] = list = new List<Type>(1);
        }

        if (!list.Contains(t))
        {
            list.Add(t);
        }
    }

    private static bool UsesEngine(Assembly a)
    {
        if (a.IsDynamic)
        {
            return false;
        }

        var engine = typeof(Component).Assembly.GetName().Name;
        foreach (var r in a.GetReferencedAssemblies())
        {
            if (r.Name == engine)
            {
                return true;
            }
        }

        return false;
    }

    private static Type[] ScanAssembly(Assembly a)
    {
        Type?[] types;
        try
        {
            types = a.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        var list = new List<Type>();
        foreach (var t in types)
        {
            if (t is not null && typeof(Component).IsAssignableFrom(t) && !t.IsGenericTypeDefinition)
            {
                list.Add(t);
            }
        }

        return list.ToArray();
    }
}
