namespace Douse.Engine;

/// <summary>
/// The simulation of a particle effect; the host draws its live particles
/// (<see cref="GetParticles"/>) with <see cref="sprite"/> at <see cref="sortingOrder"/>.
/// Particles advance on game time in Update, so they stand still while the time scale is 0
/// unless something drives them with <see cref="Simulate"/>. The system emits for
/// <see cref="duration"/> seconds (again and again when <see cref="looping"/>): a steady
/// <see cref="rateOverTime"/> plus <see cref="bursts"/>. With <see cref="collision"/> on, a
/// particle that meets a collider dies (or bounces) and, with <see cref="sendCollisionMessages"/>,
/// <c>OnParticleCollision</c> goes once per advance and collider to the behaviours of this object
/// (with the object hit) and of the object hit (with this object).
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    // longest single advance: keeps collisions and gravity sound when Simulate jumps ahead
    private const float MaxSubstep = 1f / 30f;

    // ---- main ----
    public float duration = 5f;
    public bool looping = true;
    public bool playOnAwake = true;
    public ParticleRange startLifetime = 5f;  // seconds
    public ParticleRange startSpeed = 5f;     // metres per second
    public ParticleRange startSize = 1f;      // metres
    public ParticleRange startRotation = 0f;  // degrees
    public ParticleRange rotationSpeed = 0f;  // degrees per second
    public Color startColor = Color.white;

    /// <summary>Share of the world's gravity that pulls on particles.</summary>
    public float gravityModifier;

    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public int maxParticles = 1000;

    /// <summary>0 derives a seed from the object's name, so every run of a scene looks the same.</summary>
    public uint randomSeed;

    // ---- emission ----
    public float rateOverTime = 10f; // particles per second
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    // ---- shape ----
    public ParticleSystemShapeType shape = ParticleSystemShapeType.Cone;

    /// <summary>Cone half-angle, degrees.</summary>
    public float shapeAngle = 25f;

    public float shapeRadius;
    public Vector2 shapeBoxSize = Vector2.one;

    /// <summary>Turns the emission direction from the object's up, degrees (180 rains down).</summary>
    public float shapeRotation;

    // ---- over lifetime ----
    public ParticleGradient? colorOverLifetime;

    // ---- collision ----
    public bool collision;

    /// <summary>Whether a particle dies where it hits; otherwise it bounces, keeping <see cref="collisionBounce"/> of its speed.</summary>
    public bool collisionKills = true;

    public float collisionBounce = 0.5f;
    public bool collidesWithTriggers;
    public bool sendCollisionMessages = true;

    // ---- drawing ----
    public string spritePath = string.Empty;
    public int sortingOrder;

    /// <summary>One of <see cref="SortingLayers"/>.</summary>
    public string sortingLayerName = SortingLayers.Default;

    private readonly List<GameObject> hits = new(16);
    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float cycleTime;
    private double emitDebt;
    private bool playing;
    private bool paused;
    private bool emitting;
    private bool stopped;
    private ParticleRandom random;
    private bool seeded;
    private Sprite? spriteValue;
    private bool spriteLoaded;

    /// <summary>The picture of one particle; loaded from <see cref="spritePath"/> when not set.</summary>
    public Sprite? sprite
    {
        get
        {
            if (spriteValue is null && !spriteLoaded && spritePath.Length > 0)
            {
                spriteLoaded = true;
                spriteValue = Resources.LoadSprite(spritePath);
            }

            return spriteValue;
        }
        set => spriteValue = value;
    }

    /// <summary>Emitting, or live particles still moving (and not paused).</summary>
    public bool isPlaying => playing && !paused;

    public bool isPaused => playing && paused;

    public bool isStopped => !playing;

    public bool isEmitting => playing && emitting;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    public ParticleView GetParticle(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        ref var p = ref particles[index];
        var age = p.lifetime > 0f ? p.age / p.lifetime : 1f;
        var color = colorOverLifetime is null ? startColor : startColor * colorOverLifetime.Evaluate(age);
        return new ParticleView(ToWorld(p.position), p.size, color, p.rotation, age);
    }

    /// <summary>Copies the live particles into <paramref name="into"/>; returns how many it wrote.</summary>
    public int GetParticles(Span<ParticleView> into)
    {
        var n = Math.Min(count, into.Length);
        for (var i = 0; i < n; i++)
        {
            into[i] = GetParticle(i);
        }

        return n;
    }

    public void Play(bool withChildren = true)
    {
        PlayOne();
        ForChildren(withChildren, static ps => ps.PlayOne());
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopOne(stopBehavior);
        ForChildren(withChildren, ps => ps.StopOne(stopBehavior));
    }

    public void Pause(bool withChildren = true)
    {
        paused = playing;
        ForChildren(withChildren, static ps => ps.paused = ps.playing);
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        ForChildren(withChildren, static ps => ps.count = 0);
    }

    /// <summary>
    /// Advances by <paramref name="t"/> seconds at once, from the start when
    /// <paramref name="restart"/>, and leaves the system paused (Play resumes it).
    /// </summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true, bool fixedTimeStep = true)
    {
        SimulateOne(t, restart);
        ForChildren(withChildren, ps => ps.SimulateOne(t, restart));
    }

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        EnsureSeeded();
        for (var i = 0; i < n; i++)
        {
            Spawn();
        }
    }

    /// <summary>
    /// Back to what a fresh copy is: stopped, empty and unseeded, so its next play seeds again
    /// from its name and position. For an effect kept for reuse; its storage stays.
    /// </summary>
    public void Recycle()
    {
        ClearPlayState();
        hits.Clear();
    }

    protected override void OnEnable()
    {
        if (playOnAwake && !playing)
        {
            PlayOne();
        }
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (playing && !paused && dt > 0f)
        {
            Advance(dt);
        }
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        particles = particles.Length == 0 ? particles : new Particle[particles.Length];
        ClearPlayState();
    }

    // stopped, empty and unseeded, as a fresh copy is
    private void ClearPlayState()
    {
        count = 0;
        cycleTime = 0f;
        emitDebt = 0;
        playing = false;
        paused = false;
        emitting = false;
        stopped = false;
        seeded = false;
    }

    private void EnsureSeeded()
    {
        if (seeded)
        {
            return;
        }

        seeded = true;
        var seed = randomSeed != 0 ? randomSeed : ParticleRandom.Hash(gameObject.name);
        var p = transform.position;
        seed = ParticleRandom.Mix(seed, (uint)BitConverter.SingleToInt32Bits(p.x));
        seed = ParticleRandom.Mix(seed, (uint)BitConverter.SingleToInt32Bits(p.y));
        random = new ParticleRandom(seed);
    }

    private void PlayOne()
    {
        // playing on: only a pause or a Stop is undone; a finished one-shot stays finished
        if (playing && !stopped)
        {
            paused = false;
            return;
        }

        Restart();
    }

    private void Restart()
    {
        Reserve();
        EnsureSeeded();
        stopped = false;
        playing = true;
        paused = false;
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        FireBursts(-1f, 0f);
    }

    /// <summary>Room for as many particles as can live at once, made as it starts playing rather than while it plays.</summary>
    private void Reserve()
    {
        var lasting = Math.Max(startLifetime.max, startLifetime.min) + MaxSubstep;
        var expected = (double)Math.Max(rateOverTime, 0f) * Math.Max(lasting, 0f) + 1.0;
        foreach (var b in bursts)
        {
            expected += Math.Max(b.count, 0) * (looping ? Math.Ceiling(lasting / Math.Max(duration, 0.0001f)) + 1 : 1);
        }

        var want = (int)Math.Min(Math.Ceiling(expected), Math.Max(maxParticles, 1));
        if (particles.Length < want)
        {
            // the same sizes as growing one by one would reach, so nothing changes but when
            var size = Math.Max(16, particles.Length);
            while (size < want)
            {
                size *= 2;
            }

            Array.Resize(ref particles, Math.Min(size, Math.Max(maxParticles, 1)));
        }
    }

    private void StopOne(ParticleSystemStopBehavior how)
    {
        emitting = false;
        stopped = true;
        if (how == ParticleSystemStopBehavior.StopEmittingAndClear || count == 0)
        {
            count = 0;
            playing = false;
        }
    }

    private void SimulateOne(float t, bool restart)
    {
        if (restart)
        {
            count = 0;
            Restart();
        }
        else if (!playing)
        {
            Restart();
        }

        if (t > 0f)
        {
            Advance(t);
        }

        paused = playing;
    }

    private void ForChildren(bool withChildren, Action<ParticleSystem> act)
    {
        if (!withChildren || transform.childCount == 0)
        {
            return;
        }

        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true))
        {
            if (!ReferenceEquals(ps, this))
            {
                act(ps);
            }
        }
    }

    private void Advance(float t)
    {
        while (t > 0f)
        {
            var dt = MathF.Min(t, MaxSubstep);
            t -= dt;
            if (emitting)
            {
                Emit(dt);
            }

            Move(dt);
            if (!emitting && count == 0)
            {
                playing = false;
                break;
            }
        }

        DeliverHits();
    }

    private void Emit(float dt)
    {
        var before = cycleTime;
        cycleTime += dt;
        emitDebt += (double)rateOverTime * dt;

        // a hair of slack so that ten a second over half a second is five, not four and a bit
        while (emitDebt >= 1.0 - 1e-6)
        {
            emitDebt -= 1.0;
            Spawn();
        }

        var length = MathF.Max(duration, 0.0001f);
        if (cycleTime < length)
        {
            FireBursts(before, cycleTime);
            return;
        }

        FireBursts(before, length);
        if (!looping)
        {
            emitting = false;
            return;
        }

        cycleTime -= length;
        FireBursts(-1f, cycleTime);
    }

    /// <summary>Bursts due after <paramref name="from"/> up to and including <paramref name="to"/> seconds of the cycle.</summary>
    private void FireBursts(float from, float to)
    {
        foreach (var b in bursts)
        {
            if (b.time > from && b.time <= to)
            {
                for (var i = 0; i < b.count; i++)
                {
                    Spawn();
                }
            }
        }
    }

    private void Spawn()
    {
        if (count >= maxParticles)
        {
            return;
        }

        if (count == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(Math.Max(16, particles.Length * 2), Math.Max(maxParticles, 1)));
        }

        var up = Units.ToRadians(90f + shapeRotation);
        var dir = new Vector2(MathF.Cos(up), MathF.Sin(up));
        var across = new Vector2(-dir.y, dir.x);
        Vector2 origin;
        switch (shape)
        {
            case ParticleSystemShapeType.Point:
                origin = Vector2.zero;
                var a = random.Range(0f, MathF.Tau);
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                break;
            case ParticleSystemShapeType.Box:
                origin = new Vector2(random.Range(-0.5f, 0.5f) * shapeBoxSize.x, random.Range(-0.5f, 0.5f) * shapeBoxSize.y);
                break;
            default:
                origin = across * random.Range(-shapeRadius, shapeRadius);
                var turn = Units.ToRadians(random.Range(-shapeAngle, shapeAngle));
                var (s, c) = MathF.SinCos(turn);
                dir = new Vector2(c * dir.x - s * dir.y, s * dir.x + c * dir.y);
                break;
        }

        var speed = startSpeed.Pick(ref random);
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            origin = transform.TransformPoint(origin);
            dir = transform.TransformDirection(dir);
        }

        particles[count++] = new Particle
        {
            position = origin,
            velocity = dir * speed,
            rotation = startRotation.Pick(ref random),
            angularVelocity = rotationSpeed.Pick(ref random),
            size = startSize.Pick(ref random),
            lifetime = MathF.Max(startLifetime.Pick(ref random), 0.0001f),
        };
    }

    private void Move(float dt)
    {
        var pull = Gravity() * (gravityModifier * dt);
        var queries = collision ? gameObject.runtime!.GetService<PhysicsWorld>()?.queries : null;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.velocity += pull;
            var from = p.position;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            if (queries is not null && Collide(queries, ref p, from))
            {
                particles[i] = particles[--count];
                continue;
            }

            i++;
        }
    }

    /// <summary>Whether the particle met a collider on its way and dies there.</summary>
    private bool Collide(WorldQueries queries, ref Particle p, Vector2 from)
    {
        var a = ToWorld(from);
        var b = ToWorld(p.position);
        if (!queries.FirstOnSegment(a, b, collidesWithTriggers, out var hit, out var point, out var normal))
        {
            return false;
        }

        if (sendCollisionMessages && !hits.Contains(hit.gameObject))
        {
            hits.Add(hit.gameObject);
        }

        if (collisionKills)
        {
            return true;
        }

        var v = ToWorldDirection(p.velocity);
        v = (v - normal * (2f * Vector2.Dot(v, normal))) * collisionBounce;
        p.velocity = FromWorldDirection(v);
        p.position = FromWorld(point + normal * 0.001f);
        return false;
    }

    private void DeliverHits()
    {
        if (hits.Count == 0)
        {
            return;
        }

        // a receiver may drive this system again; it collects into an empty list meanwhile
        var count = hits.Count;
        var pending = System.Buffers.ArrayPool<GameObject>.Shared.Rent(count);
        hits.CopyTo(pending);
        hits.Clear();
        try
        {
            for (var i = 0; i < count; i++)
            {
                MessageRouter.Particle(gameObject, pending[i]);
                MessageRouter.Particle(pending[i], gameObject);
            }
        }
        finally
        {
            Array.Clear(pending, 0, count);
            System.Buffers.ArrayPool<GameObject>.Shared.Return(pending);
        }
    }

    private Vector2 Gravity() => FromWorldDirection(gameObject.runtime!.GetService<PhysicsWorld>()?.gravity ?? PhysicsWorld.DefaultGravity);

    private bool Local => simulationSpace == ParticleSystemSimulationSpace.Local;

    private Vector2 ToWorld(Vector2 p) => Local ? transform.TransformPoint(p) : p;

    private Vector2 FromWorld(Vector2 p) => Local ? transform.InverseTransformPoint(p) : p;

    private Vector2 ToWorldDirection(Vector2 d) => Local ? transform.TransformDirection(d) : d;

    private Vector2 FromWorldDirection(Vector2 d) => Local ? transform.InverseTransformDirection(d) : d;
}
