namespace Douse.Engine.UI;

/// <summary>
/// Layout rectangle of a UI object, relative to its parent's rectangle: the anchors pick a point
/// (or a stretch) of the parent, <see cref="anchoredPosition"/> moves the pivot from there and
/// <see cref="sizeDelta"/> is the size beyond what the anchors span. It drives the object's
/// transform: the pivot sits at the transform's local position, so <c>transform.position</c> of a
/// UI object is where it shows (screen pixels on an overlay canvas, world units on a camera
/// canvas). Code that moves the transform directly moves <see cref="anchoredPosition"/> with it.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 aMin = new(0.5f, 0.5f);
    private Vector2 aMax = new(0.5f, 0.5f);
    private Vector2 piv = new(0.5f, 0.5f);
    private Vector2 pos;
    private Vector2 delta = new(100f, 100f);

    // the local position last written, to tell our writes from code moving the transform
    private Vector2 written;

    /// <summary>Set by a screen-space canvas, which places and sizes its own rectangle.</summary>
    internal bool drivenByCanvas;

    public Vector2 anchorMin
    {
        get => aMin;
        set => Set(ref aMin, value);
    }

    public Vector2 anchorMax
    {
        get => aMax;
        set => Set(ref aMax, value);
    }

    public Vector2 pivot
    {
        get => piv;
        set => Set(ref piv, value);
    }

    public Vector2 anchoredPosition
    {
        get
        {
            Pull();
            return pos;
        }
        set
        {
            Pull();
            pos = value;
            Apply();
        }
    }

    public Vector2 sizeDelta
    {
        get => delta;
        set => Set(ref delta, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get
        {
            var p = anchoredPosition;
            return new Vector2(p.x - delta.x * piv.x, p.y - delta.y * piv.y);
        }
        set
        {
            var change = value - offsetMin;
            Pull();
            delta -= change;
            pos += new Vector2(change.x * (1f - piv.x), change.y * (1f - piv.y));
            Apply();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get
        {
            var p = anchoredPosition;
            return new Vector2(p.x + delta.x * (1f - piv.x), p.y + delta.y * (1f - piv.y));
        }
        set
        {
            var change = value - offsetMax;
            Pull();
            delta += change;
            pos += new Vector2(change.x * piv.x, change.y * piv.y);
            Apply();
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is at the origin.</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-piv.x * s.x, -piv.y * s.y, s.x, s.y);
        }
    }

    /// <summary>Width and height in local units.</summary>
    internal Vector2 size
    {
        get
        {
            var ps = parentRect?.size ?? Vector2.zero;
            return new Vector2(ps.x * (aMax.x - aMin.x) + delta.x, ps.y * (aMax.y - aMin.y) + delta.y);
        }
    }

    internal RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var ps = parentRect?.size ?? Vector2.zero;
        var d = delta;
        if (axis == Axis.Horizontal)
        {
            d.x = size - ps.x * (aMax.x - aMin.x);
        }
        else
        {
            d.y = size - ps.y * (aMax.y - aMin.y);
        }

        sizeDelta = d;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            Debug.LogError("GetWorldCorners needs an array of 4.");
            return;
        }

        Sync();
        var m = Affine2.World(transform);
        var r = rect;
        var z = transform.position.z;
        corners[0] = new Vector3(m.Apply(r.xMin, r.yMin).x, m.Apply(r.xMin, r.yMin).y, z);
        corners[1] = new Vector3(m.Apply(r.xMin, r.yMax).x, m.Apply(r.xMin, r.yMax).y, z);
        corners[2] = new Vector3(m.Apply(r.xMax, r.yMax).x, m.Apply(r.xMax, r.yMax).y, z);
        corners[3] = new Vector3(m.Apply(r.xMax, r.yMin).x, m.Apply(r.xMax, r.yMin).y, z);
    }

    /// <summary>Brings the transform in line now rather than at the next layout pass.</summary>
    public void ForceUpdateRectTransforms() => Sync();

    /// <summary>Local space of this rectangle to screen pixels.</summary>
    public Affine2 localToScreen
    {
        get
        {
            Sync();
            var root = GetComponentInParent<Canvas>()?.rootCanvas;
            var view = root?.screenCamera is { } cam ? cam.worldToScreen : Affine2.identity;
            return view * Affine2.World(transform);
        }
    }

    /// <summary>A screen point in this rectangle's local space.</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screen) => localToScreen.Inverse().Apply(screen);

    /// <summary>Whether a screen point falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => rect.Contains(ScreenToLocalPoint(screen));

    /// <summary>Where the pivot sits in the parent's local space before <see cref="anchoredPosition"/> moves it.</summary>
    private Vector2 anchorReference
    {
        get
        {
            if (parentRect is not { } p)
            {
                return Vector2.zero;
            }

            var pr = p.rect;
            return new Vector2(
                pr.xMin + pr.width * (aMin.x + (aMax.x - aMin.x) * piv.x),
                pr.yMin + pr.height * (aMin.y + (aMax.y - aMin.y) * piv.y));
        }
    }

    /// <summary>Takes in a move of the transform made by code, then places the transform.</summary>
    internal void Sync()
    {
        Pull();
        Apply();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        Pull();
        field = value;
        Apply();
    }

    private void Pull()
    {
        if (drivenByCanvas)
        {
            return;
        }

        var lp = transform.localPosition;
        if (lp.x != written.x || lp.y != written.y)
        {
            var r = anchorReference;
            pos = new Vector2(lp.x - r.x, lp.y - r.y);
            written = new Vector2(lp.x, lp.y);
        }
    }

    private void Apply()
    {
        if (drivenByCanvas)
        {
            return;
        }

        var r = anchorReference;
        var target = new Vector2(r.x + pos.x, r.y + pos.y);
        var lp = transform.localPosition;
        if (lp.x != target.x || lp.y != target.y)
        {
            transform.localPosition = new Vector3(target.x, target.y, lp.z);
        }

        written = target;
    }
}
