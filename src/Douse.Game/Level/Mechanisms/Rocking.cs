using System.Collections;
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>Drops rocks in waves for ever; each rock is cleared away <see cref="lifetime"/> (3 s) after it falls.</summary>
public sealed class Rocking : Behaviour
{
    private const float RockSpacing = 0.3f;
    private const int MaxPrepared = 32;

    public GameObject? rock;
    public int waveCount = 3;
    public float interval = 1f; // seconds between waves

    /// <summary>Seconds a rock lasts; a level with a long road for its rocks gives them longer.</summary>
    public float lifetime = 3f;

    private PrefabPool? rocks;
    private WaitForSeconds? pause;

    protected override void Start()
    {
        if (rock == null)
        {
            Debug.LogWarning($"Rocking '{name}' has no rock to drop.");
            return;
        }

        // enough for every rock still falling when the next waves come
        var waveSeconds = waveCount * RockSpacing + Math.Max(interval, 0f);
        var waves = waveSeconds > 0f ? (int)MathF.Ceiling(Math.Max(lifetime, 0f) / waveSeconds) + 1 : 1;
        rocks = new PrefabPool(rock, Math.Clamp(waveCount * waves, 0, MaxPrepared));
        pause = new WaitForSeconds(interval);
        StartCoroutine(rockFall());
    }

    public IEnumerator rockFall()
    {
        var spacing = new WaitForSeconds(RockSpacing);
        while (true)
        {
            PlayLog.Note("rockWave", name, waveCount);
            for (var i = 0; i < waveCount; i++)
            {
                var r = rocks!.Get(transform.position, Quaternion.identity);
                r.SetActive(true);
                Destroy(r, lifetime);
                yield return spacing;
            }

            if (pause is null || pause.seconds != interval)
            {
                pause = new WaitForSeconds(interval);
            }

            yield return pause;
        }
    }
}
