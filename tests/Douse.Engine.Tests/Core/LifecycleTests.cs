/*
 * Pins down when the engine calls each lifecycle method, and when destruction, activation and
 * pausing take effect. Most tests create Recorder objects through Make, advance the runtime with
 * Tick and compare the log with the exact expected sequence. CallLog.Take clears what was already
 * checked, so each comparison covers one step.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Core;

public class LifecycleTests
{
    // Awake waits for the end of the batch, so it sees the fields set here.
    private static Recorder Make(CallLog log, string label, Transform? parent = null, bool active = true)
    {
        using var batch = Runtime.Current!.DeferAwake();
        var go = new GameObject(label, parent);
        go.SetActive(active);
        var r = go.AddComponent<Recorder>();
        r.log = log;
        r.label = label;
        return r;
    }

    /// <summary>
    /// Awake and OnEnable run as a pair for each object, but Start, Update and LateUpdate each
    /// finish for all objects before the next phase begins. The second tick repeats only the
    /// updates.
    /// </summary>
    [Fact]
    public void SceneLoadAwakesEveryObjectBeforeAnyStartAndStartsBeforeFirstUpdate()
    {
        using var rt = new Runtime();
        var log = new CallLog();
        rt.sceneBuilders.Register("S", () =>
        {
            Make(log, "a");
            Make(log, "b");
        });
        rt.LoadSceneNow("S");
        rt.Tick();
        rt.Tick();

        Assert.Equal(
            new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" },
            log.lines);
    }

    /// <summary>
    /// The child awakes at once inside the spawner's Update but gets neither Start nor an update in
    /// that tick; all three follow in the next one.
    /// </summary>
    [Fact]
    public void ObjectMadeDuringATickStartsOnTheNextTick()
    {
        using var rt = new Runtime();
        var log = new CallLog();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.log = log;
        rt.Tick();
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, log.Take());
        rt.Tick();
        Assert.Equal(new[] { "child.Start", "child.Update", "child.LateUpdate" }, log.Take());
    }

    /// <summary>
    /// An inactive parent holds back its child's Awake, even though the child itself is active.
    /// Switching the parent off and on later gives only OnDisable and OnEnable, because Awake and
    /// Start run once per component.
    /// </summary>
    [Fact]
    public void InactiveObjectAwakesOnFirstActivationAndOnlyThen()
    {
        using var rt = new Runtime();
        var log = new CallLog();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        Make(log, "child", parent.transform);

        rt.Tick();
        Assert.Empty(log.lines);

        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, log.Take());
        rt.Tick();
        Assert.Equal(new[] { "child.Start", "child.Update", "child.LateUpdate" }, log.Take());

        parent.SetActive(false);
        parent.SetActive(true);
        rt.Tick();
        Assert.Equal(new[] { "child.OnDisable", "child.OnEnable", "child.Update", "child.LateUpdate" }, log.Take());
    }

    /// <summary>
    /// Destroy only marks the object. Until the tick ends it can be found and still gets Update and
    /// LateUpdate; then OnDisable comes before OnDestroy.
    /// </summary>
    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheTick()
    {
        using var rt = new Runtime();
        var log = new CallLog();
        var r = Make(log, "r");

        var go = r.gameObject;
        rt.Tick();
        log.Take();

        EngineObject.Destroy(go);
        Assert.False(go == null);
        Assert.Same(go, GameObject.Find("r"));
        Assert.Empty(log.lines);

        rt.Tick();
        Assert.Equal(new[] { "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, log.Take());
        Assert.True(go == null);
        // The component dies with its object, so it equals null as well.
        Assert.True(r == null);
        Assert.Null(GameObject.Find("r"));

        rt.Tick();
        Assert.Empty(log.lines);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildren()
    {
        using var rt = new Runtime();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        EngineObject.Destroy(parent);
        rt.Tick();
        Assert.True(child == null);
    }

    [Fact]
    public void DestroyAfterSecondsUsesGameTime()
    {
        using var rt = new Runtime();
        var go = new GameObject("timed");
        EngineObject.Destroy(go, 0.5f);
        // At 1/60 s per tick, 29 ticks reach about 0.483 s and the object must still exist; the
        // 30th reaches 0.5 s and removes it.
        for (var i = 0; i < 29; i++)
        {
            rt.Tick();
        }

        Assert.False(go == null);
        rt.Tick();
        Assert.True(go == null);
    }

    /// <summary>
    /// Both objects share a name and a tag, and the hidden one is made first, so a search that
    /// ignored activity would return the wrong one.
    /// </summary>
    [Fact]
    public void FindSkipsInactiveObjects()
    {
        using var rt = new Runtime();
        var hidden = new GameObject("x") { tag = "t" };
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        Assert.Null(GameObject.Find("x"));
        Assert.Null(GameObject.FindWithTag("t"));

        var shown = new GameObject("x") { tag = "t" };
        var r = shown.AddComponent<Recorder>();
        Assert.Same(r, EngineObject.FindObjectOfType<Recorder>());
        Assert.Single(EngineObject.FindObjectsOfType<Recorder>());
        Assert.Same(shown, GameObject.FindWithTag("t"));
    }

    [Fact]
    public void ApplicationPauseReachesLiveBehavioursOnly()
    {
        using var rt = new Runtime();
        var log = new CallLog();
        Make(log, "on");
        Make(log, "off", active: false);
        // Drops the Awake and OnEnable lines of "on", leaving only the pause call to compare.
        log.Take();
        rt.RaiseApplicationPause(true);
        Assert.Equal(new[] { "on.Pause(True)" }, log.lines);
    }

    /// <summary>
    /// Enabling again brings OnEnable and the updates back but no second Start.
    /// </summary>
    [Fact]
    public void DisabledBehaviourGetsNoUpdateButKeepsItsObjectActive()
    {
        using var rt = new Runtime();
        var log = new CallLog();
        var r = Make(log, "r");
        rt.Tick();
        log.Take();
        r.enabled = false;
        rt.Tick();
        Assert.Equal(new[] { "r.OnDisable" }, log.Take());
        r.enabled = true;
        rt.Tick();
        Assert.Equal(new[] { "r.OnEnable", "r.Update", "r.LateUpdate" }, log.Take());
    }

    private sealed class Spawner : Behaviour
    {
        public CallLog? log;
        private bool spawned;

        protected override void Update()
        {
            // Spawns a single child; otherwise the second tick would add another Awake to the log.
            if (spawned)
            {
                return;
            }

            spawned = true;
            Make(log!, "child");
        }
    }
}
