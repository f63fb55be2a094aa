using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Douse.Engine;

/// <summary>
/// The physics of one runtime: a library world made fresh for every scene, stepped once per tick
/// by 1/60 s × the time scale after every FixedUpdate (never at time scale 0). It adds itself
/// to the runtime the first time a body, collider, joint or query needs it.
/// Each step: joints waiting for their bodies are made, transforms moved by code teleport their
/// bodies, the step runs, moved bodies write their transforms, broken joints leave the world,
/// and then the step's messages are delivered. The world is only locked inside the library's
/// step, where no game code runs; anything asked of it then waits until the step is over.
/// </summary>
internal sealed class PhysicsWorld : EngineService
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly List<Action> afterStep = new(16);
    private int serials;
    private Vector2 gravityValue = DefaultGravity;

    public PhysicsWorld()
    {
        world = NewWorld();
        queries = new WorldQueries(this);
        bodies = new BodySync(this);
        colliders = new ColliderAttachment(this);
        joints = new JointBook(this);
    }

    internal WorldQueries queries { get; }

    internal BodySync bodies { get; }

    internal ColliderAttachment colliders { get; }

    internal JointBook joints { get; }

    internal World world { get; private set; }

    internal ContactTracker contacts { get; } = new();

    /// <summary>Bytes the library allocated on this thread so far, in its steps and in calls between them (bodies, shapes, fixtures made or removed); benchmarks tell them apart from ours.</summary>
    internal long libraryBytes { get; private set; }

    /// <summary>Stopwatch ticks spent inside the library's steps so far.</summary>
    internal long libraryTime { get; private set; }

    /// <summary>1 / the last step's length: turns the library's impulses into forces.</summary>
    internal float inverseStep { get; private set; } = 1f / TimeState.TickSeconds;

    public Vector2 gravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
            world.Gravity = value.ToPhysics();
        }
    }

    /// <summary>Smallest thickness of any solid static or kinematic shape this world has had, in metres; decides which bodies are swept.</summary>
    internal float thinnest { get; private set; } = float.MaxValue;

    /// <summary>Sweeps as the library does by default (every contact with a non-dynamic body); only to measure what choosing saves.</summary>
    internal bool sweepAsLibrary { get; set; }

    /// <summary>Whether queries report trigger colliders.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    internal IReadOnlyList<Rigidbody2D> simulatedBodies => bodies.simulated;

    public static PhysicsWorld For(Runtime runtime) => runtime.GetService<PhysicsWorld>() ?? runtime.AddService(new PhysicsWorld());

    /// <summary>Wakes both bodies of a joint (a static one cannot sleep or wake).</summary>
    internal static void Wake(Joint j)
    {
        Wake(j.BodyA);
        Wake(j.BodyB);
    }

    internal static void Wake(Body? b)
    {
        if (b is not null && b.BodyType != BodyType.Static)
        {
            b.Awake = true;
        }
    }

    protected internal override void SceneLoading(Scene scene)
    {
        // Only persistent objects are left; they move over to the new scene's world.
        var keptBodies = bodies.Unload();
        var keptColliders = colliders.Unload();
        var keptJoints = joints.Unload();
        afterStep.Clear();
        contacts.Reset();
        world = NewWorld();
        thinnest = float.MaxValue;
        foreach (var rb in keptBodies)
        {
            bodies.Add(rb);
        }

        foreach (var c in keptColliders)
        {
            colliders.Add(c);
        }

        foreach (var j in keptJoints)
        {
            joints.Add(j);
        }
    }

    protected internal override void FixedStep()
    {
        var dt = runtime.time.deltaTime;
        if (dt <= 0f)
        {
            return;
        }

        RunAfterStep();
        SyncFromTransforms();
        joints.MakeWaiting();
        bodies.ApplyGravityScales();
        bodies.ChooseSwept(dt);
        inverseStep = 1f / dt;
        contacts.BeginStep();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        world.Step(dt);
        libraryTime += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        libraryBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        RunAfterStep();
        bodies.WriteTransforms();
        contacts.EndStep();
        joints.FindBroken();
        var breaks = joints.Break();
        contacts.Deliver();
        joints.DeliverBreaks(breaks);
    }

    internal int NextSerial() => ++serials;

    /// <summary>Brackets a call into the library made between steps.</summary>
    internal LibraryCall Library() => new(this);

    internal int libraryDepth;

    internal void NoteLibraryBytes(long bytes) => libraryBytes += bytes;

    // A wall shrinking away (a switch's block) passes through every size: below this the
    // thinnest shape would make everything that moves count as fast.
    internal void NoteThickness(float t) => thinnest = MathF.Min(thinnest, MathF.Max(t, BodySync.ThinnestCounted));

    /// <summary>Brings the world up to date with transforms moved by code; queries call it too.</summary>
    internal void SyncFromTransforms()
    {
        bodies.SyncMoved();
        colliders.SyncMoved();
    }

    /// <summary>
    /// Whether the world is inside its step; if so the change is kept for right after it. The
    /// change comes as a static lambda and its argument, so the common, unlocked path allocates nothing.
    /// </summary>
    internal bool Locked<T>(Action<PhysicsWorld, T> change, T arg)
    {
        if (!world.IsLocked)
        {
            return false;
        }

        Defer(change, arg);
        return true;
    }

    // apart, so the closure is only made when needed: one capturing the parameters would be made on entry
    private void Defer<T>(Action<PhysicsWorld, T> change, T arg) => afterStep.Add(() => change(this, arg));

    private World NewWorld()
    {
        var w = new World(gravityValue.ToPhysics());
        contacts.Hook(w);
        return w;
    }

    private void RunAfterStep()
    {
        if (afterStep.Count == 0)
        {
            return;
        }

        var pending = afterStep.ToArray();
        afterStep.Clear();
        foreach (var change in pending)
        {
            change();
        }
    }
}
