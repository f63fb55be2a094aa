/*
 * Turns a JSON value into a plan, guided by the declared type of the member it is for. Read is
 * both the way in and the step taken again for nested values: it labels errors with the field,
 * then ReadValue picks a branch by type. Simple values, resources and prefab templates become
 * constants straight away, while arrays, lists and records wrap the plans of their parts. A scene
 * path becomes a ReferenceValue that is also noted in the references list, and it has no target
 * until the caller resolves that list after all objects are planned.
 */
using System.Globalization;
using System.Text.Json;

namespace Douse.Engine;

/// <summary>
/// Reads one field's value from a scene file, by the field's type: numbers, bools, text, enums by
/// name, vectors and rects as arrays, colours as "#RRGGBB(AA)" or arrays, resources by path,
/// scene objects by path, templates as { "prefab": name }, arrays, lists and plain records.
/// </summary>
internal sealed class ValueReader(ResourceStore resources, Func<string, GameObject> template)
{
    /// <summary>Paths met so far; they are resolved once the whole file is planned.</summary>
    public List<(ReferenceValue value, ObjectPlan holder, string field)> references { get; } = new();

    /// <summary>The value of <paramref name="field"/> ("Spring.targets[2]"), which an error names.</summary>
    public ValuePlan Read(JsonElement e, Type type, ObjectPlan holder, string field) =>
        SceneFileError.Labelled(field, () => ReadValue(e, type, holder, field));

    /// <summary>
    /// The order of the tests matters: null is settled first, so later branches see a real value,
    /// and records come last because many simple types would also pass as records.
    /// </summary>
    private ValuePlan ReadValue(JsonElement e, Type type, ObjectPlan holder, string field)
    {
        // An int? accepts null or whatever an int accepts; the inner type goes through Read again
        // under the same label.
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return e.ValueKind == JsonValueKind.Null ? new ConstantValue(null) : Read(e, inner, holder, field);
        }

        // Strings, arrays, lists and object references may be null; a value type such as Vector3
        // may not.
        if (e.ValueKind == JsonValueKind.Null)
        {
            return type.IsValueType ? throw new SceneFileError($"{Describe(type)} cannot be null") : new ConstantValue(null);
        }

