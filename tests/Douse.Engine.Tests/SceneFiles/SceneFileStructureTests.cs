/*
 * Loads well-formed scene files and checks what they build: the hierarchy, transforms, references
 * by path, prefab overrides and scene changes. Most tests write JSON through SceneFileHarness,
 * load it at once, expect an empty log and then inspect the live objects. The log comes first
 * because the loader reports a refused file there instead of throwing, so a later null would hide
 * the real reason. Two tests step outside this pattern: one changes scenes through SceneManager
 * and a tick, the other queries ComponentTypes without a runtime.
 */
namespace Douse.Engine.Tests.SceneFiles;

public class SceneFileStructureTests
{
    [Fact]
    public void ObjectsGetTheirNameTagActivityTransformAndChildren()
    {
        using var h = new SceneFileHarness();
        // The entries mix the accepted forms: two or three numbers for a position, one number or a
        // pair for a scale, and an object with no name.
        h.Load("""
            // comments and trailing commas are allowed
            { "objects": [
              { "name": "sprites", "position": [1, 2], "rotation": 90, "scale": 2, "children": [
                { "name": "block", "tag": "clickable", "layer": 3, "position": [1, 0, 5], "scale": [1, 3],
                  "components": [ "Gadget" ] },
                { "name": "hidden", "active": false, "components": [ "Gadget" ] },
                { "components": [ "Twins.Twin" ] },
              ] },
              { "name": "second" },
            ] }
            """);

        Assert.Empty(h.rt.logger.lines);
        Assert.Equal("Test", SceneManager.GetActiveScene().name);
        Assert.Equal(new[] { "sprites", "second" }, h.rt.rootObjects.Select(r => r.name));
        var sprites = GameObject.Find("sprites")!;
        // The third child has no name in the file and gets "GameObject".
        Assert.Equal(new[] { "block", "hidden", "GameObject" }, Enumerable.Range(0, 3).Select(i => sprites.transform.GetChild(i).name));

        var block = GameObject.Find("sprites/block")!;
        Assert.Equal(("clickable", 3), (block.tag, block.layer));
        Assert.Equal(new Vector3(1f, 0f, 5f), block.transform.localPosition);
        // A pair sets x and y and leaves z at 1, while the single number 2 on "sprites" sets all
        // three axes.
        Assert.Equal(new Vector3(1f, 3f, 1f), block.transform.localScale);
        Assert.Equal(new Vector3(2f, 2f, 2f), sprites.transform.localScale);
        // The block gives no rotation itself, so the 90 comes from its parent: angle includes the
        // parents' rotation, unlike localPosition and localScale above.
        Assert.Equal(90f, block.transform.angle);
        // 0 instead of the initial -1 proves that Awake ran, here with count left at its default.
        Assert.Equal(0, block.GetComponent<Gadget>()!.countSeenInAwake);

        var hidden = sprites.transform.Find("hidden")!.gameObject;
        Assert.False(hidden.activeSelf);
        // An inactive object still gets its components, but their Awake does not run on load, so
        // the -1 remains.
        Assert.Equal(-1, hidden.GetComponent<Gadget>()!.countSeenInAwake);
        // The full name is needed here, since the short name "Twin" matches more than one type.
        Assert.NotNull(sprites.transform.GetChild(2).GetComponent<Twins.Twin>());
    }

    /// <summary>
    /// Covers paths from the root, "./" for a child, "../" for a sibling and "." for the object
    /// itself. The linker stands before "rocker" and "ground" in the file, so its references can be
    /// resolved only once all objects exist, yet must be set before any Awake.
    /// </summary>
    [Fact]
    public void PathsReachObjectsTransformsAndComponentsAnywhereInTheFileBeforeAnythingAwakes()
    {
        using var h = new SceneFileHarness();
        h.Load("""
            { "objects": [
              { "name": "sprites", "children": [
                { "name": "linker", "components": [ { "Link": {
                    "target": "sprites/rocker/wheel",
                    "spot": "../rocker",
                    "gadget": "sprites/rocker/wheel",
                    "self": ".",
                    "many": [ "./probe", "sprites", "ground" ],
                    "gadgets": [ "sprites/rocker", "sprites/rocker/wheel" ] } } ],
                  "children": [ { "name": "probe" } ] },
                { "name": "rocker", "components": [ "Gadget" ], "children": [
                  { "name": "wheel", "components": [ "Gadget" ] } ] }
              ] },
              { "name": "ground" }
            ] }
            """);

        Assert.Empty(h.rt.logger.lines);
        var link = GameObject.Find("linker")!.GetComponent<Link>()!;
        var rocker = GameObject.Find("sprites/rocker")!;
        var wheel = GameObject.Find("sprites/rocker/wheel")!;
        Assert.Same(wheel, link.target);
        Assert.True(link.targetSetInAwake);
        // A path always names an object; the field's type decides whether the object, its
        // transform or a component on it is stored.
        Assert.Same(rocker.transform, link.spot);
        Assert.Same(wheel.GetComponent<Gadget>(), link.gadget);
        Assert.Same(link, link.self);
        // Arrays and lists keep the order of the paths in the file.
        Assert.Equal(new[] { GameObject.Find("probe"), GameObject.Find("sprites"), GameObject.Find("ground") }, link.many);
        Assert.Equal(new[] { rocker.GetComponent<Gadget>(), wheel.GetComponent<Gadget>() }, link.gadgets);
    }

