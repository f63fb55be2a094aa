namespace Douse.Tools.ArtGen;

/// <summary>Small seeded generator (xorshift32): scattered details land in the same place every run.</summary>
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
    public float Next() => (float)(NextUInt() / 4294967296.0);

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Int(int maxExclusive) => (int)(NextUInt() % (uint)maxExclusive);
}
