/*
 * Looks up a colour by scanning the keys for the first one at or after the given time and blending
 * from the key before it.
 */
namespace Douse.Engine;

/// <summary>Colour across a particle's life (0 = born, 1 = dies), linear between keys; it multiplies the start colour.</summary>
public sealed class ParticleGradient
{
    private readonly float[] times;
    private readonly Color[] colors;

    public ParticleGradient(Color start, Color end)
        : this(new[] { 0f, 1f }, new[] { start, end })
    {
    }

    /// <summary>Keys at <paramref name="times"/> (ascending, 0..1) with the matching <paramref name="colors"/>.</summary>
    public ParticleGradient(float[] times, Color[] colors)
    {
        // Evaluate reads the first and last key unchecked, so at least one must exist.
        if (times.Length == 0 || times.Length != colors.Length)
        {
            Debug.LogWarning($"Particle gradient with {times.Length} times and {colors.Length} colours; white is used.");
            times = new[] { 0f };
            colors = new[] { Color.white };
        }

        // Copies keep later changes to the caller's arrays out of the gradient.
        this.times = (float[])times.Clone();
        this.colors = (Color[])colors.Clone();
    }

    public Color Evaluate(float t)
    {
        if (t <= times[0])
        {
            return colors[0];
        }

        for (var i = 1; i < times.Length; i++)
        {
            // With keys 0, 0.5 and 1, t 0.75 blends the last two halfway. Two keys at the same
            // time make a hard step, the earlier colour holding at that exact time.
            if (t <= times[i])
            {
                var span = times[i] - times[i - 1];
                return Color.Lerp(colors[i - 1], colors[i], span <= 0f ? 1f : (t - times[i - 1]) / span);
            }
        }

        return colors[^1];
    }
}
