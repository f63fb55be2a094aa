namespace Douse.Tools.SoundGen;

/// <summary>Small seeded generator (xorshift32) so every run writes the same bytes.</summary>
public sealed class Rng
{
    private uint state;

    public Rng(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => NextUInt() / 4294967296.0;

    public double Range(double min, double max) => min + (max - min) * Next();

    /// <summary>White noise sample in [-1, 1).</summary>
    public double Noise() => Next() * 2 - 1;
}
