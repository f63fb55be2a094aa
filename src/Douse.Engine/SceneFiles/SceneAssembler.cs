/*
 * Turns object plans into live game objects in two walks over the plan tree, Make and then
 * SetFields, inside one deferred-awake scope. The built properties of the object and component
 * plans carry the results of the first walk into the second, where reference values look them up.
 * A component that cannot be constructed or a field that cannot be set is logged and skipped,
 * while exceptions of other kinds end the build.
 */
using System.Reflection;

namespace Douse.Engine;

/// <summary>
/// Makes a planned scene's objects: every object and component first, then every field, so a
/// reference may point at something later in the file. Nothing awakes until all of it is done.
/// </summary>
internal static class SceneAssembler
{
    public static void Build(List<ObjectPlan> roots, string file)
    {
        using (Runtime.Require().DeferAwake())
        {
            foreach (var r in roots)
            {
                Make(r, null, file);
            }

            foreach (var r in roots)
            {
                SetFields(r, file);
            }
        }
    }

    private static void Make(ObjectPlan node, Transform? parent, string file)
    {
        GameObject go;
        if (node.prefab is not null)
        {
            go = EngineObject.Instantiate(node.prefab, parent);
            // Instantiate has already copied the template's children, so their plans must be bound
            // before the loop below reaches them.
            BindCopies(node, go);
        }
        else
        {
            // A mirrored child was bound by BindCopies when its prefab's root was made, so it is
            // picked up here, not created again.
            go = node.mirrors is not null ? node.built! : new GameObject(node.name, parent);
        }

        node.built = go;
        go.name = node.name;
        if (node.tag is { } tag)
        {
            go.tag = tag;
        }

        if (node.layer is { } layer)
        {
            go.layer = layer;
        }

        var t = go.transform;
        if (node.position is { } p)
        {
            t.localPosition = p;
        }

        if (node.rotation is { } r)
        {
            t.localEulerAngles = new Vector3(0f, 0f, r);
        }

        if (node.scale is { } s)
        {
            t.localScale = s;
        }

        foreach (var c in node.components)
        {
            try
            {
                c.built = c.existing >= 0 ? Nth(go, c.existing) : go.AddComponent(c.type);
            }
            catch (Exception e) when (e is TargetInvocationException or MissingMethodException)
            {
                // built stays null after this, which is what makes SetFields pass the component
                // over.
                Debug.LogError($"Scene file '{file}': object '{node.path}': {c.type.Name} could not be made ({(e.InnerException ?? e).Message}); it is left out.");
            }
        }

        foreach (var child in node.children)
        {
            Make(child, t, file);
        }

        if (node.active is { } active)
        {
            go.SetActive(active);
        }
    }

    /// <summary>Points the plans of a prefab's children at the copies Instantiate just made.</summary>
    private static void BindCopies(ObjectPlan node, GameObject copy)
    {
        node.built = copy;
        var i = 0;
        foreach (var child in node.children)
        {
            // a prefab instance placed under another is a new child, made when its turn comes
            if (child.mirrors is not null && child.prefab is null)
            {
                // The index moves on only for mirrored children, which must be in the template's
                // order. With template children A and B followed by the file's own C, A takes copy
                // 0, B takes copy 1 and C is left for Make.
                BindCopies(child, copy.transform.GetChild(i++).gameObject);
            }
        }
    }

    private static Component Nth(GameObject go, int ordinal)
    {
        foreach (var c in go.componentList)
        {
            // The countdown skips the transform, because the type test comes first. For a
            // transform, X and Y with ordinal 1, X lowers it to 0 and Y is returned.
            if (c is not Transform && ordinal-- == 0)
            {
                return c;
            }
        }

        throw new InvalidOperationException("a prefab copy lost a component of its template");
    }

    private static void SetFields(ObjectPlan node, string file)
    {
        foreach (var c in node.components)
        {
            if (c.built is null)
            {
                continue;
            }

            foreach (var (member, value) in c.values)
            {
                try
                {
                    // Values are made only now, since a reference gives null until its target's
                    // built is set.
                    member.Set(c.built, value.Make());
                }
                catch (Exception e) when (e is TargetInvocationException or ArgumentException)
                {
                    Debug.LogError($"Scene file '{file}': object '{node.path}', field '{c.type.Name}.{member.name}': setting it failed ({(e.InnerException ?? e).Message}).");
                }
            }
        }

        foreach (var child in node.children)
        {
            SetFields(child, file);
        }
    }
}
