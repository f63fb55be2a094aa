/*
 * Feeds faulty scene files to the loader and checks that each is refused with a single log line
 * while the running scene stays as it was. One theory takes its cases from a table of JSON texts
 * and expected message parts, and each case runs in its own SceneFileHarness with a fresh runtime
 * and temporary assets folder. The component names in the JSON refer to the fixture types, so
 * renaming a fixture field changes what these rows test. A separate test covers scene names that
 * lead to no file at all, which get a different message.
 */
namespace Douse.Engine.Tests.SceneFiles;

public class SceneFileErrorTests
{
    /// <summary>
    /// An object whose Link asks for the Gadget on "sprites/plain". The table puts it beside a
    /// "plain" child that has no components, so the path resolves but the component lookup fails.
    /// </summary>
    private const string Linker = """{ "name": "linker", "components": [ { "Link": { "gadget": "sprites/plain" } } ] }""";

    /// <summary>
    /// Columns are the JSON, the object path and field the message must name, and a phrase it must
    /// contain. Object paths join names from the root with slashes, and an unnamed prefab entry
    /// goes by its prefab's name, as in "sprites/Nope". The field is a key of the object itself,
    /// "components[0]" when the component cannot be created, or "Gadget.bands[0].four" for a value
    /// deep inside one. The range rows rest on type limits: 300 exceeds a byte's 255, 1e39 exceeds
    /// a float's roughly 3.4e38, and 1e400 exceeds even a double.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Files => new()
    {
        { """{ "objects": [ { "name": "a", """, null, null, "not valid JSON at line 1" },
        { "{ \"objects\": [\n  { \"name\" \"a\" }\n] }", null, null, "line 2" },
        { "[]", null, null, "one object" },
        { """{ "objets": [] }""", null, "objets", "unknown key" },
        { """{ "objects": [ { "name": "sprites", "postion": [0, 1] } ] }""", "sprites", "postion", "unknown key 'postion'" },
        { """{ "objects": [ { "name": "sprites", "position": [0] } ] }""", "sprites", "position", "[x, y]" },
        { """{ "objects": [ { "name": "sprites", "active": "yes" } ] }""", "sprites", "active", "true or false" },
        { """{ "objects": [ { "name": "sprites", "children": [ { "name": "b", "components": [ "Gizmo" ] } ] } ] }""", "sprites/b", "components[0]", "no component type 'Gizmo'" },
        { """{ "objects": [ { "name": "sprites", "components": [ "Transform" ] } ] }""", "sprites", "components[0]", "\"position\"" },
        { """{ "objects": [ { "name": "sprites", "components": [ "AbstractPart" ] } ] }""", "sprites", "components[0]", "abstract" },
        { """{ "objects": [ { "name": "sprites", "components": [ "NeedsArgument" ] } ] }""", "sprites", "components[0]", "parameterless" },
        { """{ "objects": [ { "name": "sprites", "components": [ "Twin" ] } ] }""", "sprites", "components[0]", "ambiguous" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "cuont": 1 } } ] } ] }""", "sprites", "Gadget.cuont", "no field 'cuont'" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "Count": 1 } } ] } ] }""", "sprites", "Gadget.Count", "did you mean 'count'" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "fixedValue": 1 } } ] } ] }""", "sprites", "Gadget.fixedValue", "read-only" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "constant": 1 } } ] } ] }""", "sprites", "Gadget.constant", "no public setter" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "count": "3" } } ] } ] }""", "sprites", "Gadget.count", "expects a number" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "count": 2.5 } } ] } ] }""", "sprites", "Gadget.count", "whole number" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "small": 300 } } ] } ] }""", "sprites", "Gadget.small", "does not fit" },
        { """{ "objects": [ { "name": "sprites", "position": [0, 1e39] } ] }""", "sprites", "position", "1e39 is out of range" },
        { """{ "objects": [ { "name": "sprites", "rotation": -1e39 } ] }""", "sprites", "rotation", "out of range" },
        { """{ "objects": [ { "name": "sprites", "scale": [1, 1e400] } ] }""", "sprites", "scale", "out of range" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "speed": 1e39 } } ] } ] }""", "sprites", "Gadget.speed", "out of range" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "offset": [1e39, 0] } } ] } ] }""", "sprites", "Gadget.offset", "out of range" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "mode": "Medium" } } ] } ] }""", "sprites", "Gadget.mode", "Off, Slow, Fast" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "tint": "#12345" } } ] } ] }""", "sprites", "Gadget.tint", "not a colour" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "offset": null } } ] } ] }""", "sprites", "Gadget.offset", "cannot be null" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "numbers": [1, "x"] } } ] } ] }""", "sprites", "Gadget.numbers[1]", "expects a number" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "bands": [{ "four": 1 }] } } ] } ] }""", "sprites", "Gadget.bands[0].four", "no field 'four'" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "table": {} } } ] } ] }""", "sprites", "Gadget.table", "cannot be set from a scene file" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "sprite": "Sprites/none" } } ] } ] }""", "sprites", "Gadget.sprite", "no Sprite at resource path 'Sprites/none'" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { "sprite": "../outside" } } ] } ] }""", "sprites", "Gadget.sprite", "no Sprite" },
        { """{ "objects": [ { "name": "sprites", "children": [ { "name": "linker", "components": [ { "Link": { "target": "sprites/missing" } } ] } ] } ] }""", "sprites/linker", "Link.target", "names no object: 'sprites' has no 'missing'" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Link": { "target": "ground" } } ] } ] }""", "sprites", "Link.target", "the scene has no 'ground'" },
        { """{ "objects": [ { "name": "sprites", "children": [ { "name": "b" }, { "name": "b" } ], "components": [ { "Link": { "target": "./b" } } ] } ] }""", "sprites", "Link.target", "2 objects named 'b'" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Link": { "target": "../../x" } } ] } ] }""", "sprites", "Link.target", "climbs above" },
        { """{ "objects": [ { "name": "sprites", "children": [ { "name": "plain" }, LINKER ] } ] }""".Replace("LINKER", Linker), "sprites/linker", "Link.gadget", "has no Gadget" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Link": { "many": ["sprites", 3] } } ] } ] }""", "sprites", "Link.many[1]", "path" },
        { """{ "objects": [ { "name": "sprites", "children": [ { "prefab": "Nope" } ] } ] }""", "sprites/Nope", "prefab", "no prefab named 'Nope'" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Link": { "template": { "prefab": "Nope" } } } ] } ] }""", "sprites", "Link.template", "no prefab named 'Nope'" },
        { """{ "objects": [ { "name": "sprites", "components": [ { "Link": { "templateGadget": { "prefab": "Bare" } } } ] } ] }""", "sprites", "Link.templateGadget", "prefab 'Bare' has no Gadget" },
    };

    /// <summary>
    /// Loads a good scene first, then the faulty file over it, and compares both the log and the
    /// surviving objects. A new row needs no code here unless it depends on another registered
    /// prefab.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void AFileThatIsNotRightIsRefusedWithOneErrorAndTheSceneStays(string json, string? objectPath, string? field, string phrase)
    {
        using var h = new SceneFileHarness();
        // "Bare" exists but carries no Gadget, so the last row fails on the missing component and
        // not on an unknown prefab name.
        h.rt.prefabs.Register("Bare", () => new GameObject("Bare"));
        // The builder makes exactly one object, which lets the object count at the end reveal
        // leftovers.
        h.rt.sceneBuilders.Register("Before", () => new GameObject("kept"));
        h.rt.LoadSceneNow("Before");

        h.Load(json, "Broken");

        // Single covers the whole log, so a refusal must stop at its first error, and loading
        // "Before" must have logged nothing.
        var error = Assert.Single(h.rt.logger.lines);
        // The message gives the path from the assets folder with forward slashes, not the
        // temporary folder's real location.
        Assert.StartsWith("[error] Scene file 'assets/Levels/Broken.json' refused:", error);
        Assert.Contains(phrase, error);
        // Null means the row makes no claim about the object, as for JSON that fails to parse
        // before an object is known. The field check below works the same way.
        if (objectPath is not null)
        {
            Assert.Contains($"object '{objectPath}'", error);
        }

        if (field is not null)
        {
            Assert.Contains($"field '{field}'", error);
        }

        // A refused file must not become the active scene, even though its name was requested.
        Assert.Equal("Before", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("kept"));
        // Many rows contain a valid "sprites" object around the faulty part. Only "kept" may
        // remain, so whatever was built before the error was found must be gone again.
        Assert.Single(h.rt.allObjects);
    }

    /// <summary>
    /// Neither name is written as a file here. The scene file source then reports no refusal, and
    /// the runtime logs that the name is not known, once for each load.
    /// </summary>
    [Fact]
    public void ANameThatIsNoFileIsLeftToTheOtherSources()
    {
        using var h = new SceneFileHarness();
        h.rt.LoadSceneNow("../Levels/Test");
        h.rt.LoadSceneNow("Nowhere");

        Assert.All(h.rt.logger.lines, l => Assert.Contains("is not known", l));
        Assert.Equal(2, h.rt.logger.lines.Count);
    }
}
