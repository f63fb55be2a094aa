using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>
/// Keeps the man standing on a level, still support until something disturbs him: his joints
/// are held in their rest pose and a gentle torque rights his torso. He lets go for good, and is
/// a free ragdoll from then on, when a moving body touches him, his support moves, tilts or goes
/// away, something pushes him (a device, a blast, a fall) or a joint of his goes; also when he
/// has found no level support to stand on shortly after the start.
/// </summary>
public sealed class ManStance : Behaviour
{
    // Joints held this close to their rest angle while he stands (degrees).
    private const float HeldSlack = 1f;

    public Rigidbody2D? torso;
    public Rigidbody2D[] feet = Array.Empty<Rigidbody2D>();

    /// <summary>Righting torque per radian of lean (N·m) and per radian/s of turning.</summary>
    public float stiffness = 120f;
    public float damping = 12f;
    public float maxTorque = 80f;

    /// <summary>Degrees of lean, metres per second of the torso, beyond which he is pushed.</summary>
    public float maxLean = 20f;
    public float maxSpeed = 1.2f;

    /// <summary>A touching body faster than this (m/s) or turning faster (°/s) moves.</summary>
    public float stillSpeed = 0.08f;
    public float stillTurn = 3f;

    /// <summary>Steepest support he stands on (degrees).</summary>
    public float maxSlope = 12f;

    /// <summary>Ticks to find his footing at the start; ticks without it before he lets go.</summary>
    public int settleTicks = 30;
    public int unsupportedTicks = 3;

    private readonly ContactPoint2D[] touching = new ContactPoint2D[8];
    private readonly List<(HingeJoint2D joint, JointAngleLimits2D limits)> held = new();
    private readonly List<Rigidbody2D> parts = new();
    private int ticks;
    private int footless;
    private bool footed;

    /// <summary>Whether he is still held upright.</summary>
    public bool standing { get; private set; }

    protected override void Start()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            var rb = child.GetComponent<Rigidbody2D>();
            if (rb != null)
            {
                parts.Add(rb);
            }

            var hinge = child.GetComponent<HingeJoint2D>();
            if (hinge != null)
            {
                held.Add((hinge, hinge.limits));
                hinge.limits = new JointAngleLimits2D(-HeldSlack, HeldSlack);
            }
        }

        standing = torso != null;
        if (!standing)
        {
            Restore();
        }
    }

    /// <summary>Lets him go: a free ragdoll from now on. Devices that take hold of him call it.</summary>
    public void release(string why)
    {
        if (!standing)
        {
            return;
        }

        standing = false;
        PlayLog.Note("manFree", why);
        Restore();
    }

    protected override void FixedUpdate()
    {
        if (!standing)
        {
            return;
        }

        ticks++;
        var why = Disturbance();
        if (why != null)
        {
            release(why);
            return;
        }

        var lean = Mathf.DeltaAngle(0f, torso!.rotation) * Mathf.Deg2Rad;
        var turning = torso.angularVelocity * Mathf.Deg2Rad;
        torso.AddTorque(Mathf.Clamp(-stiffness * lean - damping * turning, -maxTorque, maxTorque));
    }

    private string? Disturbance()
    {
        var torso = this.torso;
        if (torso == null || !torso.gameObject.activeInHierarchy)
        {
            return "gone";
        }

        foreach (var (joint, _) in held)
        {
            if (joint == null || !joint.isActiveAndEnabled || joint.transform.parent != transform)
            {
                return "joint";
            }
        }

        if (Mathf.Abs(Mathf.DeltaAngle(0f, torso.rotation)) > maxLean)
        {
            return "lean";
        }

        if (torso.velocity.sqrMagnitude > maxSpeed * maxSpeed)
        {
            return "pushed";
        }

        var onLevel = false;
        var minUp = Mathf.Cos(maxSlope * Mathf.Deg2Rad);
        foreach (var part in parts)
        {
            var n = part.GetContacts(touching);
            for (var i = 0; i < n; i++)
            {
                var c = touching[i];
                var other = c.collider;
                if (other == null || other.CompareTag(Constants.Tag.Tag_Man))
                {
                    continue;
                }

                var body = other.attachedRigidbody;
                if (body != null && body.bodyType != RigidbodyType2D.Static && ticks > settleTicks && Moving(body))
                {
                    return "touched";
                }

                onLevel |= c.normal.y >= minUp && Array.IndexOf(feet, part) >= 0;
            }
        }

        if (onLevel)
        {
            footed = true;
            footless = 0;
            return null;
        }

        if (footed)
        {
            return ++footless > unsupportedTicks ? "unsupported" : null;
        }

        return ticks > settleTicks ? "no footing" : null;
    }

    private bool Moving(Rigidbody2D body) =>
        body.velocity.sqrMagnitude > stillSpeed * stillSpeed || Mathf.Abs(body.angularVelocity) > stillTurn;

    private void Restore()
    {
        foreach (var (joint, limits) in held)
        {
            if (joint != null)
            {
                joint.limits = limits;
            }
        }

        held.Clear();
    }
}
