using System.Collections.Concurrent;
using System.Reflection;

namespace Douse.Engine;

/// <summary>What a scene file may set on each type, found once per type.</summary>
internal static class SceneMembers
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, SceneMember>> Cache = new();

    /// <summary>The member named <paramref name="name"/> (letter for letter), or an error that says why not.</summary>
    public static SceneMember Find(Type type, string name)
    {
        if (Of(type).TryGetValue(name, out var member))
        {
            return member;
        }

        var flags = BindingFlags.Public | BindingFlags.Instance;
        if (type.GetField(name, flags) is not null)
        {
            throw new SceneFileError($"{type.Name}.{name} is read-only");
        }

        if (type.GetProperty(name, flags) is not null)
        {
            throw new SceneFileError($"{type.Name}.{name} has no public setter");
        }

        foreach (var known in Of(type).Keys)
        {
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase))
            {
                throw new SceneFileError($"{type.Name} has no field '{name}'; did you mean '{known}'?");
            }
        }

        throw new SceneFileError($"{type.Name} has no field '{name}'");
    }

    private static Dictionary<string, SceneMember> Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var members = new Dictionary<string, SceneMember>(StringComparer.Ordinal);
        var flags = BindingFlags.Public | BindingFlags.Instance;

        // most derived first, so a member hidden with 'new' is the one the file sets
        for (var k = t; k is not null && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(flags | BindingFlags.DeclaredOnly))
            {
                if (!f.IsInitOnly && !f.IsLiteral)
                {
                    members.TryAdd(f.Name, new SceneMember(f));
                }
            }

            foreach (var p in k.GetProperties(flags | BindingFlags.DeclaredOnly))
            {
                if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
                {
                    members.TryAdd(p.Name, new SceneMember(p));
                }
            }
        }

        return members;
    });
}
