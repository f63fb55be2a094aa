/*
 * Stores a corner and a size, and works out the edges and centre from them on each read. Writing x
 * or y therefore moves the whole rectangle, while writing width or height moves only the right or
 * top edge.
 */
namespace Douse.Engine;

/// <summary>An axis-aligned rectangle: position is the lower-left corner (y up).</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 position => new(x, y);

    /// <summary>
    /// Half-open: the left and bottom edges are inside, the right and top are not, so a point on
    /// the edge shared by two neighbours belongs to one of them. A zero or negative size contains
    /// nothing.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.x >= x && p.x < x + width && p.y >= y && p.y < y + height;

    public static bool operator ==(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;
    public static bool operator !=(Rect a, Rect b) => !(a == b);
    public readonly bool Equals(Rect other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Rect r && this == r;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => FormattableString.Invariant($"(x:{x}, y:{y}, w:{width}, h:{height})");
}
