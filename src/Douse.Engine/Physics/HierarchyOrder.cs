namespace Douse.Engine;

/// <summary>
/// Orders colliders as the scene lists them: roots in order, each object before its children,
/// children in sibling order; several colliders of one object by creation order.
/// </summary>
internal sealed class HierarchyOrder : IComparer<Collider2D>
{
    public static readonly HierarchyOrder Instance = new();

    // sorting with the comparer itself would wrap it in a new delegate every time
    public static readonly Comparison<Collider2D> Comparison = Instance.Compare;

    public int Compare(Collider2D? x, Collider2D? y)
    {
        if (ReferenceEquals(x, y))
        {
            return 0;
        }

        var t = CompareTransforms(x!.transform, y!.transform);
        return t != 0 ? t : x.serial.CompareTo(y.serial);
    }

    public static int CompareTransforms(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        var da = Depth(a);
        var db = Depth(b);
        var pa = a;
        var pb = b;
        while (da > db)
        {
            pa = pa.parent!;
            da--;
        }

        while (db > da)
        {
            pb = pb.parent!;
            db--;
        }

        if (ReferenceEquals(pa, pb))
        {
            // one is an ancestor of the other: the ancestor comes first
            return ReferenceEquals(pa, a) ? -1 : 1;
        }

        while (!ReferenceEquals(pa.parent, pb.parent))
        {
            pa = pa.parent!;
            pb = pb.parent!;
        }

        return pa.GetSiblingIndex().CompareTo(pb.GetSiblingIndex());
    }

    /// <summary>How many parents a transform has.</summary>
    public static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p is not null; p = p.parent)
        {
            d++;
        }

        return d;
    }
}