    /// <summary>
    /// Overrides are matched by component type and child name: a match changes the instance's own
    /// copy, and an entry without a match adds something new. The template is compared at the end
    /// because later instances are made from it.
    /// </summary>
    [Fact]
    public void APrefabInstanceTakesOverridesOfItsComponentsAndChildrenAndLeavesTheTemplateAlone()
    {
        using var h = new SceneFileHarness();
        // The template has a Gadget on each of three levels, so an override that reached the wrong
        // level would show.
        h.rt.prefabs.Register("Water", () =>
        {
            var root = new GameObject("Water");
            root.AddComponent<Gadget>().count = 1;
            root.transform.localScale = new Vector3(4f, 4f, 1f);
            var surface = new GameObject("surface", root.transform);
            surface.AddComponent<Gadget>().label = "template";
            new GameObject("deep", surface.transform).AddComponent<Gadget>();
            return root;
        });

        h.Load("""
            { "objects": [
              { "name": "sprites", "children": [
                { "prefab": "Water", "name": "pool", "position": [0, -5],
                  "components": [ { "Gadget": { "count": 5 } }, { "Gadget": { "count": 6 } } ],
                  "children": [
                    { "name": "surface", "active": false, "components": [ { "Gadget": { "label": "file" } } ] },
                    { "name": "extra", "components": [ { "Link": { "target": "../surface/deep", "template": { "prefab": "Water" },
                                                                   "templateGadget": { "prefab": "Water" } } } ] }
                  ] },
                { "prefab": "Water" }
              ] }
            ] }
            """);

        Assert.Empty(h.rt.logger.lines);
        var pool = GameObject.Find("sprites/pool")!;
        var gadgets = pool.GetComponents<Gadget>();
        // The template has one Gadget. The first entry overrides it with 5, and the second finds
        // none left to match and adds another with 6.
        Assert.Equal(new[] { 5, 6 }, gadgets.Select(g => g.count));
        Assert.Equal(new Vector3(0f, -5f, 0f), pool.transform.localPosition);
        // The file gives a position but no scale, so the template's scale survives.
        Assert.Equal(new Vector3(4f, 4f, 1f), pool.transform.localScale);

        var surface = pool.transform.Find("surface")!;
        Assert.False(surface.gameObject.activeSelf);
        Assert.Equal("file", surface.GetComponent<Gadget>()!.label);
        // "surface" matches the template's child and is changed in place, while "extra" is new and
        // goes after it.
        Assert.Equal(new[] { "surface", "extra" }, new[] { pool.transform.GetChild(0).name, pool.transform.GetChild(1).name });

        var link = pool.transform.Find("extra")!.GetComponent<Link>()!;
        var template = Prefabs.Get("Water")!;
        // "deep" comes from the template and is not listed in the file, yet the path reaches it
        // inside this instance, even under the deactivated "surface".
        Assert.Same(surface.Find("deep")!.gameObject, link.target);
        // A prefab reference in a field gives the registered template itself, not a new instance.
        Assert.Same(template, link.template);
        Assert.Same(template.GetComponent<Gadget>(), link.templateGadget);

        Assert.Equal(1, template.GetComponent<Gadget>()!.count);
        Assert.Equal("template", template.transform.Find("surface")!.GetComponent<Gadget>()!.label);
        // The second instance has no name in the file and takes the prefab's. Its values show that
        // the overrides for "pool" did not leak into it.
        var plain = GameObject.Find("sprites/Water")!;
        Assert.Equal(1, plain.GetComponent<Gadget>()!.count);
        Assert.True(plain.transform.Find("surface")!.gameObject.activeSelf);
    }

