/*
 * Replays the hint solution of each catalogue level and compares the play log with the scene
 * itself. Devices are collected before the run, the level is ticked until it has an outcome, and
 * the final state of those devices gives the number of events the log must hold. What the end
 * state cannot show, such as new balloons and passes through a portal, is watched tick by tick. A
 * second test covers the two causes of an explosion.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Tools;

/// <summary>
/// The play log of every shipped level's hint run says why it was won and what each device did:
/// whatever the run's end state (or a tick-by-tick watch) shows happened has its event.
/// </summary>
public sealed class HintRunEventTests : LevelTest
{
    public static TheoryData<string> CatalogueLevels() => LevelCheckerTests.CatalogueLevels();

    [Theory]
    [MemberData(nameof(CatalogueLevels))]
    public void TheHintRunNamesTheWinsCauseAndEveryDeviceEvent(string scene)
    {
        // Comes before Load, which is given no taps here: the moves are those of the hint replay.
        HintReplaySetup.Start(rt);
        Load(scene);
        // The references are taken before the run because a later search would not find what has
        // been destroyed. A destroyed object compares equal to null, and the counts below rely on
        // that.
        var glass = EngineObject.FindObjectsOfType<Glass>().ToList();
        var balloons = new HashSet<Balloon>(EngineObject.FindObjectsOfType<Balloon>());
        var generators = EngineObject.FindObjectsOfType<GenBalloon>().ToList();
        var switches = EngineObject.FindObjectsOfType<Switch>().ToList();
        // Only bodies that are not yet dynamic can be released; one that starts out dynamic would
        // be counted without an event.
        var held = EngineObject.FindObjectsOfType<SetDynamic>().Where(s => s.rb != null && s.rb.bodyType != RigidbodyType2D.Dynamic).ToList();
        var dryers = EngineObject.FindObjectsOfType<HairDryer>().ToList();
        // Likewise, only rotators that start disabled can show by their end state that they were
        // turned on.
        var turning = EngineObject.FindObjectsOfType<CRotate>().Where(c => !c.enabled).ToList();
        var springs = EngineObject.FindObjectsOfType<SpringSound>().ToList();
        var rockers = EngineObject.FindObjectsOfType<Rocking>().Length;
        var portals = EngineObject.FindObjectsOfType<Portal>().ToList();
        var manPassed = 0;
        // At 60 ticks a second this allows 40 seconds, or 2400 ticks.
        for (var i = 0; i < 40 * 60 && PlayLog.Instance.outcome is null; i++)
        {
            var before = portals.Count(p => p != null && p.manTransformed);
            Ticks(1);
            // Adds balloons made during the run. The set keeps each balloon once, however many
            // ticks it is seen.
            balloons.UnionWith(EngineObject.FindObjectsOfType<Balloon>());
            // A rise in the number of flagged portals within one tick counts as one pass, even if
            // two portals set their flag together.
            manPassed += portals.Count(p => p != null && p.manTransformed) > before ? 1 : 0;
        }

        // Half a second more, so that the scene and the log are compared after the outcome has
        // settled.
        Ticks(30);
        var events = PlayLog.Instance.events;
        List<string> Of(string kind) => events.Where(e => e.kind == kind).Select(e => e.detail).ToList();

        Assert.Equal("won", PlayLog.Instance.outcome);
        var win = Assert.Single(events, e => e.kind == "win");
        Assert.Contains(win.detail, new[] { "water", "rain" });
        if (win.detail == "water")
        {
            // The touch of water and the win must fall on the same tick, which ties the win to its
            // cause.
            Assert.Contains(events, e => e.kind == "water" && e.tick == win.tick);
        }

        Assert.Equal(glass.Count(g => g == null), Of("glassBroken").Count);
        Assert.All(events.Where(e => e.kind == "glassBroken"), e => Assert.True(e.value > 0f));
        var made = Of("balloonMade").Count;
        // A generator is gone once it has made its balloon, so missing generators equal balloons
        // made.
        Assert.Equal(generators.Count(g => g == null), made);
        // a tapped balloon is put away, not burst
        Assert.Equal(balloons.Count(b => b == null), Of("balloonBurst").Count);
        Assert.Equal(switches.Count(s => s == null), Of("switch").Count);
        Assert.Equal(held.Count(s => s.rb!.bodyType == RigidbodyType2D.Dynamic), Of("released").Count);
        Assert.Equal(dryers.Count(d => d.effect != null && d.effect.activeSelf), Of("dryerOn").Count);
        Assert.Equal(turning.Count(c => c.enabled), Of("turning").Count);
        Assert.Equal(springs.Count(s => s.soundPlayed), Of("spring").Count);
        // One rocker may cause any number of waves, so only some or none is compared.
        Assert.Equal(rockers > 0, Of("rockWave").Count > 0);
        Assert.Equal(manPassed, Of("portal").Count(d => d.StartsWith("Man ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheExplosionSaysWhetherTheFuseBurntDownOrTheHeadWasTornOff()
    {
        Load("Forest_1");
        Assert.Equal("failed", RunUntilOutcome(40f));
        Assert.Contains(PlayLog.Instance.events, e => e.kind == "explode" && e.detail == "fuse");

        Load("Forest_1");
        Ticks(5);
        // A limit this small lets ordinary load tear the joint within the next three ticks, and
        // the force logged must exceed it.
        GameObject.Find("sprites/Man/head")!.GetComponent<HingeJoint2D>()!.breakForce = 0.001f;
        Ticks(3);
        var events = PlayLog.Instance.events;
        Assert.Contains(events, e => e.kind == "jointBreak" && e.detail == "head" && e.value > 0.001f);
        Assert.Contains(events, e => e.kind == "explode" && e.detail == "head torn off");
    }
}
