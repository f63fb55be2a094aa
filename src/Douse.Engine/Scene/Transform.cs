/*
 * Keeps a tree of poses in which each transform stores only its local position, z angle and scale;
 * world values are worked out on each read by walking up parentTransform. A link is held twice, as
 * parentTransform on the child and as an entry in the parent's ordered children list, so both must
 * change together. A transform without a parent is ordered through its game object's root calls
 * instead. The public setters and SetParent bump version, and hierarchyVersion sums it up the
 * chain so that a reader can notice a moved ancestor.
 */
namespace Douse.Engine;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale of an object, relative to
/// its parent. World rotation is the sum of the local rotations up the chain, which holds for
/// the positive scales the game uses; positions go through the full parent transform.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPos;
    private float localAngle;
    private Vector3 localScl = Vector3.one;

    /// <summary>Bumped on every change of this transform's local values or parent.</summary>
    internal int version;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value);
    }

    private Transform? parentTransform;

    public int childCount => children.Count;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null)
            {
                t = t.parentTransform;
            }

            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            version++;
        }
    }

    public Vector3 localEulerAngles
    {
        get => new(0f, 0f, localAngle);
        set
        {
            localAngle = value.z;
            version++;
        }
    }

    public Quaternion localRotation
    {
        get => new(localAngle);
        set => localEulerAngles = value.eulerAngles;
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            version++;
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float angle
    {
        // Recursive and not wrapped to a full turn: a parent at 350 and a local angle of 20 give
        // 370.
        get => parentTransform is null ? localAngle : parentTransform.angle + localAngle;
        set
        {
            localAngle = parentTransform is null ? value : value - parentTransform.angle;
            version++;
        }
    }

    public Vector3 eulerAngles
    {
        get => new(0f, 0f, angle);
        set => angle = value.z;
    }

    public Quaternion rotation
    {
        get => new(angle);
        set => angle = value.z;
    }

    public Vector3 position
    {
        get => parentTransform is null ? localPos : parentTransform.TransformPoint(localPos);
        set
        {
            localPos = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
            version++;
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            for (var p = parentTransform; p is not null; p = p.parentTransform)
            {
                // Multiplied axis by axis with no regard to rotation, so a turned child under an
                // unevenly scaled parent gets only an approximate world scale.
                s = Vector3.Scale(s, p.localScl);
            }

            return s;
        }
    }

    public Vector3 right
    {
        get
        {
            var r = angle * Mathf.Deg2Rad;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
    }

    public Vector3 up
    {
        get
        {
            var r = angle * Mathf.Deg2Rad;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
    }

    /// <summary>Sum of this transform's version and its ancestors': changes whenever its world pose may have.</summary>
    internal int hierarchyVersion
    {
        get
        {
            var v = 0;
            for (var t = this; t is not null; t = t.parentTransform)
            {
                v += t.version;
            }

            return v;
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// The fallback runs only when there is no parent; a root's order is kept by its game object.
    /// </summary>
    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? gameObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
        {
            gameObject.MoveRoot(index);
            return;
        }

        var list = parentTransform.children;
        list.Remove(this);
        // The index counts positions with this transform already taken out. Among three siblings
        // the list is down to two here, so int.MaxValue clamps to 2 and lands at the end, which is
        // how SetAsLastSibling works.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        version++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform itself, so it counts as its own child; SetParent
        // relies on that to refuse parenting an object to itself.
        for (var t = this; t is not null; t = t.parentTransform)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A descendant by a path of child names ("arm/hand"), inactive ones included.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    // by span, so a tap on an object by its path allocates nothing
    internal Transform? Find(ReadOnlySpan<char> path)
    {
        var t = this;
        foreach (var range in path.Split('/'))
        {
            var part = path[range];
            Transform? next = null;
            foreach (var c in t.children)
            {
                // The first live child with the name is taken and there is no going back: with two
                // children called "arm", "arm/hand" is looked for under the first only.
                if (!c.destroyed && part.SequenceEqual(c.gameObject.name))
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentTransform))
        {
            return;
        }

        // A cycle would make every walk up the chain, such as root or angle, run without end, so
        // this is checked before anything is changed.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent.name}'.");
        }

        // These are computed through the old parent, so they must be read before parentTransform
        // changes.
        var worldPos = position;
        var worldAngle = angle;
        var worldScale = lossyScale;

        if (parentTransform is null)
        {
            gameObject.LeaveRoots();
        }
        else
        {
            parentTransform.children.Remove(this);
        }

        parentTransform = newParent;
        if (newParent is null)
        {
            gameObject.JoinRoots();
        }
        else
        {
            newParent.children.Add(this);
        }

        // Local values are solved again so that the new chain gives the old world pose. When this
        // is skipped they stay as they were, and the object moves with its new parent's frame.
        if (worldPositionStays)
        {
            localPos = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            localAngle = newParent is null ? worldAngle : worldAngle - newParent.angle;
            // A world scale of 2 under a parent whose world scale is 4 becomes a local scale of
            // 0.5.
            var ps = newParent?.lossyScale ?? Vector3.one;
            localScl = new Vector3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
        }

        version++;
        // Called last, when both sides of the link and the local values are settled.
        gameObject.OnParentChanged();
    }

    /// <summary>
    /// A zero scale cannot be undone, so the value passes through undivided rather than turning
    /// into infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>
    /// Only the z angle is stored, so x and y have no effect.
    /// </summary>
    public void Rotate(float x, float y, float zDegrees) => localEulerAngles = new Vector3(0f, 0f, localAngle + zDegrees);

    public void Translate(Vector3 worldDelta) => position += worldDelta;

    /// <summary>Local point to world point.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        // Scale, then rotate, then move, then hand the result to the parent. At local position (5,
        // 0), angle 90 and scale 2, the point (1, 0) scales to (2, 0), turns to (0, 2) and ends at
        // (5, 2). Scale is not applied to z.
        var r = localAngle * Mathf.Deg2Rad;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        var x = p.x * localScl.x;
        var y = p.y * localScl.y;
        var local = new Vector3(localPos.x + c * x - s * y, localPos.y + s * x + c * y, localPos.z + p.z);
        return parentTransform is null ? local : parentTransform.TransformPoint(local);
    }

    /// <summary>World point to local point.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // Undoes TransformPoint in reverse, so the ancestors come off first, then the move, the
        // rotation and the scale. With the same numbers, (5, 2) becomes (0, 2), then (2, 0), then
        // (1, 0).
        var q = parentTransform is null ? p : parentTransform.InverseTransformPoint(p);
        var dx = q.x - localPos.x;
        var dy = q.y - localPos.y;
        var r = -localAngle * Mathf.Deg2Rad;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        var x = c * dx - s * dy;
        var y = s * dx + c * dy;
        return new Vector3(Div(x, localScl.x), Div(y, localScl.y), q.z - localPos.z);
    }

    /// <summary>Local direction to world direction: rotation only.</summary>
    public Vector3 TransformDirection(Vector3 d)
    {
        var r = angle * Mathf.Deg2Rad;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Vector3(c * d.x - s * d.y, s * d.x + c * d.y, d.z);
    }

    public Vector3 InverseTransformDirection(Vector3 d)
    {
        var r = -angle * Mathf.Deg2Rad;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Vector3(c * d.x - s * d.y, s * d.x + c * d.y, d.z);
    }

    // a list, not an interface, so walking it allocates no enumerator
    internal List<Transform> childList => children;

    internal void CopyLocalFrom(Transform other)
    {
        localPos = other.localPos;
        localAngle = other.localAngle;
        localScl = other.localScl;
    }

    /// <summary>Parents without keeping world values or raising activation: for objects being made.</summary>
    internal void SetParentSilently(Transform newParent)
    {
        // Nothing is removed from an earlier parent or from the roots and no cycle is looked for,
        // so the caller must pass a transform that is in neither place.
        parentTransform = newParent;
        newParent.children.Add(this);
    }

    internal void DetachForDestroy()
    {
        // Only the parent's list lets go; parentTransform stays set, so world values can still be
        // read through it. Without a parent this does nothing.
        parentTransform?.children.Remove(this);
    }

    internal override void OnCloned()
    {
        throw new InvalidOperationException("Transforms are copied with their game object.");
    }
}
