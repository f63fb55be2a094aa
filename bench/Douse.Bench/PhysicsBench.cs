using System.Diagnostics;
using Douse.Engine;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Douse.Bench;

/// <summary>
/// The physics step of a busy level: a wall of 200 boxes settling on a floor and a 10-part hinged
/// ragdoll falling beside it. The same scene runs through the engine's components and on a bare
/// library world, each block from a fresh build over its first 300 steps (the busy part, before
/// bodies sleep). Prints min and median of the per-step mean of each, their ratio, and the bytes
/// each allocates per step; the wrapper should add nothing to what the library allocates.
/// </summary>
public static class PhysicsBench
{
    private const int Steps = 300;
    private const int Blocks = 9;
    private const float Dt = 1f / 60f;
    private const float BoxSize = 0.5f;

    // part: centre x, y, width, height; joint: parent part, child part, anchor x, y
    private static readonly float[,] Parts =
    {
        { 0f, 0f, 0.5f, 1f }, { 0f, 0.8f, 0.5f, 0.5f },
        { -0.45f, 0.2f, 0.4f, 0.15f }, { -0.85f, 0.2f, 0.4f, 0.15f }, { 0.45f, 0.2f, 0.4f, 0.15f }, { 0.85f, 0.2f, 0.4f, 0.15f },
        { -0.15f, -0.75f, 0.18f, 0.5f }, { -0.15f, -1.25f, 0.18f, 0.5f }, { 0.15f, -0.75f, 0.18f, 0.5f }, { 0.15f, -1.25f, 0.18f, 0.5f },
    };

    private static readonly float[,] Hinges =
    {
        { 0, 1, 0f, 0.5f }, { 0, 2, -0.25f, 0.2f }, { 2, 3, -0.65f, 0.2f }, { 0, 4, 0.25f, 0.2f }, { 4, 5, 0.65f, 0.2f },
        { 0, 6, -0.15f, -0.5f }, { 6, 7, -0.15f, -1f }, { 0, 8, 0.15f, -0.5f }, { 8, 9, 0.15f, -1f },
    };

