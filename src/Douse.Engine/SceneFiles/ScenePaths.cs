namespace Douse.Engine;

/// <summary>
/// Paths to objects inside one scene file: "sprites/Man/head" from a root object, or relative to
/// the object that holds the field: "." (itself), "./wheel" (a child), "../spring" (a sibling).
/// A path must name exactly one object.
/// </summary>
internal static class ScenePaths
{
    public static ObjectPlan Resolve(string path, ObjectPlan from, List<ObjectPlan> roots)
    {
        if (path.Length == 0)
        {
            throw new SceneFileError("an empty path names no object");
        }

        var parts = path.Split('/');
        ObjectPlan? at;
        var first = 0;
        if (parts[0] is "." or "..")
        {
            at = from;
        }
        else
        {
            at = One(roots, parts[0], path, "the scene");
            first = 1;
        }

        for (var i = first; i < parts.Length; i++)
        {
            at = parts[i] switch
            {
                "." => at,
                ".." => at.parent ?? throw new SceneFileError($"'{path}' climbs above the root object '{at.path}'"),
                "" => throw new SceneFileError($"'{path}' has an empty step"),
                var name => One(at.children, name, path, $"'{at.path}'"),
            };
        }

        return at;
    }

    private static ObjectPlan One(List<ObjectPlan> among, string name, string path, string where)
    {
        ObjectPlan? found = null;
        var count = 0;
        foreach (var o in among)
        {
            if (o.name == name)
            {
                found ??= o;
                count++;
            }
        }

        return count switch
        {
            0 => throw new SceneFileError($"'{path}' names no object: {where} has no '{name}'"),
            1 => found!,
            _ => throw new SceneFileError($"'{path}' is ambiguous: {where} has {count} objects named '{name}'"),
        };
    }
}
