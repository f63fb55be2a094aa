using System.Collections;
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>Drops rocks in waves for ever; each rock is cleared away 3 s after it falls.</summary>
public sealed class Rocking : Behaviour
{
    private const float RockLifetime = 3f;
    private const float RockSpacing = 0.3f;

    public GameObject? rock;
    public int waveCount = 3;
    public float interval = 1f; // seconds between waves

    protected override void Start()
    {
        if (rock == null)
        {
            Debug.LogWarning($"Rocking '{name}' has no rock to drop.");
            return;
        }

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
                var r = Instantiate(rock!, transform.position, Quaternion.identity);
                r.SetActive(true);
                Destroy(r, RockLifetime);
                yield return spacing;
            }

            yield return new WaitForSeconds(interval);
        }
    }
}