    /// <summary>
    /// Nests one prefab instance in another, each with an override for a child of its own template.
    /// </summary>
    [Fact]
    public void APrefabInstanceMayBePlacedUnderAnotherAfterTheTemplatesOwnChildren()
    {
        using var h = new SceneFileHarness();
        h.rt.prefabs.Register("Platform", () =>
        {
            var root = new GameObject("Platform");
            new GameObject("plank", root.transform).AddComponent<Gadget>().label = "template";
            return root;
        });
        h.rt.prefabs.Register("Water", () =>
        {
            var root = new GameObject("Water");
            new GameObject("top", root.transform).AddComponent<Gadget>();
            return root;
        });

        h.Load("""
            { "objects": [
              { "name": "sprites", "children": [
                { "prefab": "Platform", "name": "lift", "position": [2, 0], "children": [
                  { "prefab": "Water", "name": "pool", "position": [0, 1], "children": [ { "name": "top", "components": [ { "Gadget": { "count": 3 } } ] } ] },
                  { "name": "plank", "components": [ { "Gadget": { "label": "file" } } ] }
                ] }
              ] }
            ] }
            """);

        Assert.Empty(h.rt.logger.lines);
        var lift = GameObject.Find("sprites/lift")!.transform;
        // The file lists "pool" before "plank", but "plank" already exists in the template, so it
        // keeps the first place.
        Assert.Equal(new[] { "plank", "pool" }, new[] { lift.GetChild(0).name, lift.GetChild(1).name });
        Assert.Equal("file", lift.Find("plank")!.GetComponent<Gadget>()!.label);
        Assert.Equal(3, lift.Find("pool/top")!.GetComponent<Gadget>()!.count);
        // World position adds up through both instances: (2, 0) for the lift plus (0, 1) for the
        // pool.
        Assert.Equal(new Vector3(2f, 1f, 0f), lift.Find("pool")!.position);
    }

    [Fact]
    public void LoadSceneSwapsAtTheEndOfTheTickKeepingPersistentObjects()
    {
        using var h = new SceneFileHarness();
        h.assets.Write("Levels/Forest_1.json", """{ "objects": [ { "name": "sprites", "components": [ "Gadget" ] } ] }""");
        h.rt.sceneBuilders.Register("Home", () => new GameObject("home"));
        h.rt.LoadSceneNow("Home");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var loaded = new List<string>();
        SceneManager.sceneLoaded += s => loaded.Add(s.name);

        SceneManager.LoadScene("Forest_1");
        // LoadScene only requests the change, so the old scene must stay whole until the tick
        // ends.
        Assert.NotNull(GameObject.Find("home"));
        h.rt.Tick();

        Assert.Equal("Forest_1", SceneManager.GetActiveScene().name);
        // The event must fire once for the one change, with the new scene's name.
        Assert.Equal(new[] { "Forest_1" }, loaded);
        Assert.Null(GameObject.Find("home"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.NotNull(EngineObject.FindObjectOfType<Gadget>());

        SceneManager.LoadScene("Forest_1");
        h.rt.Tick();
        // Loading the same scene again replaces its objects: two Gadgets here would mean the first
        // load's object survived.
        Assert.Single(EngineObject.FindObjectsOfType<Gadget>());
        Assert.Empty(h.rt.logger.lines);
    }

    [Fact]
    public void AFileOutsideTheAssetsServesASceneName()
    {
        using var h = new SceneFileHarness();
        var file = h.assets.Write("elsewhere/draft.json", """{ "objects": [ { "name": "draft" } ] }""");
        h.source.AddFile("Draft", file);
        // The name is registered but its file does not exist. That is logged as an error about
        // reading, unlike a name nobody registered, which is merely not known.
        h.source.AddFile("Gone", file + ".missing");

        h.rt.LoadSceneNow("Draft");
        Assert.NotNull(GameObject.Find("draft"));

        h.rt.LoadSceneNow("Gone");
        Assert.Contains("cannot be read", Assert.Single(h.errors));
        // The failed load leaves the last good scene active.
        Assert.Equal("Draft", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ComponentTypesAreFoundByFullNameAndInRegisteredAssemblies()
    {
        var types = new ComponentTypes();
        types.Register(typeof(Gadget).Assembly);

        Assert.Equal(typeof(Gadget), types.Find("Gadget", out _));
        Assert.Equal(typeof(Twins.Twin), types.Find(typeof(Twins.Twin).FullName!, out _));
        // With several types named "Twin", the lookup returns null instead of picking one, and the
        // problem text lists full names to choose from.
        Assert.Null(types.Find("Twin", out var problem));
        Assert.Contains(typeof(Twins.Twin).FullName!, problem);
        // Transform is found although this test registers only the assembly that holds Gadget.
        Assert.Equal(typeof(Transform), types.Find("Transform", out _));
    }
}
