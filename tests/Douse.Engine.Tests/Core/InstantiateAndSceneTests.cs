/*
 * Checks how objects are copied and how scenes replace each other. The copying tests use Holder,
 * whose fields cover the kinds of reference and collection that Instantiate has to treat
 * differently, and whose counter shows whether Awake ran. The scene tests register builders on a
 * runtime, load by name and tick, since a load asked for through SceneManager happens only in the
 * next tick.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Core;

public class InstantiateAndSceneTests
{
    private sealed class Holder : Behaviour
    {
        public GameObject? other;
        public Transform? otherTransform;
        public Holder? peer;
        public GameObject? outside;
        public GameObject[] many = Array.Empty<GameObject>();
        public List<Transform> list = new();
        /// <summary>
        /// The capacity and the comparers below differ from the defaults, so a copy that rebuilds
        /// the collections plainly is caught.
        /// </summary>
        public List<int> sized = new(32);
        public Dictionary<string, int> byName = new(StringComparer.OrdinalIgnoreCase) { ["Fuse"] = 3 };
        public HashSet<string> tags = new(StringComparer.OrdinalIgnoreCase) { "Wet" };
        public Queue<int> queue = new(new[] { 1, 2 });
        /// <summary>
        /// Being a public field, the count is copied along with the rest, so a copy starts from its
        /// original's number.
        /// </summary>
        public int awakeCount;

        protected override void Awake() => awakeCount++;
    }

    /// <summary>
    /// References into the copied tree must point at the matching part of the copy, also inside
    /// arrays and lists, while "outside" stays the same object.
    /// </summary>
    [Fact]
    public void InstantiateRepointsReferencesInsideTheCopyAndKeepsOutsideOnes()
    {
        using var rt = new Runtime();
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child", root.transform);
        var a = root.AddComponent<Holder>();
        var b = child.AddComponent<Holder>();
        a.other = child;
        a.otherTransform = child.transform;
        a.peer = b;
        a.outside = outside;
        a.many = new[] { child, outside };
        a.list.Add(child.transform);

        var copy = EngineObject.Instantiate(root, new Vector3(5f, 1f), Quaternion.Euler(0, 0, 90));
        var ca = copy.GetComponent<Holder>()!;
        var cchild = copy.transform.Find("child")!.gameObject;

        Assert.NotSame(root, copy);
        Assert.Same(cchild, ca.other);
        Assert.Same(cchild.transform, ca.otherTransform);
        Assert.Same(cchild.GetComponent<Holder>(), ca.peer);
        Assert.Same(outside, ca.outside);
        Assert.Equal(new[] { cchild, outside }, ca.many);
        Assert.Same(cchild.transform, Assert.Single(ca.list));
        // The original's own array and list must still point at the original child; repointing a
        // shared collection in place would change them.
        Assert.Same(child, a.many[0]);
        Assert.Same(child.transform, Assert.Single(a.list));
        Assert.Equal(new Vector3(5f, 1f), copy.transform.position);
        Assert.Equal(90f, copy.transform.angle);
        // The copied count plus the copy's own Awake: an original at 1 gives a copy at 2.
        Assert.Equal(a.awakeCount + 1, ca.awakeCount);
    }

    /// <summary>
    /// The empty list must keep its room for 32 items. Looking up "FUSE" and "wet" succeeds only if
    /// the copies ignore case as the originals do.
    /// </summary>
    [Fact]
    public void InstantiateCopiesCollectionsWithTheirRoomAndComparers()
    {
        using var rt = new Runtime();
        var a = new GameObject("root").AddComponent<Holder>();

        var ca = EngineObject.Instantiate(a.gameObject).GetComponent<Holder>()!;

        Assert.NotSame(a.sized, ca.sized);
        Assert.Equal(32, ca.sized.Capacity);
        Assert.NotSame(a.byName, ca.byName);
        Assert.Equal(3, ca.byName["FUSE"]);
        Assert.NotSame(a.tags, ca.tags);
        Assert.Contains("wet", ca.tags);
        Assert.NotSame(a.queue, ca.queue);
        Assert.Equal(new[] { 1, 2 }, ca.queue);
    }

    /// <summary>
    /// A template is built by its factory but stays outside the scene: Awake does not run and Find
    /// does not see it. Its copy is an ordinary object, and asking for the prefab again returns the
    /// same template.
    /// </summary>
    [Fact]
    public void PrefabTemplatesNeverRunAndTheirCopiesDo()
    {
        using var rt = new Runtime();
        rt.prefabs.Register("Thing", () =>
        {
            var go = new GameObject("Thing");
            new GameObject("part", go.transform).AddComponent<Holder>();
            return go;
        });
        var template = Prefabs.Get("Thing")!;
        Assert.True(template.isTemplate);
        Assert.Equal(0, template.GetComponentInChildren<Holder>()!.awakeCount);
        Assert.Null(GameObject.Find("Thing"));

        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.isTemplate);
        Assert.Equal(1, copy.GetComponentInChildren<Holder>()!.awakeCount);
        Assert.Same(copy, GameObject.Find("Thing"));
        Assert.Same(template, Prefabs.Get("Thing"));

        // a prepared template's trial copy runs nothing and joins no scene
        rt.prefabs.Prepare("Thing");
        Assert.Equal(0, template.GetComponentInChildren<Holder>()!.awakeCount);
        // The one match is the copy made above; a trial copy left in the scene would make it two.
        Assert.Single(rt.rootObjects, static go => go.name == "Thing");
    }

    /// <summary>
    /// The copy takes over the inactive state, so its count stays at the copied number until
    /// SetActive(true) runs its first Awake.
    /// </summary>
    [Fact]
    public void InactiveOriginalGivesAnInactiveCopyThatAwakesOnActivation()
    {
        using var rt = new Runtime();
        var go = new GameObject("off");
        go.AddComponent<Holder>();
        go.SetActive(false);
        var copied = go.GetComponent<Holder>()!.awakeCount;
        var copy = EngineObject.Instantiate(go);
        Assert.False(copy.activeSelf);
        Assert.Equal(copied, copy.GetComponent<Holder>()!.awakeCount);
        copy.SetActive(true);
        Assert.Equal(copied + 1, copy.GetComponent<Holder>()!.awakeCount);
    }

    [Fact]
    public void SceneLoadDestroysEverythingButPersistentObjects()
    {
        using var rt = new Runtime();
        // Only the keeper is marked, so finding keeperChild later shows that the whole tree below
        // a marked object survives.
        rt.sceneBuilders.Register("A", () =>
        {
            new GameObject("scenery");
            var keeper = new GameObject("keeper");
            new GameObject("keeperChild", keeper.transform);
            EngineObject.DontDestroyOnLoad(keeper);
        });
        rt.sceneBuilders.Register("B", () => new GameObject("fresh"));
        var loaded = new List<string>();
        SceneManager.sceneLoaded += s => loaded.Add(s.name);

        rt.LoadSceneNow("A");
        var scenery = GameObject.Find("scenery")!;
        rt.Tick();
        SceneManager.LoadScene("B");
        // LoadScene only queues the change, so the old object lives on until the tick. Comparing
        // with == matters here: a destroyed object equals null although the variable still refers
        // to it.
        Assert.False(scenery == null);
        rt.Tick();

        Assert.True(scenery == null);
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("keeperChild"));
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.Equal(new[] { "A", "B" }, loaded);
    }

    /// <summary>
    /// A wrong name must not tear down the running scene first: the request is logged by name, and
    /// both the objects and the active scene remain.
    /// </summary>
    [Fact]
    public void UnknownSceneKeepsTheCurrentOneAndLogs()
    {
        using var rt = new Runtime(new Logger { record = true, writeToStandardError = false });
        rt.sceneBuilders.Register("A", () => new GameObject("stays"));
        rt.LoadSceneNow("A");
        SceneManager.LoadScene("Nowhere");
        rt.Tick();
        Assert.NotNull(GameObject.Find("stays"));
        Assert.Equal("A", SceneManager.GetActiveScene().name);
        Assert.Contains(rt.logger.lines, l => l.Contains("'Nowhere'"));
    }

    [Fact]
    public void TimeSinceLevelLoadRestartsWithEachScene()
    {
        using var rt = new Runtime();
        rt.sceneBuilders.Register("A", () => { });
        rt.LoadSceneNow("A");
        for (var i = 0; i < 30; i++)
        {
            rt.Tick();
        }

        // Thirty ticks make half a second, so one tick is 1/60 s.
        Assert.Equal(0.5f, Time.timeSinceLevelLoad, 4);
        SceneManager.LoadScene("A");
        rt.Tick();
        // Exactly zero, so the tick that performs the load adds no time to the new scene.
        Assert.Equal(0f, Time.timeSinceLevelLoad);
    }
}
