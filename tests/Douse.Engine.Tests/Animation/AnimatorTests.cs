/*
 * Plays a small dialog graph through the Animator and checks its states, curves, triggers and
 * events tick by tick. PopGraph makes the graph, Build puts it on a root with a Panel child and a
 * Receiver, and each test drives the result with Runtime.Tick. The Runtime must exist before Build
 * is called, and the tests tick once before the first trigger so that the animator is already in
 * Idle. A tick is 1/60 s, so the opening clip takes 15 ticks.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Engine.Tests.Animation;

public class AnimatorTests
{
    // Idle -show-> Open (0.25 s pop, event at the end) -> Idle -hide-> Closed (0.2 s fade)
    private static AnimatorController PopGraph()
    {
        // Curve paths are relative to the animator's object: Panel is its child and the empty path
        // is the object itself. The alpha curve ends at 0.1 s, well before the scale curve, and
        // holds its last value from there.
        var open = new AnimationClip("open", 0.25f)
            .Curve("Panel", AnimatedProperty.UniformScale, Ease.Linear, new Keyframe(0f, 0.5f), new Keyframe(0.25f, 1f))
            .Curve("", AnimatedProperty.Alpha, Ease.Linear, new Keyframe(0f, 0f), new Keyframe(0.1f, 1f))
            .Event(0.25f, "Opened");
        var close = new AnimationClip("close", 0.2f)
            .Curve("", AnimatedProperty.Alpha, Ease.Linear, new Keyframe(0f, 1f), new Keyframe(0.2f, 0f));
        var graph = new AnimatorController("pop");
        // The graph starts in Idle, the state added first.
        var idle = graph.AddState("Idle");
        var opening = graph.AddState("Open", open);
        var closed = graph.AddState("Closed", close);
        idle.On("show", opening).On("hide", closed);
        // Open returns to Idle by itself when its clip ends. Closed has no way out, so only Play
        // can leave it.
        opening.Then(idle);
        return graph;
    }

    private sealed class Receiver : Behaviour
    {
        public int opened;

        /// <summary>
        /// Reached through the name in the clip's event, not by a call in this code, so the two
        /// names must stay the same.
        /// </summary>
        private void Opened() => opened++;
    }

    private static (Animator anim, Transform panel, Receiver receiver) Build(AnimatorUpdateMode mode = AnimatorUpdateMode.UnscaledTime)
    {
        var root = new GameObject("Dialog");
        var panel = new GameObject("Panel", root.transform).transform;
        var anim = root.AddComponent<Animator>();
        anim.controller = PopGraph();
        anim.updateMode = mode;
        return (anim, panel, root.AddComponent<Receiver>());
    }

    private static void Ticks(Runtime rt, int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.Tick();
        }
    }

    [Fact]
    public void ATriggerShowsTheFirstFrameAtOnceAndTheClipPlaysBackToIdleOnRealTime()
    {
        using var rt = new Runtime();
        var (anim, panel, receiver) = Build();
        rt.Tick();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // With game time stopped, only an animator on unscaled time can move on.
        Time.timeScale = 0f;

        anim.SetTrigger("show");

        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        Assert.Equal(0.5f, panel.localScale.x);
        Assert.Equal(0f, anim.GetComponent<CanvasGroup>()!.alpha);
        // Nine ticks are 0.15 s, and 0.15 / 0.25 = 0.6 of the clip. The fade is already over at
        // that point.
        Ticks(rt, 9);
        Assert.Equal(0.6f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(1f, anim.GetComponent<CanvasGroup>()!.alpha);
        // Six more ticks make 15, exactly 0.25 s: the event at the very end must still fire, and
        // only once.
        Ticks(rt, 6);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(1f, panel.localScale.x);
        Assert.Equal(1, receiver.opened);
        Ticks(rt, 30);
        Assert.Equal(1, receiver.opened);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f, "Open")]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, "Idle")]
    [InlineData(AnimatorUpdateMode.Normal, 1f, "Idle")]
    public void GameTimeAnimatorsStandStillWhileTheGameIsPaused(AnimatorUpdateMode mode, float timeScale, string stateAfterHalfASecond)
    {
        using var rt = new Runtime();
        var (anim, _, _) = Build(mode);
        rt.Tick();
        Time.timeScale = timeScale;
        anim.SetTrigger("show");
        // 30 ticks are half a second, twice the clip's length, so an animator that is still in
        // Open has not moved at all.
        Ticks(rt, 30);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName(stateAfterHalfASecond));
    }

    [Fact]
    public void ATriggerTheStateCannotTakeWaitsUntilAStateThatCanIsReached()
    {
        using var rt = new Runtime();
        var (anim, _, _) = Build();
        rt.Tick();
        anim.SetTrigger("show");
        // Open has no transition for hide, so the trigger stays pending. Once the clip has ended
        // after 15 ticks, Idle takes it and goes to Closed.
        anim.SetTrigger("hide");
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        Ticks(rt, 16);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Closed"));

        anim.Play("Idle");
        anim.SetTrigger("show");
        anim.ResetTrigger("hide");
        // The show trigger was used up the moment Idle took it, so resetting it now does not undo
        // the change to Open.
        anim.ResetTrigger("show");
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        Ticks(rt, 30);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void AnInstantiatedCopyPlaysOnItsOwnObjectsAndCallsItsOwnReceivers()
    {
        using var rt = new Runtime();
        rt.prefabs.Register("pop", () => Build().anim.gameObject);
        var template = rt.prefabs.Get("pop")!;
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        rt.Tick();

        a.GetComponent<Animator>()!.SetTrigger("show");
        // 20 ticks outlast the 15 of the clip, so the event of the first copy has fired by now.
        // The counters of the other copy and of the template must stay at zero.
        Ticks(rt, 20);

        Assert.Equal(1, a.GetComponent<Receiver>()!.opened);
        Assert.Equal(0, b.GetComponent<Receiver>()!.opened);
        Assert.Equal(0, template.GetComponent<Receiver>()!.opened);
        Assert.True(b.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(1f, template.transform.Find("Panel")!.localScale.x);
    }

    [Fact]
    public void AMissingTargetOrReceiverIsLoggedAndTheGraphGoesOn()
    {
        var logger = new Logger { writeToStandardError = false, record = true };
        using var rt = new Runtime(logger);
        // This object has neither a Panel child nor a Receiver, so both the scale curve and the
        // event find nothing to act on.
        var anim = new GameObject("Bare").AddComponent<Animator>();
        anim.controller = PopGraph();
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        rt.Tick();

        anim.SetTrigger("show");
        // An unknown state is only logged: the running clip goes on to its end, as the logged
        // Opened event and the return to Idle show.
        anim.Play("Nowhere");
        Ticks(rt, 20);

        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Contains(logger.lines, l => l.Contains("'Panel'", StringComparison.Ordinal));
        Assert.Contains(logger.lines, l => l.Contains("'Opened'", StringComparison.Ordinal) && l.Contains("no receiver", StringComparison.Ordinal));
        Assert.Contains(logger.lines, l => l.Contains("'Nowhere'", StringComparison.Ordinal));
    }
}
