/*
 * Checks when the man keeps his stance and what turns him into a ragdoll. Stand builds a small
 * scene with ground, a crate as support, the man and optionally a tilt or a rock, loads it and
 * returns his ManStance after one tick. The tests then disturb him or leave him alone, and read
 * the standing flag and the reasons logged as manFree events. The last theory plays shipped
 * levels, tapping the winning object at many different moments.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level;

/// <summary>
/// The man stands on a level, still support until something disturbs him, and is a free ragdoll
/// from then on; so the right tap wins whenever the player makes it.
/// </summary>
public class ManStanceTests : LevelTest
{
    /// <summary>
    /// Set by the scene builder during Load, so it is valid only after Stand has returned.
    /// </summary>
    private GameObject? support;

    /// <summary>A man on a 3 × 1 crate on the ground; optionally the crate tilted, or a ball rolling at him.</summary>
    private ManStance Stand(float tilt = 0f, bool ball = false)
    {
        rt.sceneBuilders.Register("Stand", () =>
        {
            var ground = EngineObject.Instantiate(Prefabs.Get(TerrainPrefabs.Block)!, new Vector3(0f, -8f), Quaternion.identity);
            ground.GetComponent<BlockSize>()!.size = new Vector2(11f, 1f);
            support = EngineObject.Instantiate(Prefabs.Get(TerrainPrefabs.Crate)!, new Vector3(0f, -5f), Quaternion.Euler(0f, 0f, tilt));
            support.GetComponent<BlockSize>()!.size = new Vector2(3f, 1f);
            // The crate's top is at -4.5, which puts the man's origin 1.25 above it.
            EngineObject.Instantiate(Prefabs.Get(ManPrefab.Name)!, new Vector3(0f, -3.25f), Quaternion.identity);
            if (ball)
            {
                var rock = EngineObject.Instantiate(Prefabs.Get(MechanismPrefabs.Rock)!, new Vector3(-1.3f, -4f), Quaternion.identity);
                // The rock starts near the crate's left end, at x -1.3, and moves right towards
                // the man at x 0.
                rock.GetComponent<Rigidbody2D>()!.velocity = new Vector2(3f, 0f);
            }
        });
        Load("Stand");
        Ticks(1);
        return EngineObject.FindObjectOfType<ManStance>()!;
    }

    private static Transform Part(ManStance man, string name) => man.transform.Find(name)!;

    private static IEnumerable<string> Freed() => PlayLog.Instance.events.Where(e => e.kind == "manFree").Select(e => e.detail);

    [Fact]
    public void LeftAloneHeStandsStill()
    {
        var man = Stand();
        // The first second lets him settle, so the head position taken next is a resting one.
        Seconds(1f);
        var head = Part(man, "head").position;
        Seconds(15f);
        Assert.True(man.standing);
        // DeltaAngle wraps the angle, so a body at 359° counts as 1° off upright.
        Assert.InRange(Mathf.Abs(Mathf.DeltaAngle(0f, Part(man, "body").angle)), 0f, 2f);
        Assert.InRange(Vector3.Distance(head, Part(man, "head").position), 0f, 0.02f);
        Assert.Empty(Freed());
    }

    [Fact]
    public void TakingHisSupportAwayDropsARagdoll()
    {
        var man = Stand();
        Seconds(1f);
        EngineObject.Destroy(support!);
        Seconds(0.2f);
        Assert.False(man.standing);
        Assert.Equal(new[] { "unsupported" }, Freed());
        Seconds(3f);

        // on the ground he lies as a ragdoll, not as a stiff figure
        Assert.True(Part(man, "head").position.y < -6f);
        // The most bent joint is enough: a figure that fell stiffly would keep its joints near
        // zero.
        var bent = man.GetComponentsInChildren<HingeJoint2D>().Max(j => Mathf.Abs(j.jointAngle));
        Assert.True(bent > 10f, $"most bent joint {bent}°");
    }

    [Fact]
    public void AMovingBodyThatTouchesHimFreesHim()
    {
        var man = Stand(ball: true);
        Seconds(2f);
        Assert.False(man.standing);
        // Which of the three reasons is logged depends on how the contact plays out, but Single
        // demands that he is freed exactly once.
        Assert.Contains(Freed().Single(), new[] { "touched", "pushed", "lean" });
    }

    [Fact]
    public void OnASlopeHeDoesNotStand()
    {
        var man = Stand(tilt: 25f);
        Seconds(2f);
        Assert.False(man.standing);
    }

    public static TheoryData<string, string, int> LateTaps()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var (scene, target, seconds) in new[] { ("Forest_1", "sprites/crate", 5), ("Forest_2", "sprites/crate_right", 3), ("Desert_1", "sprites/latch", 3) })
        {
            // One case for every sixth tick, a tenth of a second apart: 5 s gives 50 cases for
            // Forest_1, and 3 s gives 30 for each of the others.
            for (var tick = 6; tick <= seconds * 60; tick += 6)
            {
                data.Add(scene, target, tick);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LateTaps))]
    public void TheRightTapWinsWheneverItIsMade(string scene, string target, int tick)
    {
        // The tap aims at the object by its path, not at a fixed point.
        Load(scene, LevelTap.OnObject(tick, target));
        Assert.Equal("won", RunUntilOutcome(20f));
    }
}
