using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>
/// A glue blob. It sticks to whatever fixed thing it touches by pulling itself towards a marker
/// left at each first contact, and it draws loose bodies inside its trigger area towards itself.
/// </summary>
public sealed class Adhesive : Behaviour
{
    // A blob held by at least one anchor must not spin about it.
    public const float StuckAngularDrag = 1000000f;
    public const float FreeAngularDrag = 0.05f;

    /// <summary>Newtons, both ways, each physics step a loose body stays in the trigger area.</summary>
    public float force;

    /// <summary>Per frame towards each anchor, times the blob's mass.</summary>
    public float forceOnStatic = 500f;

    public Rigidbody2D? mineRB;

    /// <summary>Each fixed object the blob touches, with the marker left where it first touched.</summary>
    public Dictionary<GameObject, GameObject> staticForceAnchor = new();

    protected override void Start() => mineRB = GetComponent<Rigidbody2D>();

    protected override void OnTriggerStay2D(Collider2D other)
    {
        var body = other.attachedRigidbody;
        if (mineRB == null || body == null || body == mineRB || body.bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        var d = (mineRB.position - body.position).normalized;
        body.AddForce(d * force);
        mineRB.AddForce(-d * force);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var body = collision.rigidbody;
        if (body != null && body.bodyType == RigidbodyType2D.Dynamic)
        {
            return;
        }

        var touched = collision.gameObject;
        var at = collision.contactCount > 0 ? collision.contacts[0].point : (Vector2)transform.position;
        var marker = new GameObject("anchor");
        marker.transform.position = new Vector3(at.x, at.y, 0f);
        marker.transform.SetParent(touched.transform, true);
        if (!staticForceAnchor.ContainsKey(touched))
        {
            PlayLog.Note("glued", name, " to ", touched.name);
        }

        staticForceAnchor[touched] = marker;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (staticForceAnchor.Remove(collision.gameObject, out var marker))
        {
            Destroy(marker);
        }
    }

    protected override void LateUpdate()
    {
        if (Time.timeScale == 0f || mineRB == null)
        {
            return;
        }

        GameObject? gone = null;
        var pull = forceOnStatic * mineRB.mass;
        var from = mineRB.position;
        foreach (var (touched, marker) in staticForceAnchor)
        {
            if (isLost(touched))
            {
                gone = touched;
                continue;
            }

            if (marker == null)
            {
                continue;
            }

            var p = marker.transform.position;
            mineRB.AddForce((new Vector2(p.x, p.y) - from).normalized * pull);
        }

        // One lost anchor goes per frame; its marker stays with the object it was on.
        if (gone is not null)
        {
            staticForceAnchor.Remove(gone);
        }

        mineRB.angularDrag = staticForceAnchor.Count > 0 ? StuckAngularDrag : FreeAngularDrag;
    }

    private static bool isLost(GameObject touched)
    {
        if (touched == null || !touched.activeInHierarchy)
        {
            return true;
        }

        var body = touched.GetComponentInParent<Rigidbody2D>();
        return body != null && body.bodyType == RigidbodyType2D.Dynamic;
    }
}
