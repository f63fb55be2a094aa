using System.Collections;
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>
/// One of a pair of portals: whatever enters this one's trigger comes out at the pair, its
/// velocity turned by the difference of the two portals' angles (equal angles send it back the
/// way it came). The man passes whole, part by part, and both portals ignore him for 1 s so he
/// does not bounce to and fro.
/// </summary>
public sealed class Portal : Behaviour
{
    private const float ManGuardSeconds = 1f;

    public Portal? pair;
    public Vector3 offset;
    public bool manTransformed;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (pair == null)
        {
            return;
        }

        var man = getMan(other.transform);
        if (man != null)
        {
            PassMan(man);
            return;
        }

        // A collider on a child of a body would tear away from it; move what carries it.
        var body = other.attachedRigidbody;
        var moved = body != null ? body.transform : other.transform;
        PlayLog.Note("portal", $"{moved.name} {name}->{pair.name}");
        moved.position = pair.transform.position + pair.offset;
        if (body != null)
        {
            changeVelocity(body);
        }
    }

    private void PassMan(Man man)
    {
        if (manTransformed)
        {
            return;
        }

        manTransformed = true;
        PlayLog.Note("portal", $"{man.name} {name}->{pair!.name}");
        setPairStatus();
        var shift = pair!.transform.position - transform.position + pair.offset;
        var root = man.transform;
        for (var i = 0; i < root.childCount; i++)
        {
            var part = root.GetChild(i);
            part.position += shift;
            var rb = part.GetComponent<Rigidbody2D>();
            if (rb != null)
            {
                changeVelocity(rb);
            }
        }

        StartCoroutine(resetManTransformed());
    }

    /// <summary>The man the transform belongs to: on it or on its nearest ancestor that has one.</summary>
    public static Man? getMan(Transform t) => t.gameObject.GetComponentInParent<Man>();

    public void setPairStatus()
    {
        pair!.manTransformed = true;
        StartCoroutine(resetPairStatus());
    }

    public IEnumerator resetPairStatus()
    {
        yield return new WaitForSeconds(ManGuardSeconds);
        if (pair != null)
        {
            pair.manTransformed = false;
        }
    }

    public IEnumerator resetManTransformed()
    {
        yield return new WaitForSeconds(ManGuardSeconds);
        manTransformed = false;
    }

    public void changeVelocity(Rigidbody2D body)
    {
        var a = transform.angle - pair!.transform.angle + 180f;
        var v = body.velocity;
        body.velocity = RotationMatrix(v.x, v.y, a);
    }

    /// <summary>(x, y) turned clockwise by <paramref name="degrees"/>; in double so a half turn is exact.</summary>
    public static Vector2 RotationMatrix(double x, double y, double degrees)
    {
        var r = degrees * Math.PI / 180.0;
        var c = Math.Cos(r);
        var s = Math.Sin(r);
        return new Vector2((float)(x * c + y * s), (float)(-x * s + y * c));
    }
}
