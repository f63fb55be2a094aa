/*
 * Turns the JSON text of a scene into a tree of object plans in two passes. Plan parses the text,
 * then PlanScene goes down through PlanNew, Apply, PlanComponents and PlanChildren, which call one
 * another for nested objects. Field values go to a ValueReader, which notes scene paths as it
 * meets them; ResolveReferences looks those up in the second pass, since a path may name an object
 * further on in the text. Roots and noted paths build up in the instance, so one planner serves
 * one text. Errors pick up their object path and field on the way out.
 */
using System.Text.Json;

namespace Douse.Engine;

/// <summary>
/// Reads a scene file into plans, checking everything that can be checked before a single object
/// exists: the JSON, every key, component type, field and value, and every path. The first
/// problem found is thrown as a <see cref="SceneFileError"/>.
/// </summary>
internal sealed class ScenePlanner
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Compared letter for letter, so "Name" is refused. A key added here also needs code in Apply,
    /// or it would be accepted and then ignored.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
    {
        "name", "prefab", "tag", "active", "layer", "position", "rotation", "scale", "components", "children",
    };

    private readonly ComponentTypes types;
    private readonly PrefabRegistry prefabs;
    private readonly ValueReader values;
    private readonly List<ObjectPlan> roots = new();

    /// <summary>
    /// The reader gets Template as a delegate, so a prefab named in a field value is looked up, and
    /// fails, the same way as one named on an object.
    /// </summary>
    private ScenePlanner(ComponentTypes types, PrefabRegistry prefabs, ResourceStore resources)
    {
        this.types = types;
        this.prefabs = prefabs;
        values = new ValueReader(resources, Template);
    }

    public static List<ObjectPlan> Plan(string json, ComponentTypes types, PrefabRegistry prefabs, ResourceStore resources)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            // The parser's message ends with its own path and position; both tails are cut because
            // the position is given separately.
            var reason = e.Message.Split(" Path:", 2)[0].Split(" LineNumber:", 2)[0].TrimEnd();
            throw new SceneFileError($"it is not valid JSON at line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: {reason}");
        }

        // A JsonElement cannot be read after its document is disposed, so planning finishes inside
        // this block.
        using (doc)
        {
            var planner = new ScenePlanner(types, prefabs, resources);
            planner.PlanScene(doc.RootElement);
            // Must follow PlanScene: until then the root list is incomplete and a valid path could
            // seem to name nothing.
            planner.ResolveReferences();
            return planner.roots;
        }
    }

    private void PlanScene(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFileError("the file must hold one object: { \"objects\": [ ... ] }");
        }

        // Unknown keys are looked for before the list is, so a misspelt "objects" is reported by
        // the name written and not as a missing list.
        foreach (var p in root.EnumerateObject())
        {
            if (p.Name != "objects")
            {
                throw new SceneFileError($"unknown key '{p.Name}' at the top; only \"objects\" belongs there", p.Name);
            }
        }

        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            throw new SceneFileError("the file must list its root objects: { \"objects\": [ ... ] }", "objects");
        }

        // The index only labels errors. A root joins the list once its whole subtree is planned,
        // and an empty array gives an empty plan.
        var i = 0;
        foreach (var o in objects.EnumerateArray())
        {
            roots.Add(PlanNew(o, null, $"objects[{i++}]"));
        }
    }

    /// <summary>An object the file makes, or an instance of a prefab.</summary>
    private ObjectPlan PlanNew(JsonElement e, ObjectPlan? parent, string where)
    {
        // No name can be read from a non-object, so the error carries the position, such as
        // "objects[2]".
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFileError("an object must be written { \"name\": ..., ... }") { objectPath = where };
        }

        var name = OptionalText(e, "name", where);
        ObjectPlan node;
        if (OptionalText(e, "prefab", where) is { } prefabName)
        {
            GameObject template;
            try
            {
                template = Template(prefabName);
            }
            catch (SceneFileError error)
            {
                // The plan does not exist yet, so its path is put together by hand. An unnamed
                // third root gives "objects[2]"; an unnamed copy of "Lamp" under "Room" gives
                // "Room/Lamp". This replaces any place the error already carried.
                error.objectPath = parent is null ? name ?? where : parent.path + "/" + (name ?? prefabName);
                error.field = "prefab";
                throw;
            }

            node = new ObjectPlan(name ?? template.name, parent, template) { prefab = template };
            // Must come before Apply, which matches the entry's children against the mirrored ones
            // to tell an edit from an addition.
            Mirror(node, template);
        }
        else
        {
            node = new ObjectPlan(name ?? "GameObject", parent, null);
        }

        Apply(node, e);
        return node;
    }

    /// <summary>Plans the children a prefab copy will have, so paths and overrides can reach them.</summary>
    private static void Mirror(ObjectPlan node, GameObject template)
    {
        // Destroyed children are left out with everything below them; the rest keep the template's
        // order, which decides which of several children with the same name is edited first.
        foreach (var child in template.transform.childList)
        {
            if (!child.destroyed)
            {
                var c = new ObjectPlan(child.gameObject.name, node, child.gameObject);
                node.children.Add(c);
                Mirror(c, child.gameObject);
            }
        }
    }

    /// <summary>
    /// Writes an entry's keys onto a plan, whether the plan is new or mirrors a prefab's child. An
    /// absent key gives null, which keeps "not given" apart from a given value such as layer 0.
    /// </summary>
    private void Apply(ObjectPlan node, JsonElement e)
    {
        try
        {
            // All keys are checked before any value is read, so a misspelt key is reported ahead
            // of a bad value.
            foreach (var p in e.EnumerateObject())
            {
                if (!ObjectKeys.Contains(p.Name))
                {
                    throw new SceneFileError($"unknown key '{p.Name}'; an object has {string.Join(", ", ObjectKeys)}", p.Name);
                }
            }

            // Done by hand because Field takes value types only. An explicit null is not text and
            // is refused.
            node.tag = e.TryGetProperty("tag", out var tag) ? SceneFileError.Labelled("tag", () => Text(tag)) : null;
            // TryGetInt32 refuses fractions and numbers beyond 32 bits, so 1.5 and 3000000000 both
            // end in this error.
            node.layer = Field(e, "layer", static v => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : throw new SceneFileError("expects a whole number"));
            node.active = Field(e, "active", static v => v.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new SceneFileError("expects true or false"),
            });
            node.position = Field(e, "position", static v => Vector(v, "[x, y] or [x, y, z]", 0f));
            node.rotation = Field(e, "rotation", static v => ValueReader.FiniteSingle(v, "expects degrees about z, a number"));
            // One number scales all three axes: 2 gives (2, 2, 2), while [2, 3] gives (2, 3, 1)
            // because a missing z is 1 here and 0 for a position. FiniteSingle runs first, so the
            // two plain reads see a number already checked.
            node.scale = Field(e, "scale", static v => v.ValueKind == JsonValueKind.Number
                ? new Vector3(ValueReader.FiniteSingle(v, "expects a number"), v.GetSingle(), v.GetSingle())
                : Vector(v, "a number, [x, y] or [x, y, z]", 1f));

            if (e.TryGetProperty("components", out var comps))
            {
                PlanComponents(node, comps);
            }
        }
        catch (SceneFileError error) when (error.objectPath is null)
        {
            // Filled in only when still empty, so a more exact path set deeper down survives.
            error.objectPath = node.path;
            throw;
        }

        // Outside the try because children label their own errors with their own paths.
        if (e.TryGetProperty("children", out var children))
        {
            PlanChildren(node, children);
        }
    }

    private void PlanComponents(ObjectPlan node, JsonElement comps)
    {
        if (comps.ValueKind != JsonValueKind.Array)
        {
            throw new SceneFileError("expects an array: [ \"Type\", { \"Type\": { \"field\": value } } ]", "components");
        }

        var i = 0;
        foreach (var entry in comps.EnumerateArray())
        {
            var where = $"components[{i++}]";
            string typeName;
            JsonElement? fields = null;
            // A bare string adds or matches a component and sets no fields; the object form must
            // have exactly one property, whose name is the type.
            if (entry.ValueKind == JsonValueKind.String)
            {
                typeName = entry.GetString()!;
            }
            else if (entry.ValueKind == JsonValueKind.Object && Single(entry) is { } only)
            {
                typeName = only.Name;
                fields = only.Value.ValueKind == JsonValueKind.Object
                    ? only.Value
                    : throw new SceneFileError($"the fields of {typeName} must be an object", where);
            }
            else
            {
                throw new SceneFileError("a component is \"Type\" or { \"Type\": { \"field\": value } }", where);
            }

            var type = ComponentType(typeName, where);
            // Existing counts the entries already in node.components, so it must run before this
            // plan is added; otherwise the first entry of a type would be matched to the second
            // component.
            var plan = new ComponentPlan(type, Existing(node, type));
            node.components.Add(plan);
            if (fields is not { } f)
            {
                continue;
            }

            // Fields are kept in the order they are written. The label, such as "Spring.targets",
            // names the field in errors, including those raised later when paths are resolved.
            foreach (var p in f.EnumerateObject())
            {
                var label = type.Name + "." + p.Name;
                var member = SceneFileError.Labelled(label, () => SceneMembers.Find(type, p.Name));
                plan.values.Add((member, values.Read(p.Value, member.type, node, label)));
            }
        }
    }

    private Type ComponentType(string name, string where)
    {
        var type = types.Find(name, out var problem) ?? throw new SceneFileError(problem!, where);
        if (type == typeof(Transform))
        {
            throw new SceneFileError("the transform is set with \"position\", \"rotation\" and \"scale\" on the object", where);
        }

        // GetConstructor with no types finds public constructors only, so a type with just a
        // private one is refused here, before anything tries to create it.
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new SceneFileError($"{type.Name} cannot be added: it is abstract or has no parameterless constructor", where);
        }

        return type;
    }

    /// <summary>
    /// On a prefab copy, the n-th entry of a type edits the copy's n-th component of exactly that
    /// type; entries beyond what the template has are added.
    /// </summary>
    private static int Existing(ObjectPlan node, Type type)
    {
        // -1 stands for "add a new component"; a plan that mirrors nothing has no component to
        // edit.
        if (node.mirrors is null)
        {
            return -1;
        }

        // The number of earlier entries of this type is the zero-based index of the match wanted
        // among the template's components of that type.
        var wanted = 0;
        foreach (var c in node.components)
        {
            if (c.type == type)
            {
                wanted++;
            }
        }

        // Counts live components of all types except transforms, so the result is an index into
        // that filtered list and not into componentList. With Transform, A, B, a destroyed B, B,
        // the second B entry starts with wanted 1 and returns 2. Code that uses the index must
        // skip the same components.
        var ordinal = 0;
        foreach (var c in node.mirrors.componentList)
        {
            if (c is Transform || c.destroyed)
            {
                continue;
            }

            // The decrement runs only when the type matches, so other types move the ordinal but
            // not the count.
            if (c.GetType() == type && wanted-- == 0)
            {
                return ordinal;
            }

            ordinal++;
        }

        return -1;
    }

    private void PlanChildren(ObjectPlan node, JsonElement children)
    {
        if (children.ValueKind != JsonValueKind.Array)
        {
            throw new SceneFileError("expects an array of objects", "children") { objectPath = node.path };
        }

        // Keeps one mirrored child from being edited twice. If a copy has two children named
        // "wheel", the first two "wheel" entries edit one each and a third adds a new child.
        var edited = new HashSet<ObjectPlan>();
        var i = 0;
        foreach (var c in children.EnumerateArray())
        {
            var where = $"{node.path}/children[{i++}]";
            if (MirroredChild(node, c, edited) is { } existing)
            {
                edited.Add(existing);
                Apply(existing, c);
            }
            else
            {
                node.children.Add(PlanNew(c, node, where));
            }
        }
    }

    /// <summary>The child of a prefab copy that an entry with the same name edits, if any.</summary>
    private static ObjectPlan? MirroredChild(ObjectPlan node, JsonElement entry, HashSet<ObjectPlan> edited)
    {
        // An entry that names a prefab makes a new child even if its name matches. Malformed
        // entries also return null, so that PlanNew reports what is wrong with them.
        if (entry.ValueKind != JsonValueKind.Object || entry.TryGetProperty("prefab", out _)
            || !entry.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        var name = n.GetString();
        foreach (var child in node.children)
        {
            if (child.mirrors is not null && child.name == name && !edited.Contains(child))
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// The holder is the object whose field has the path, and relative paths start from it. Setting
    /// target completes a value that is already inside a component's plan.
    /// </summary>
    private void ResolveReferences()
    {
        foreach (var (reference, holder, field) in values.references)
        {
            try
            {
                var target = ScenePaths.Resolve(reference.path, holder, roots);
                // every object has a transform; any other component must be on it
                var wanted = reference.wanted;
                // GameObject fields pass because they are not components, and a field of type
                // Component passes because the transform satisfies it. Other types are looked for
                // among what the target will have.
                if (typeof(Component).IsAssignableFrom(wanted) && !wanted.IsAssignableFrom(typeof(Transform)) && !target.WillHave(wanted))
                {
                    throw new SceneFileError($"'{reference.path}' ({target.path}) has no {ValueReader.Describe(reference.wanted)}");
                }

                reference.target = target;
            }
            catch (SceneFileError error)
            {
                // The error is placed on the object that holds the path, not on the one the path
                // leads to, since the holder's entry is where the path is written.
                error.objectPath = holder.path;
                error.field = field;
                throw;
            }
        }
    }

    private GameObject Template(string name)
    {
        if (!prefabs.Has(name))
        {
            throw new SceneFileError($"no prefab named '{name}'");
        }

        try
        {
            // The error thrown here passes the filter below unchanged; other exceptions raised
            // while the prefab is built are turned into scene errors with their message kept.
            return prefabs.Get(name) ?? throw new SceneFileError($"prefab '{name}' could not be built");
        }
        catch (Exception e) when (e is not SceneFileError)
        {
            throw new SceneFileError($"prefab '{name}' could not be built: {e.Message}");
        }
    }

    /// <summary>
    /// The struct constraint makes T? a real nullable, so null means the key is absent. A key that
    /// is present goes through read, which decides whether its value is allowed.
    /// </summary>
    private static T? Field<T>(JsonElement e, string key, Func<JsonElement, T> read) where T : struct =>
        e.TryGetProperty(key, out var v) ? SceneFileError.Labelled(key, () => read(v)) : null;

    /// <summary>
    /// Sets the object path itself because PlanNew calls it before there is a plan to take a path
    /// from.
    /// </summary>
    private static string? OptionalText(JsonElement e, string key, string where) =>
        !e.TryGetProperty(key, out var v) ? null
        : v.ValueKind == JsonValueKind.String ? v.GetString()
        : throw new SceneFileError("expects text", key) { objectPath = where };

    private static string Text(JsonElement v) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new SceneFileError("expects text");

    /// <summary>
    /// The length check comes first because the buffer has room for three numbers. The third starts
    /// as the caller's default and is overwritten only when the array has three items.
    /// </summary>
    private static Vector3 Vector(JsonElement v, string shape, float z)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is < 2 or > 3)
        {
            throw new SceneFileError("expects " + shape);
        }

        Span<float> n = stackalloc float[3];
        n[2] = z;
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            n[i++] = ValueReader.FiniteSingle(item, "expects " + shape + " of numbers");
        }

        return new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>
    /// Returns null for both no properties and more than one, so {} and { "A": {}, "B": {} } are
    /// refused alike.
    /// </summary>
    private static JsonProperty? Single(JsonElement e)
    {
        JsonProperty? only = null;
        foreach (var p in e.EnumerateObject())
        {
            if (only is not null)
            {
                return null;
            }

            only = p;
        }

        return only;
    }
}
