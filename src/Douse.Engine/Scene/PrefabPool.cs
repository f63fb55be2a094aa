namespace Douse.Engine;

/// <summary>
/// Copies of a prefab kept for reuse, for plain physics props a level makes and removes again and
/// again (falling rocks). <see cref="Get"/> hands out a copy as Instantiate would make it: last
/// among the scene's roots, posed, with the prefab's motion and fresh physics identities (so
/// the world orders it as a new one). Destroying a copy, at once or after a delay, puts it away
/// at the moment a destroy would take effect, with the same OnDisable calls, and keeps its
/// objects; a copy is destroyed once for each time it is handed out. Awake and Start run once per
/// copy, and only pose, motion and the physics bookkeeping are reset, so play must change nothing
/// else on a copy.
/// </summary>
public sealed class PrefabPool
{
    private readonly GameObject prefab;
    private readonly List<Copy> copies = new();
    private readonly Stack<Copy> free = new();

    /// <summary>Makes <paramref name="prepared"/> copies now, when the prefab is inactive (an active one would join the world).</summary>
    public PrefabPool(GameObject prefab, int prepared = 0)
    {
        this.prefab = prefab;
        for (var i = 0; prefab.activeSelf == false && i < prepared; i++)
        {
            free.Push(Make(prefab.transform.position, prefab.transform.rotation));
        }
    }

    /// <summary>Copies made so far, in use or put away.</summary>
    public int count => copies.Count;

    public GameObject Get(Vector3 position, Quaternion rotation)
    {
        while (free.TryPop(out var copy))
        {
            if (copy.go.destroyed)
            {
                continue;
            }

            copy.Reset();
            var t = copy.go.transform;
            t.position = position;
            t.rotation = rotation;
            t.SetAsLastSibling();
            copy.go.SetActive(prefab.activeSelf);
            return copy.go;
        }

        return Make(position, rotation).go;
    }

    /// <summary>A destroy of one of the copies: it goes inactive and waits for the next <see cref="Get"/>.</summary>
    internal bool TakeBack(GameObject go)
    {
        if (go.destroyed || go.transform.parent is not null)
        {
            return false;
        }

        foreach (var copy in copies)
        {
            if (ReferenceEquals(copy.go, go))
            {
                go.SetActive(false);
                go.destroyQueued = false;
                free.Push(copy);
                return true;
            }
        }

        return false;
    }

    private Copy Make(Vector3 position, Quaternion rotation)
    {
        var go = EngineObject.Instantiate(prefab, position, rotation);
        go.pool = this;
        var copy = new Copy(go);
        copies.Add(copy);
        return copy;
    }

    /// <summary>A copy and the motion its bodies had when it was made.</summary>
    private sealed class Copy
    {
        private readonly Rigidbody2D[] bodies;
        private readonly Collider2D[] colliders;
        private readonly Vector2[] velocities;
        private readonly float[] spins;

        public Copy(GameObject go)
        {
            this.go = go;
            bodies = go.GetComponentsInChildren<Rigidbody2D>(true);
            colliders = go.GetComponentsInChildren<Collider2D>(true);
            velocities = Array.ConvertAll(bodies, static b => b.velocity);
            spins = Array.ConvertAll(bodies, static b => b.angularVelocity);
        }

        public GameObject go { get; }

        public void Reset()
        {
            for (var i = 0; i < bodies.Length; i++)
            {
                bodies[i].Recycle(velocities[i], spins[i]);
            }

            foreach (var c in colliders)
            {
                c.Recycle();
            }
        }
    }
}
