/*
 * Checks how values written as JSON in a scene file reach the fields and properties of components.
 * The tests hand JSON fragments to SceneFileHarness, which builds the objects, and then compare
 * the values that arrived, the errors the harness gathered, or what the gadget saw in Awake. A
 * harness is made and disposed in each test, so nothing carries over between them.
 */
using System.Reflection;

namespace Douse.Engine.Tests.SceneFiles;

public class SceneFileValueTests
{
    /// <summary>
    /// Each row is a field name, its JSON text and the value expected. 9007199254740993 is 2^53 +
    /// 1, which a double can't hold, so an id read by way of double would end in 992 and fail. In
    /// the tints, hex 80 is 128, giving an alpha of 128/255, and a colour without alpha gets 1.
    /// </summary>
    public static TheoryData<string, string, object?> Values => new()
    {
        { "count", "-3", -3 },
        { "speed", "2.5", 2.5f },
        { "big", "1e20", 1e20 },
        { "id", "9007199254740993", 9007199254740993L },
        { "small", "255", (byte)255 },
        { "on", "true", true },
        { "label", "\"crate\"", "crate" },
        { "label", "null", null },
        { "mode", "\"Fast\"", GadgetMode.Fast },
        { "offset", "[1, -2]", new Vector2(1f, -2f) },
        { "where", "[1, 2]", new Vector3(1f, 2f, 0f) },
        { "where", "[1, 2, 3]", new Vector3(1f, 2f, 3f) },
        { "tint", "\"#FF0000\"", new Color(1f, 0f, 0f, 1f) },
        { "tint", "\"#00FF0080\"", new Color(0f, 1f, 0f, 128 / 255f) },
        { "tint", "[0.5, 0.25, 1]", new Color(0.5f, 0.25f, 1f, 1f) },
        { "turn", "90", new Quaternion(90f) },
        { "area", "[0, 1, 2, 3]", new Rect(0f, 1f, 2f, 3f) },
        { "numbers", "[1, 2, 3]", new[] { 1, 2, 3 } },
        { "numbers", "[]", Array.Empty<int>() },
        { "words", "[\"a\", \"b\"]", new List<string> { "a", "b" } },
        { "band", "{ \"three\": 10, \"two\": 20 }", new TimeBand { three = 10f, two = 20f } },
        { "pair", "{ \"b\": 2 }", new GadgetPair { b = 2 } },
        { "bands", "[{ \"three\": 1 }, { \"two\": 2 }]", new List<TimeBand> { new() { three = 1f }, new() { two = 2f } } },
        { "maybe", "null", null },
        { "maybe", "1.5", 1.5f },
        { "power", "7", 7 },
        { "enabled", "false", false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EachKindOfFieldIsReadByItsType(string field, string json, object? expected)
    {
        using var h = new SceneFileHarness();
        var gadget = h.LoadGadget($"\"{field}\": {json}");

        // ValueOf also gives null for a name it can't find, so the rows that expect null lean on
        // this check as well.
        Assert.Empty(h.errors);
        Assert.Equal(expected, ValueOf(gadget, field));
    }

    [Fact]
    public void AColliderTakesASurfaceOfItsOwnWithTheFieldsLeftOutAtTheirDefaults()
    {
        using var h = new SceneFileHarness();
        h.Load("""
            { "objects": [ { "name": "sprites", "children": [
              { "name": "ice", "components": [ { "BoxCollider2D": { "sharedMaterial": { "friction": 0.02 } } } ] },
              { "name": "rock", "components": [ "BoxCollider2D" ] } ] } ] }
            """);

        Assert.Empty(h.errors);
        // Only friction is in the file, so bounciness must come from the default; the rock, named
        // by a plain string, gets no material.
        var ice = GameObject.Find("sprites/ice")!.GetComponent<BoxCollider2D>()!.sharedMaterial!;
        Assert.Equal(0.02f, ice.friction);
        Assert.Equal(PhysicsMaterial2D.DefaultBounciness, ice.bounciness);
        Assert.Null(GameObject.Find("sprites/rock")!.GetComponent<BoxCollider2D>()!.sharedMaterial);
    }

    [Fact]
    public void ResourcesAreLoadedByPathAndFieldsAreSetBeforeAwake()
    {
        using var h = new SceneFileHarness();
        h.assets.Write("Audio/boom.wav", Content.TinyWav.File(Content.TinyWav.Fmt(1, 1, 8000, 16), Content.TinyWav.Data(1)));

        var gadget = h.LoadGadget("\"sprite\": \"Sprites/block\", \"clip\": \"Audio/boom\", \"count\": 4");

        // Same, not Equal: the field must hold the very instance that the resources hand out for
        // that path.
        Assert.Same(h.rt.resources.LoadSprite("Sprites/block"), gadget.sprite);
        Assert.Equal("boom", gadget.clip!.name);
        Assert.Equal(4, gadget.countSeenInAwake);
    }

    [Fact]
    public void FieldsTheFileLeavesOutKeepTheirInitialValues()
    {
        using var h = new SceneFileHarness();
        var gadget = h.LoadGadget("\"count\": 1");
        Assert.Equal("default", gadget.label);
        Assert.Empty(gadget.words);
    }

    [Fact]
    public void ASetterThatThrowsIsLoggedAndTheRestOfTheSceneIsBuilt()
    {
        using var h = new SceneFileHarness();
        // The failing property stands before count, so count being 2 shows that reading went on
        // past the exception.
        var gadget = h.LoadGadget("\"explode\": 1, \"count\": 2");

        Assert.Equal(2, gadget.count);
        var error = Assert.Single(h.errors);
        Assert.Contains("Gadget.explode", error);
        Assert.Contains("boom", error);
    }

    /// <summary>
    /// Tries a field first, then a public property. A field holding null also falls through to the
    /// property lookup, which ends in null when no property has that name.
    /// </summary>
    private static object? ValueOf(object target, string name) =>
        target.GetType().GetField(name)?.GetValue(target)
        ?? target.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(target);
}