        // Tested before the general engine object branch, so text for these three types is read as
        // a resource path and not as a path in the scene.
        if (type == typeof(Sprite) || type == typeof(AudioClip) || type == typeof(Font))
        {
            return ReadResource(e, type);
        }

        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            return ReadObject(e, type, holder, field);
        }

        // Arrays with more than one dimension match no branch and end in the error at the bottom.
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return ReadItems(e, type, type.GetElementType()!, holder, field);
        }

        // Matches List<T> itself; interfaces such as IList<T> and classes derived from the list do
        // not match.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ReadItems(e, type, type.GetGenericArguments()[0], holder, field);
        }

        // Null here means the type is not a simple one, since a wrong value for a simple type
        // throws. This must precede the record test, or a Vector2 would be expected as an object
        // with fields.
        if (ReadSimple(e, type) is { } simple)
        {
            return new ConstantValue(simple);
        }

        if (IsRecord(type))
        {
            return ReadRecord(e, type, holder, field);
        }

        throw new SceneFileError($"fields of type {Describe(type)} cannot be set from a scene file");
    }

    /// <summary>A sprite, sound or font by its resource path; a missing one is a dangling reference.</summary>
    private ConstantValue ReadResource(JsonElement e, Type type)
    {
        var path = Text(e, "a resource path");
        // Sprites and sounds are checked for a file with this extension. A font has none, so only
        // the form of its path is checked before loading is tried.
        var file = type == typeof(Sprite) ? ".png" : type == typeof(AudioClip) ? ".wav" : null;
        var missing = file is null ? ResourcePath.Problem(path) : resources.Missing(path, file);
        if (missing is not null)
        {
            throw new SceneFileError($"no {Describe(type)} at resource path '{path}': {missing}");
        }

        // Loading happens while the scene is planned, so a resource that cannot be loaded stops
        // the plan before the scene is built.
        object? loaded = type == typeof(Sprite) ? resources.LoadSprite(path)
            : type == typeof(AudioClip) ? resources.LoadAudio(path)
            : resources.LoadFont(path);
        return loaded is null
            ? throw new SceneFileError($"no {Describe(type)} at resource path '{path}'")
            : new ConstantValue(loaded);
    }

    private ValuePlan ReadObject(JsonElement e, Type type, ObjectPlan holder, string field)
    {
        // Other engine objects are neither in the scene nor reachable through a prefab, so there
        // is no way to write them.
        if (!typeof(GameObject).IsAssignableFrom(type) && !typeof(Component).IsAssignableFrom(type))
        {
            throw new SceneFileError($"fields of type {Describe(type)} cannot be set from a scene file");
        }

        if (e.ValueKind == JsonValueKind.Object)
        {
            // The count rules out extra keys beside "prefab", which would otherwise be ignored
            // without a word.
            if (!e.TryGetProperty("prefab", out var name) || name.ValueKind != JsonValueKind.String || CountProperties(e) != 1)
            {
                throw new SceneFileError("a template is written { \"prefab\": \"Name\" }");
            }

            var go = template(name.GetString()!);
            // The constant holds the object the delegate returned, or its first component that
            // fits the field; no copy is made here.
            object? value = typeof(GameObject).IsAssignableFrom(type) ? go : FirstComponent(go, type);
            return value is null
                ? throw new SceneFileError($"prefab '{name.GetString()}' has no {Describe(type)}")
                : new ConstantValue(value);
        }

        var reference = new ReferenceValue(Text(e, "a path to an object of the scene, or { \"prefab\": \"Name\" }"), type);
        // The same instance goes into the list and into the returned plan, so a target set through
        // the list is seen by the plan. The holder is kept because "." and ".." start from it.
        references.Add((reference, holder, field));
        return reference;
    }

    private ValuePlan ReadItems(JsonElement e, Type collection, Type element, ObjectPlan holder, string field)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw new SceneFileError($"expects an array of {Describe(element)}");
        }

        var items = new ValuePlan[e.GetArrayLength()];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // Items go back through Read with their index in the label, so a bad third item of
            // "Spring.targets" is reported as "Spring.targets[2]". An empty array gives a plan
            // with no items.
            items[i] = Read(item, element, holder, $"{field}[{i}]");
            i++;
        }

        return new ArrayValue(collection, element, items);
    }

    private RecordValue ReadRecord(JsonElement e, Type type, ObjectPlan holder, string field)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFileError($"expects an object with the fields of {Describe(type)}");
        }

        var members = new List<(SceneMember, ValuePlan)>();
        // Only members written in the file are listed. The recursion follows the nesting of the
        // JSON and not of the type, so a record type that contains itself still comes to an end.
        foreach (var p in e.EnumerateObject())
        {
            var label = $"{field}.{p.Name}";
            var member = SceneFileError.Labelled(label, () => SceneMembers.Find(type, p.Name));
            members.Add((member, Read(p.Value, member.type, holder, label)));
        }

        return new RecordValue(type, members.ToArray());
    }

    /// <summary>Numbers, bools, text, enums, vectors, colours and rects; null when the type is none of those.</summary>
    private static object? ReadSimple(JsonElement e, Type type)
    {
        if (type == typeof(string))
        {
            return Text(e, "text");
        }

        if (type == typeof(bool))
        {
            return e.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new SceneFileError("expects true or false"),
            };
        }

        if (type.IsEnum)
        {
            return EnumValue(e, type);
        }

        // The three excluded types count as primitive but have no number form here; they fall
        // through to null and are then refused by ReadValue.
        if (type.IsPrimitive && type != typeof(char) && type != typeof(IntPtr) && type != typeof(UIntPtr))
        {
            return Number(e, type);
        }

        if (type == typeof(Vector2))
        {
            var v = Numbers(e, 2, 2, "[x, y]");
            return new Vector2(v[0], v[1]);
        }

        if (type == typeof(Vector3))
        {
            var v = Numbers(e, 2, 3, "[x, y] or [x, y, z]");
            // Two numbers are enough: [4, 5] gives (4, 5, 0).
            return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0f);
        }

        if (type == typeof(Quaternion))
        {
            // A rotation is written as a single number. The cast works because Number returns a
            // boxed value of exactly the type asked for.
            return new Quaternion((float)Number(e, typeof(float)));
        }

        if (type == typeof(Rect))
        {
            var v = Numbers(e, 4, 4, "[x, y, width, height]");
            return new Rect(v[0], v[1], v[2], v[3]);
        }

        if (type == typeof(Vector4Border))
        {
            var v = Numbers(e, 4, 4, "[left, bottom, right, top]");
            return new Vector4Border(v[0], v[1], v[2], v[3]);
        }

        if (type == typeof(Color))
        {
            return ColorValue(e);
        }

        return null;
    }

    /// <summary>
    /// Returns a boxed value of exactly the given type, which callers may unbox directly. Nothing
    /// is rounded or clamped to fit a whole-number type.
    /// </summary>
    private static object Number(JsonElement e, Type type)
    {
        if (e.ValueKind != JsonValueKind.Number)
        {
            throw new SceneFileError($"expects a number ({Describe(type)})");
        }

        var whole = type != typeof(float) && type != typeof(double) && type != typeof(decimal);
        // Accepts plain whole numbers within the signed or unsigned 64-bit range, so 1.5 and 1e3
        // both fail for an int field.
        if (whole && !e.TryGetInt64(out _) && !e.TryGetUInt64(out _))
        {
            throw new SceneFileError($"expects a whole number ({Describe(type)}), not {e.GetRawText()}");
        }

        if (!whole)
        {
            // beyond a float's range a number reads as infinity, which nothing downstream survives
            var d = e.GetDouble();
            // 1e39 is finite as a double but infinite as a float, so a float field refuses it and
            // a double field takes it.
            if (!double.IsFinite(d) || (type == typeof(float) && !float.IsFinite((float)d)))
            {
                throw new SceneFileError($"{e.GetRawText()} is out of range for {Describe(type)}");
            }
        }

        try
        {
            // The unsigned read is needed only above the largest long. The cast to object lets
            // each branch box its own type. ChangeType then checks the range: 300 for a byte or -1
            // for a uint overflows and is reported below.
            return whole
                ? Convert.ChangeType(e.TryGetInt64(out var n) ? n : (object)e.GetUInt64(), type, CultureInfo.InvariantCulture)
                : Convert.ChangeType(e.GetDouble(), type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw new SceneFileError($"{e.GetRawText()} does not fit in {Describe(type)}");
        }
    }

    /// <summary>A number that fits a float, or a <see cref="SceneFileError"/> saying what the field expects.</summary>
    internal static float FiniteSingle(JsonElement e, string expects)
    {
        if (e.ValueKind != JsonValueKind.Number)
        {
            throw new SceneFileError(expects);
        }

        // GetSingle gives infinity for a number that is too large, such as 1e39, so the result has
        // to be tested.
        var v = e.GetSingle();
        return float.IsFinite(v) ? v : throw new SceneFileError($"{e.GetRawText()} is out of range (a number of at most about 3.4e38)");
    }

    /// <summary>
    /// Both bounds are inclusive. The result is as long as the array in the file, so callers that
    /// allow an optional last number check its length.
    /// </summary>
    private static float[] Numbers(JsonElement e, int min, int max, string shape)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() < min || e.GetArrayLength() > max)
        {
            throw new SceneFileError($"expects {shape}");
        }

        var v = new float[e.GetArrayLength()];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            v[i++] = FiniteSingle(item, $"expects {shape} of numbers");
        }

        return v;
    }

    private static Color ColorValue(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            var v = Numbers(e, 3, 4, "[r, g, b] or [r, g, b, a] from 0 to 1");
            // Without a fourth number the colour is opaque.
            return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
        }

        var hex = Text(e, "a colour: \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
        // The "#" is optional. What is left must be six or eight hex digits, so the short form
        // "#FFF" is refused, and FromHex gets the digits without the sign.
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if ((digits.Length != 6 && digits.Length != 8) || !digits.All(Uri.IsHexDigit))
        {
            throw new SceneFileError($"'{hex}' is not a colour; write \"#RRGGBB\" or \"#RRGGBBAA\"");
        }

        return Color.FromHex(digits);
    }

    private static object EnumValue(JsonElement e, Type type)
    {
        var text = Text(e, $"one of {string.Join(", ", Enum.GetNames(type))}");
        // Names are compared letter for letter first because Enum.Parse by itself would also take
        // numbers such as "2" and lists such as "A, B".
        foreach (var name in Enum.GetNames(type))
        {
            if (name == text)
            {
                return Enum.Parse(type, name);
            }
        }

        throw new SceneFileError($"'{text}' is not a {type.Name}; expects one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static string Text(JsonElement e, string what) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new SceneFileError($"expects {what}");

    private static Component? FirstComponent(GameObject go, Type type)
    {
        foreach (var c in go.componentList)
        {
            // Derived types count as a match, and the first in the component list wins.
            if (type.IsInstanceOfType(c))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Repeated keys are counted separately, so an object with "prefab" written twice has two
    /// properties.
    /// </summary>
    private static int CountProperties(JsonElement e)
    {
        var n = 0;
        foreach (var unused in e.EnumerateObject())
        {
            n++;
        }

        return n;
    }

    /// <summary>
    /// A record is a concrete type outside the System namespaces that can be created with no
    /// arguments: any struct, or a class with a public parameterless constructor. Types with no
    /// namespace qualify too.
    /// </summary>
    private static bool IsRecord(Type t) =>
        !t.IsAbstract && !t.IsInterface && !typeof(Delegate).IsAssignableFrom(t) && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true
        && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) is not null);

    /// <summary>
    /// Builds type names for error messages, working inwards through arrays and generics. The name
    /// of List&lt;float&gt; is "List`1"; it is cut at the backtick and the described argument
    /// added, which gives "List&lt;float&gt;".
    /// </summary>
    public static string Describe(Type t) => t switch
    {
        _ when t == typeof(int) => "int",
        _ when t == typeof(float) => "float",
        _ when t == typeof(double) => "double",
        _ when t == typeof(long) => "long",
        _ when t == typeof(string) => "string",
        _ when t == typeof(bool) => "bool",
        { IsArray: true } => Describe(t.GetElementType()!) + "[]",
        { IsGenericType: true } => t.Name[..t.Name.IndexOf('`')] + "<" + string.Join(", ", Array.ConvertAll(t.GetGenericArguments(), Describe)) + ">",
        _ => t.Name,
    };
}
