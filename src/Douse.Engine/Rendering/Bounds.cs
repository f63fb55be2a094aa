/*
 * Stores a box as centre and half-size, from which size, min and max are computed on each read, so
 * they cannot drift apart.
 */
namespace Douse.Engine;

/// <summary>An axis-aligned box in world units, as renderers report their extent.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        // The centre stays put, so a new size moves both min and max.
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    /// <summary>
    /// Edges count as inside and z is ignored, so a point at another depth can still be contained.
    /// </summary>
    public readonly bool Contains(Vector3 p) =>
        p.x >= center.x - extents.x && p.x <= center.x + extents.x
        && p.y >= center.y - extents.y && p.y <= center.y + extents.y;

    /// <summary>Grows the box to hold <paramref name="p"/>.</summary>
    public void Encapsulate(Vector3 p)
    {
        // Both corners are read before center and extents change, since each derives from both
        // fields. With x from -1 to 1, adding 3 gives centre 1 and extent 2.
        var lo = min;
        var hi = max;
        lo = new Vector3(MathF.Min(lo.x, p.x), MathF.Min(lo.y, p.y), MathF.Min(lo.z, p.z));
        hi = new Vector3(MathF.Max(hi.x, p.x), MathF.Max(hi.y, p.y), MathF.Max(hi.z, p.z));
        center = (lo + hi) * 0.5f;
        extents = (hi - lo) * 0.5f;
    }

    public static bool operator ==(Bounds x, Bounds y) => x.center == y.center && x.extents == y.extents;
    public static bool operator !=(Bounds x, Bounds y) => !(x == y);
    public readonly bool Equals(Bounds other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Bounds b && this == b;
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
