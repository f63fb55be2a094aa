namespace Douse.Engine;

/// <summary>Bodies by depth in the hierarchy, then by creation: parents write their transforms before their children.</summary>
internal sealed class BodyOrder : IComparer<Rigidbody2D>
{
    public int Compare(Rigidbody2D? x, Rigidbody2D? y)
    {
        var d = x!.depth.CompareTo(y!.depth);
        return d != 0 ? d : x.serial.CompareTo(y.serial);
    }
}
