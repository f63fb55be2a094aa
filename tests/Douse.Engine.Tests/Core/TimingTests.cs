/*
 * Checks how coroutines, delayed calls and tweens keep time when the engine is stepped by hand. A
 * test that needs the engine creates a Runtime first, because GameObject, Delay, Tween and Time
 * are then used without being handed one. Rows such as one second against 60 ticks fix the step at
 * 1/60 s, so expected values follow from tick counts and nothing sleeps. Routines and callbacks
 * append to lists or set captured locals, which the asserts read between ticks.
 */
using System.Collections;
using Douse.Engine;

namespace Douse.Engine.Tests.Core;

public class TimingTests
{
    private static void Ticks(Runtime rt, int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.Tick();
        }
    }

    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Stops at the wait and adds the mark only once the wait has ended, so the shared list records
    /// the order in which waits finish.
    /// </summary>
    private static IEnumerator WaitThenMark(YieldInstruction wait, List<string> marks, string mark)
    {
        yield return wait;
        marks.Add(mark);
    }

    [Fact]
    public void GameTimeStandsStillAtTimeScaleZeroWhileRealTimeGoesOn()
    {
        using var rt = new Runtime();
        var host = new GameObject("host").AddComponent<Host>();
        var marks = new List<string>();
        host.StartCoroutine(WaitThenMark(new WaitForSeconds(0.5f), marks, "routine-game"));
        host.StartCoroutine(WaitThenMark(new WaitForSecondsRealtime(0.5f), marks, "routine-real"));
        Delay.Call(0.5f, () => marks.Add("delay-game"));
        Delay.Call(0.5f, () => marks.Add("delay-real"), realTime: true);
        float gameValue = 0f, realValue = 0f;
        Tween.Float(0f, 1f, 0.5f, v => gameValue = v).SetEase(Ease.Linear);
        Tween.Float(0f, 1f, 0.5f, v => realValue = v).SetEase(Ease.Linear).SetRealTime();

        Time.timeScale = 0f;
        // 120 ticks are 2 s of unscaled time, four times what the real-time timers need, while
        // game time gains nothing.
        Ticks(rt, 120);
        Assert.Equal(new[] { "routine-real", "delay-real" }, marks);
        Assert.Equal(0f, gameValue);
        Assert.Equal(1f, realValue);

        Time.timeScale = 1f;
        // Exactly 30 ticks make up the 0.5 s, so the scaled timers must start from zero here. Both
        // end on the last of these ticks, where the routine resumes before the delayed call.
        Ticks(rt, 30);
        Assert.Equal(new[] { "routine-real", "delay-real", "routine-game", "delay-game" }, marks);
        Assert.Equal(1f, gameValue);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(2.5f, 150)]
    public void WaitsEndOnTheTickTheirTimeIsReached(float seconds, int ticks)
    {
        using var rt = new Runtime();
        var host = new GameObject("host").AddComponent<Host>();
        var marks = new List<string>();
        host.StartCoroutine(WaitThenMark(new WaitForSeconds(seconds), marks, "done"));
        // One tick short, such as 29 of 30 for 0.5 s, nothing may have run. With the next tick
        // this pins the end to one exact tick, so rounding drift in a summed time would show.
        Ticks(rt, ticks - 1);
        Assert.Empty(marks);
        rt.Tick();
        Assert.Single(marks);
    }

    [Fact]
    public void RoutineStopsWhenItsObjectIsDeactivatedButNotWhenTheBehaviourIsDisabled()
    {
        using var rt = new Runtime();
        var host = new GameObject("host").AddComponent<Host>();
        var count = 0;
        IEnumerator Count()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }

        host.StartCoroutine(Count());
        Ticks(rt, 3);
        // StartCoroutine runs the body up to its first yield at once, so the count is 1 before any
        // tick and 1 + 3 = 4 after three.
        Assert.Equal(4, count);

        host.enabled = false;
        Ticks(rt, 2);
        Assert.Equal(6, count);

        host.gameObject.SetActive(false);
        // Deactivation ends the routine rather than pausing it, so switching the object back on
        // must leave the count at 6.
        host.gameObject.SetActive(true);
        Ticks(rt, 3);
        Assert.Equal(6, count);
    }

    [Fact]
    public void YieldNullStartedInUpdateResumesOnTheNextTickNotLaterInTheSameOne()
    {
        using var rt = new Runtime();
        var starter = new GameObject("starter").AddComponent<StartsInUpdate>();
        rt.Tick();
        // The routine starts inside Update of tick 1. If a later pass of that same tick resumed
        // the null yield, "after:1" would already be in the list.
        Assert.Equal(new[] { "before:1" }, starter.marks);
        rt.Tick();
        Assert.Equal(new[] { "before:1", "after:2" }, starter.marks);
    }

    private sealed class StartsInUpdate : Behaviour
    {
        public readonly List<string> marks = new();
        private bool kicked;

        protected override void Update()
        {
            // Without this flag a second routine would start on tick 2 and add a "before:2" mark.
            if (!kicked)
            {
                kicked = true;
                StartCoroutine(Mark());
            }
        }

        private IEnumerator Mark()
        {
            marks.Add("before:" + Time.frameCount);
            yield return null;
            marks.Add("after:" + Time.frameCount);
        }
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParent()
    {
        using var rt = new Runtime();
        var host = new GameObject("host").AddComponent<Host>();
        var marks = new List<string>();
        IEnumerator Inner()
        {
            marks.Add("inner-start");
            yield return new WaitForSeconds(0.1f);
            marks.Add("inner-end");
        }

        IEnumerator Outer()
        {
            // A bare enumerator is run as part of this routine, while the one below is started as
            // a routine of its own and waited for. Both must hold the parent until the inner body
            // ends.
            yield return Inner();
            marks.Add("outer-after-inner");
            yield return host.StartCoroutine(Inner());
            marks.Add("outer-end");
        }

        host.StartCoroutine(Outer());
        Ticks(rt, 30);
        Assert.Equal(new[] { "inner-start", "inner-end", "outer-after-inner", "inner-start", "inner-end", "outer-end" }, marks);
    }

    [Fact]
    public void OwnedDelayedCallIsDroppedWithItsOwnerAndOwnerlessOneSurvivesASceneLoad()
    {
        using var rt = new Runtime();
        rt.sceneBuilders.Register("A", () => new GameObject("a").AddComponent<Host>());
        rt.sceneBuilders.Register("B", () => new GameObject("b"));
        rt.LoadSceneNow("A");
        // The builder has run by the time LoadSceneNow returns, so the owner can be found before
        // the first tick.
        var owner = EngineObject.FindObjectOfType<Host>()!;
        var marks = new List<string>();
        Delay.Call(0.5f, () => marks.Add("owned"), owner);
        Delay.Call(0.5f, () => marks.Add("deactivated-owner-still-runs"), owner);
        Delay.Call(0.5f, () => marks.Add("ownerless"));
        owner.gameObject.SetActive(false);
        // The owner is gone before the 0.5 s calls are due, so neither of its two marks may
        // appear, not even the one whose text says it still runs.
        Delay.Call(0.2f, () => EngineObject.Destroy(owner));
        rt.Tick();
        SceneManager.LoadScene("B");
        Ticks(rt, 40);
        Assert.Equal(new[] { "ownerless" }, marks);
    }

    [Fact]
    public void DeactivatedOwnerKeepsItsDelayedCall()
    {
        using var rt = new Runtime();
        var owner = new GameObject("o").AddComponent<Host>();
        var ran = false;
        Delay.Call(0.1f, () => ran = true, owner);
        owner.gameObject.SetActive(false);
        Ticks(rt, 10);
        Assert.True(ran);
    }

    [Fact]
    public void ZeroDelayRunsAtOnce()
    {
        using var rt = new Runtime();
        var ran = false;
        // No tick follows, so the callback has to run inside Call itself.
        Delay.Call(0f, () => ran = true);
        Assert.True(ran);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    public void LoopsEndWhereTheirTypeSays(LoopType type, int loops, float end)
    {
        using var rt = new Runtime();
        // Starts outside the 0 to 1 range, so the row that ends on 0 can't pass if the setter is
        // never called.
        var value = -1f;
        var completed = 0;
        Tween.Float(0f, 1f, 0.5f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        // A loop takes 30 ticks; the 5 spare ones would reveal a value that moves on or a second
        // completion. Two Yoyo loops go 0, 1, 0, and a third ends on 1.
        Ticks(rt, 30 * loops + 5);
        Assert.Equal(end, value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void YoyoTweenGoesForthAndBack()
    {
        using var rt = new Runtime();
        var t = new GameObject("bob").transform;
        Tween.LocalMove(t, new Vector3(0f, 1f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // A leg of 1 s takes 60 ticks, so tick 30 is halfway up, tick 60 the top and tick 90
        // halfway down. The loop count of -1 keeps the tween going past the first leg.
        Ticks(rt, 30);
        Assert.Equal(0.5f, t.localPosition.y, 3);
        Ticks(rt, 30);
        Assert.Equal(1f, t.localPosition.y, 3);
        Ticks(rt, 30);
        Assert.Equal(0.5f, t.localPosition.y, 3);
    }

    [Fact]
    public void TweenDelayWaitsAndKillWithoutCompletingStops()
    {
        using var rt = new Runtime();
        var value = 0f;
        var completed = false;
        var tween = Tween.Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completed = true);
        Ticks(rt, 30);
        Assert.Equal(0f, value);
        // The first 30 ticks used up the delay. These 30 cover half of the 1 s run, so a linear 0
        // to 10 stands at 5.
        Ticks(rt, 30);
        Assert.Equal(5f, value, 3);
        tween.Kill();
        Ticks(rt, 60);
        Assert.Equal(5f, value, 3);
        Assert.False(completed);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEnd()
    {
        using var rt = new Runtime();
        var value = 0;
        var completed = false;
        var tween = Tween.Int(0, 100, 2f, v => value = v).OnComplete(() => completed = true);
        rt.Tick();
        tween.Kill(complete: true);
        Assert.Equal(100, value);
        Assert.True(completed);
    }

    [Fact]
    public void TweenDiesWithItsTarget()
    {
        using var rt = new Runtime();
        var go = new GameObject("target");
        var updates = 0;
        Tween.Scale(go.transform, Vector3.one * 2f, 1f).OnUpdate(() => updates++);
        Ticks(rt, 5);
        EngineObject.Destroy(go);
        Ticks(rt, 5);
        // Five updates come before Destroy and one more in the next tick, as the object is removed
        // at that tick's end. A tween that outlived its target would reach 10.
        Assert.Equal(6, updates);
    }

    [Fact]
    public void InOutCubicIsSymmetric()
    {
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutCubic, 0.5f), 5);
        // The curve must satisfy f(1 - t) = 1 - f(t); the usual cubic gives 0.032 at 0.2 and 0.968
        // at 0.8.
        Assert.Equal(1f - Easing.Evaluate(Ease.InOutCubic, 0.2f), Easing.Evaluate(Ease.InOutCubic, 0.8f), 5);
    }
}
