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
    private readonly List<GameObject> copies = new();
    private readonly List<ParticleSystem[]> systems = new();
    private readonly List<float> endsAt = new();

    public EffectPool(GameObject prefab, int prepared)
    {
        this.prefab = prefab;
        lifetime = prefab.GetComponent<DestroyOnTime>()?.time ?? 1f;
        for (var i = 0; i < prepared; i++)
        {
            Make();
        }
    }

    public GameObject Play(Vector3 at)
    {
        var i = 0;
        while (i < copies.Count && (copies[i] == null || copies[i].activeSelf))
        {
            i++;
        }

        if (i == copies.Count)
        {
            Make();
        }

        var go = copies[i];
        go.transform.position = at;
        go.transform.rotation = Quaternion.identity;
        go.transform.SetAsLastSibling();
        go.SetActive(true);
        endsAt[i] = Time.time + lifetime;
        return go;
    }

    /// <summary>Puts away the copies whose time is up; call once a tick.</summary>
    public void Expire()
    {
        var now = Time.time;
        for (var i = 0; i < copies.Count; i++)
        {
            var go = copies[i];
            if (go != null && go.activeSelf && now >= endsAt[i])
            {
                PutAway(go, systems[i]);
            }
        }
    }

    private void Make()
    {
        var go = EngineObject.Instantiate(prefab);
        EngineObject.DestroyImmediate(go.GetComponent<DestroyOnTime>());
        var own = go.GetComponentsInChildren<ParticleSystem>(true);
        PutAway(go, own);
        copies.Add(go);
        systems.Add(own);
        endsAt.Add(0f);
    }

    private static void PutAway(GameObject go, ParticleSystem[] own)
    {
        go.SetActive(false);
        foreach (var ps in own)
        {
            ps.Recycle();
        }
    }
}