    public static void Run()
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1.5)
        {
            Wrapped(out _, out _);
            Bare(out _, out _);
        }

        var wrapped = new double[Blocks];
        var bare = new double[Blocks];
        long wrappedBytes = 0;
        long bareBytes = 0;
        var same = true;
        for (var i = 0; i < Blocks; i++)
        {
            wrapped[i] = Wrapped(out var wb, out var wf);
            bare[i] = Bare(out var bb, out var bf);
            wrappedBytes += wb;
            bareBytes += bb;
            same &= wf == bf;
        }

        Array.Sort(wrapped);
        Array.Sort(bare);
        var perStep = (double)Blocks * Steps;
        Console.WriteLine($"wrapper step: min {wrapped[0]:0.0} µs, median {wrapped[Blocks / 2]:0.0} µs");
        Console.WriteLine($"bare step:    min {bare[0]:0.0} µs, median {bare[Blocks / 2]:0.0} µs");
        Console.WriteLine($"ratio (median): {wrapped[Blocks / 2] / bare[Blocks / 2]:0.000}, (min): {wrapped[0] / bare[0]:0.000}");
        Console.WriteLine($"both worlds end in the same poses, bit for bit: {(same ? "yes" : "no")}");
        Console.WriteLine($"allocated per step: wrapper {wrappedBytes / perStep:0.##} bytes, bare {bareBytes / perStep:0.##} bytes, added {(wrappedBytes - bareBytes) / perStep:0.##} bytes");
    }

    /// <summary>Mean µs per physics step through the engine; <paramref name="bytes"/> allocated by the timed steps.</summary>
    private static double Wrapped(out long bytes, out long fingerprint)
    {
        using var rt = new Runtime(new Logger { writeToStandardError = false });
        using (rt.DeferAwake())
        {
            Build();
        }

        rt.Tick();
        var physics = PhysicsWorld.For(rt);
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < Steps; i++)
        {
            physics.FixedStep();
        }

        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        fingerprint = Fingerprint(physics.world);
        return sw.Elapsed.TotalMilliseconds * 1000 / Steps;
    }

    /// <summary>The scene as a level file would make it: every field set before anything wakes.</summary>
    private static void Build()
    {
        Solid("floor", new Vector2(0f, -0.5f), new Vector2(60f, 1f), RigidbodyType2D.Static);
        foreach (var p in Wall())
        {
            Solid("box", p, new Vector2(BoxSize, BoxSize), RigidbodyType2D.Dynamic);
        }

        var parts = new Rigidbody2D[Parts.GetLength(0)];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = Solid("part" + i, RagdollAt(i), new Vector2(Parts[i, 2], Parts[i, 3]), RigidbodyType2D.Dynamic);
        }

        for (var i = 0; i < Hinges.GetLength(0); i++)
        {
            var child = parts[(int)Hinges[i, 1]];
            var hinge = child.gameObject.AddComponent<HingeJoint2D>();
            hinge.anchor = HingeOnChild(i);
            hinge.connectedBody = parts[(int)Hinges[i, 0]];
        }
    }

    /// <summary>The same scene made and stepped on the library alone.</summary>
    private static double Bare(out long bytes, out long fingerprint)
    {
        var world = new World(new AVec(0f, -9.81f));
        BareSolid(world, new Vector2(0f, -0.5f), new Vector2(60f, 1f), BodyType.Static);
        foreach (var p in Wall())
        {
            BareSolid(world, p, new Vector2(BoxSize, BoxSize), BodyType.Dynamic);
        }

        var parts = new Body[Parts.GetLength(0)];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = BareSolid(world, RagdollAt(i), new Vector2(Parts[i, 2], Parts[i, 3]), BodyType.Dynamic);
        }

        for (var i = 0; i < Hinges.GetLength(0); i++)
        {
            var a = parts[(int)Hinges[i, 0]];
            var b = parts[(int)Hinges[i, 1]];
            var onChild = HingeOnChild(i).ToPhysics();
            world.Add(new RevoluteJoint(a, b, a.GetLocalPoint(b.GetWorldPoint(onChild)), onChild, false));
        }

        world.Step(Dt); // as the engine's first tick does
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < Steps; i++)
        {
            world.Step(Dt);
        }

        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        fingerprint = Fingerprint(world);
        return sw.Elapsed.TotalMilliseconds * 1000 / Steps;
    }

    private static long Fingerprint(World world)
    {
        long h = 17;
        foreach (var b in world.BodyList)
        {
            h = h * 31 + BitConverter.SingleToInt32Bits(b.Position.X);
            h = h * 31 + BitConverter.SingleToInt32Bits(b.Position.Y);
            h = h * 31 + BitConverter.SingleToInt32Bits(b.Rotation);
        }

        return h;
    }

    private static readonly Vector2 RagdollOffset = new(8f, 4f);

    private static Vector2 RagdollAt(int part) => RagdollOffset + new Vector2(Parts[part, 0], Parts[part, 1]);

    /// <summary>A hinge's point relative to the centre of the part it holds.</summary>
    private static Vector2 HingeOnChild(int hinge)
    {
        var child = (int)Hinges[hinge, 1];
        return new Vector2(Hinges[hinge, 2] - Parts[child, 0], Hinges[hinge, 3] - Parts[child, 1]);
    }

    /// <summary>200 boxes as a brick wall, 10 wide and 20 high, every other row shifted half a box.</summary>
    private static IEnumerable<Vector2> Wall()
    {
        for (var row = 0; row < 20; row++)
        {
            for (var col = 0; col < 10; col++)
            {
                var shift = row % 2 == 0 ? 0f : BoxSize * 0.5f;
                yield return new Vector2(-3f + col * (BoxSize + 0.02f) + shift, BoxSize * 0.5f + row * (BoxSize + 0.02f));
            }
        }
    }

    private static Rigidbody2D Solid(string name, Vector2 at, Vector2 size, RigidbodyType2D type)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        go.AddComponent<BoxCollider2D>().size = size;
        return rb;
    }

    /// <summary>A body with the component's defaults (1 kg, angular drag 0.05, the default surface), its box outlined as the engine outlines it.</summary>
    private static Body BareSolid(World world, Vector2 at, Vector2 size, BodyType type)
    {
        var body = world.CreateBody(at.ToPhysics(), 0f, type);
        body.AngularDamping = 0.05f;
        var hx = size.x * 0.5f;
        var hy = size.y * 0.5f;
        var outline = new Vertices { new(-hx, -hy), new(hx, -hy), new(hx, hy), new(-hx, hy) };
        var f = body.CreateFixture(new PolygonShape(outline, 1f / (size.x * size.y)));
        f.Friction = PhysicsMaterial2D.DefaultFriction;
        return body;
    }
}
