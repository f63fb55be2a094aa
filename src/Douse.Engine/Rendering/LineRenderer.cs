namespace Douse.Engine;

/// <summary>
/// A polyline of world (or local) points drawn as a strip: width and colour run from the start
/// values to the end values along the points.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = new Vector3[2];
    private int count;

    public int positionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            if (value > points.Length)
            {
                Array.Resize(ref points, Math.Max(value, points.Length * 2));
            }

            count = value;
        }
    }

    /// <summary>Points are world positions; off, they are local to the object.</summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public float widthMultiplier { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;

    /// <summary>Optional texture stretched along the line; none draws solid colour.</summary>
    public Sprite? sprite { get; set; }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count)
        {
            Debug.LogError($"LineRenderer '{name}': point {index} is outside 0..{count - 1}; ignored.");
            return;
        }

        points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[index] : Vector3.zero;

    public void SetPositions(Vector3[] positions)
    {
        positionCount = positions.Length;
        Array.Copy(positions, points, positions.Length);
    }

    /// <summary>Copies the points into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetPositions(Vector3[] into)
    {
        var n = Math.Min(into.Length, count);
        Array.Copy(points, into, n);
        return n;
    }

    internal ReadOnlySpan<Vector3> positions => points.AsSpan(0, count);

    public override Bounds bounds
    {
        get
        {
            if (count == 0)
            {
                return new Bounds(transform.position, Vector3.zero);
            }

            var m = useWorldSpace ? Affine2.identity : Affine2.World(transform);
            var first = m.Apply(points[0]);
            var b = new Bounds(first, Vector3.zero);
            for (var i = 1; i < count; i++)
            {
                b.Encapsulate(m.Apply(points[i]));
            }

            return b;
        }
    }
}
