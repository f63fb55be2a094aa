using Douse.Game.Core.Audio;
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>
/// The fuse man: a ragdoll whose direct children are his parts, joined by breakable hinges.
/// Owns the fuse countdown that drives the level clock, explodes when it burns down and calms
/// the ragdoll after a win.
/// </summary>
public sealed class Man : Behaviour
{
    // Joints of a saved man must hold whatever happens after the win.
    private const float UnbreakableForce = 1000000f;
    private const float ExplosionForce = 1500f;

    public GameObject? head;
    public GameObject? link;
    public GameObject? lead;
    public Transform? leadEnd;
    public Transform? explodeAnchor;
    public GameObject? boomParticlePrefab;
    public GameObject? smokeWaterParticle;
    public Vector3 leadOrgPos;
    public Tween? tweener;
    public GameController? controller;
    public Rigidbody2D? headRb;
    public bool hasStartCountdown;

    /// <summary>Reached the water (or was skipped): the fuse never starts or burns again.</summary>
    public bool saved;

    protected override void Start()
    {
        if (lead != null)
        {
            leadOrgPos = lead.transform.localPosition;
        }

        headRb = head?.GetComponent<Rigidbody2D>();

        // the fuse's tween is made now and held, so lighting it in play allocates nothing
        if (!hasStartCountdown)
        {
            tweener = Fuse().Pause();
        }
    }

    public void startCountdown()
    {
        if (hasStartCountdown || saved)
        {
            return;
        }

        hasStartCountdown = true;
        controller = FindObjectOfType<GameController>();
        if (tweener is null)
        {
            tweener = Fuse();
            return;
        }

        tweener.Play();
    }

    private Tween Fuse()
    {
        var total = FindObjectOfType<TimeLimit>()?.total ?? 0f;
        return Tween.Float(0f, total, total, x =>
        {
            controller?.updateTime(x);
            if (lead != null && leadEnd != null)
            {
                var c = total > 0f ? Mathf.Clamp01(x / total) : 1f;
                lead.transform.localPosition = leadOrgPos + (leadEnd.localPosition - leadOrgPos) * c;
            }
        }).SetEase(Ease.Linear).SetTarget(this).OnComplete(explode);
    }

    public void onWin()
    {
        saved = true;
        lead?.SetActive(false);
        if (smokeWaterParticle != null && head != null)
        {
            // made where it shows: a puff made at the origin and moved after has already let out its first smoke there
            Instantiate(smokeWaterParticle, head.transform.position, Quaternion.identity);
        }

        tweener?.Kill();
        prevendHingeJointBreak();
    }

    /// <summary>The fuse burnt down.</summary>
    public void explode() => explode("fuse");

    public void explode(string cause)
    {
        // A joint can break in the very step that saved him.
        if (saved)
        {
            return;
        }

        PlayLog.Note("explode", cause);
        lead?.SetActive(false);

        // a fuse not lit yet is still lit on time later, as it always was
        if (hasStartCountdown)
        {
            tweener?.Kill();
        }
        SoundManager.Instance.playSound(SoundManager.Sound.boom);
        if (boomParticlePrefab != null && link != null)
        {
            Instantiate(boomParticlePrefab, link.transform.position, Quaternion.identity);
        }

        explodeBody();
        FindObjectOfType<Water>()?.onFail();
        var manHead = FindObjectOfType<ManHead>();
        if (manHead != null)
        {
            manHead.failed = true;
        }

        controller ??= FindObjectOfType<GameController>();
        controller?.onFail();
    }

    public void prevendHingeJointBreak()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var joint = transform.GetChild(i).GetComponent<HingeJoint2D>();
            if (joint != null)
            {
                joint.breakForce = UnbreakableForce;
            }
        }
    }

    /// <summary>Blows the ragdoll apart: parts farther from the anchor are pushed harder.</summary>
    public void explodeBody()
    {
        var anchor = explodeAnchor != null ? explodeAnchor.position : transform.position;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            var joint = child.GetComponent<HingeJoint2D>();
            if (joint != null)
            {
                joint.enabled = false;
            }

            var body = child.GetComponent<Rigidbody2D>();
            if (body != null)
            {
                body.sharedMaterial = null;
                var p = child.position;
                body.AddForceAtPosition(ExplosionImpulse(p, anchor), new Vector2(anchor.x, anchor.y));
            }
        }
    }

    /// <summary>The push on a part at <paramref name="part"/> from an explosion at <paramref name="anchor"/>.</summary>
    public static Vector2 ExplosionImpulse(Vector3 part, Vector3 anchor) =>
        new((part.x - anchor.x) * ExplosionForce, (part.y - anchor.y) * ExplosionForce);

    public bool isInScreen() => headRb != null && FailDetector.isInScreen(headRb.position);

    public bool isMoving() => headRb != null && FailDetector.isMoving(headRb);
}
