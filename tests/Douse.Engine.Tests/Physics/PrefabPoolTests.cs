/*
 * Checks that objects handed out again by a pool behave exactly like newly instantiated ones. One
 * test plays the same rock fall with and without a pool and compares messages, poses and
 * velocities; the other follows a single copy through use, destruction and reuse. Copies come from
 * an inactive template, so the caller places and names them, then activates them. Destroying a
 * pooled copy only switches it off and makes it available again.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Physics;

public class PrefabPoolTests
{
    private const int Spawns = 20;

    /// <summary>
    /// Drops a rock every 15 ticks onto a tilted block and a crate on the floor, each destroyed
    /// two seconds later; returns the crate's messages and the poses and motion of everything live.
    /// </summary>
    private static (List<string> messages, float[] state, int copies) Run(bool pooled)
    {
        using var rt = new Runtime();
        Bodies.Floor();
        Bodies.Box("ramp", new Vector2(0.5f, 2f), new Vector2(3f, 0.3f), null, angle: -20f);
        var crate = Bodies.Box("crate", new Vector2(2.3f, 0.5f), new Vector2(1f, 1f));
        var log = crate.gameObject.AddComponent<MessageLog>();
        var rock = Bodies.Ball("drip", new Vector2(0f, 6f), 0.3f);
        rock.Body().mass = 3f;
        // An inactive template gives inactive copies and stays out of the state gathered at the
        // end.
        rock.gameObject.SetActive(false);
        var pool = pooled ? new PrefabPool(rock.gameObject, 2) : null;
        for (var i = 0; i < Spawns; i++)
        {
            var at = new Vector3(i % 3 * 0.4f - 0.4f, 4f, 0f);
            // Without a pool the left side is null, so a new copy is instantiated; the rest of the
            // loop is the same for both runs.
            var r = pool?.Get(at, Quaternion.identity) ?? EngineObject.Instantiate(rock.gameObject, at, Quaternion.identity);
            // Named by spawn number before activation, so a reused rock logs the same name as the
            // fresh rock of that turn.
            r.name = "drip" + i;
            r.SetActive(true);
            // Two seconds are 120 ticks, or eight spawns, so early rocks are gone long before the
            // twentieth is needed and the pool has copies to reuse.
            EngineObject.Destroy(r, 2f);
            rt.Ticks(15);
        }

        // The last rock is dropped at tick 285 and would go at 405, so at the end, tick 360, some
        // rocks are still live and add to the state.
        rt.Ticks(60);
        var state = rt.rootObjects.Where(o => o.activeInHierarchy).SelectMany(o =>
        {
            var t = o.transform;
            // Objects without a body, such as the ramp, count as standing still.
            var v = o.GetComponent<Rigidbody2D>()?.velocity ?? Vector2.zero;
            return new[] { t.position.x, t.position.y, t.angle, v.x, v.y };
        }).ToArray();
        return (log.lines, state, pool?.count ?? Spawns);
    }

    [Fact]
    public void PooledCopiesPlayBitForBitAsFreshOnes()
    {
        var fresh = Run(pooled: false);
        var pooled = Run(pooled: true);

        // If nothing was reused, or no rock hit the crate, the comparisons below would prove
        // nothing.
        Assert.True(pooled.copies < Spawns, $"{pooled.copies} copies for {Spawns} rocks: none was reused");
        Assert.Contains(fresh.messages, l => l.StartsWith("CollisionEnter drip", StringComparison.Ordinal));
        Assert.Equal(fresh.messages, pooled.messages);
        Assert.Equal(fresh.state.Select(BitConverter.SingleToInt32Bits), pooled.state.Select(BitConverter.SingleToInt32Bits));
    }

    [Fact]
    public void AReusedCopyComesBackAsNew()
    {
        using var rt = new Runtime();
        Bodies.Floor();
        var rock = Bodies.Ball("drip", new Vector2(0f, 3f), 0.3f);
        rock.gameObject.SetActive(false);
        var pool = new PrefabPool(rock.gameObject);
        var first = pool.Get(new Vector3(0f, 3f, 0f), Quaternion.identity);
        first.SetActive(true);
        // The spin, the fall and the floor contact leave the copy with an angle, velocities and
        // contacts that reuse has to clear.
        first.GetComponent<Rigidbody2D>()!.angularVelocity = 400f;
        rt.Ticks(90); // on the floor, turned, touching it
        Assert.NotEqual(0f, first.transform.angle);
        EngineObject.Destroy(first);
        rt.Tick();

        Assert.False(first.activeSelf);

        // a newer place in the world's order: after a rock made meanwhile, as a new copy would be
        var zone = Bodies.Zone("zone", new Vector2(2f, 3f), new Vector2(4f, 2f)).gameObject.AddComponent<MessageLog>();
        // Both rocks start inside the zone, which spans 0 to 4 across and 2 to 4 up, so both enter
        // in the same tick and the log shows their order.
        var meanwhile = EngineObject.Instantiate(rock.gameObject, new Vector3(3f, 3f, 0f), Quaternion.identity);
        meanwhile.name = "meanwhile";
        meanwhile.SetActive(true);
        var again = pool.Get(new Vector3(1f, 3f, 0f), Quaternion.identity);
        again.name = "reused";
        Assert.Same(first, again);
        // The copy is older than "meanwhile" but must come last among the roots, as a new object
        // would.
        Assert.Same(again, rt.rootObjects[^1]);
        again.SetActive(true);
        var body = again.GetComponent<Rigidbody2D>()!;
        Assert.Equal(Vector2.zero, body.velocity);
        Assert.Equal(0f, body.angularVelocity);
        Assert.Equal(0f, again.transform.angle);
        Assert.Equal(new Vector2(1f, 3f), body.position);
        Assert.Equal(0, body.GetContacts(new ContactPoint2D[4]));
        // Still one: the second Get made no further copy.
        Assert.Equal(1, pool.count);
        rt.Tick();
        Assert.Equal(new[] { "TriggerEnter meanwhile", "TriggerEnter reused" }, zone.lines);
    }
}
