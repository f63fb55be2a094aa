namespace Douse.Game.Level;

/// <summary>
/// Copies of a one-shot effect made up front and reused, so showing one in play makes no objects.
/// A copy plays as a fresh one would (same name, seeded from where it shows, drawn after what is
/// older) and goes back, inactive, when the effect would have removed itself.
/// </summary>
public sealed class EffectPool
{
    private readonly GameObject prefab;
    private readonly float lifetime;
    private readonly List<Slot> slots = new();

    public EffectPool(GameObject prefab, int prepared)
    {
        this.prefab = prefab;
        lifetime = prefab.GetComponent<DestroyOnTime>()?.time ?? 1f;
        for (var i = 0; i < prepared; i++)
        {
            slots.Add(Make());
        }
    }

    public GameObject Play(Vector3 at)
    {
        var slot = slots.Find(static s => s.go != null && !s.go.activeSelf);
        if (slot is null)
        {
            slot = Make();
            slots.Add(slot);
        }

        var t = slot.go.transform;
        t.position = at;
        t.rotation = Quaternion.identity;
        t.SetAsLastSibling();
        slot.go.SetActive(true);
        slot.endsAt = Time.time + lifetime;
        return slot.go;
    }

    /// <summary>Puts away the copies whose time is up; call once a tick.</summary>
    public void Expire()
    {
        var now = Time.time;
        foreach (var slot in slots)
        {
            if (slot.go != null && slot.go.activeSelf && now >= slot.endsAt)
            {
                slot.PutAway();
            }
        }
    }

    private Slot Make()
    {
        var go = EngineObject.Instantiate(prefab);
        EngineObject.DestroyImmediate(go.GetComponent<DestroyOnTime>());
        var slot = new Slot(go, go.GetComponentsInChildren<ParticleSystem>(true));
        slot.PutAway();
        return slot;
    }

    /// <summary>A copy, its particle systems, and when its showing ends.</summary>
    private sealed class Slot(GameObject go, ParticleSystem[] systems)
    {
        public GameObject go { get; } = go;

        public float endsAt;

        public void PutAway()
        {
            go.SetActive(false);
            foreach (var ps in systems)
            {
                ps.Recycle();
            }
        }
    }
}
