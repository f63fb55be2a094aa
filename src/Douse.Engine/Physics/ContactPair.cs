namespace Douse.Engine;

/// <summary>
/// Two colliders in contact: how many of their fixture pairs touch, and whether the pair is only
/// waiting to see if a rebuilt shape touches again (then a lost contact is not an exit).
/// </summary>
internal struct ContactPair
{
    public Collider2D a;
    public Collider2D b;
    public int touching;
    public bool trigger;

    /// <summary>Steps left before a pair that lost its fixtures during a rebuild counts as separated.</summary>
    public int limbo;

    public int enterStep;
}
