namespace Douse.Engine;

/// <summary>
/// A small seeded generator (xorshift) so that an effect plays the same on every run; particles
/// that hit the man's head decide a level, so they must be as repeatable as the physics.
/// </summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Next01();

    /// <summary>A stable hash of a text (the runtime's string hash differs between processes).</summary>
    public static uint Hash(string text, uint seed = 2166136261u)
    {
        var h = seed;
        foreach (var ch in text)
        {
            h = (h ^ ch) * 16777619u;
        }

        return h;
    }

    public static uint Mix(uint h, uint value) => (h ^ value) * 16777619u;
}
