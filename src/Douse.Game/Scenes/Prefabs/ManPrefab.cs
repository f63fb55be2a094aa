using Douse.Game.Level;

namespace Douse.Game.Scenes;

/// <summary>
/// The fuse man: a ten-part ragdoll about 2.2 units tall, origin at the middle of his body.
/// Every part is a direct child of the root, tagged "Man", and hangs on a breakable hinge.
/// </summary>
public static class ManPrefab
{
    public const string Name = "Man";

    // Break forces in newtons: a fall from the top of the view leaves him whole; a heavy block
    // landing on his head, or a violent fling, tears it off.
    public const float NeckBreakForce = 900f;
    public const float LimbBreakForce = 1500f;

    // How far each joint of a person seen from the front turns, in degrees: out is away from his
    // middle (a raised arm, a leg spread), in is across it. Knees and elbows bend towards the
    // viewer, so seen from the front they give only a little either way.
    public const float NeckTurn = 30f;
    public const float ShoulderOut = 170f;
    public const float ShoulderIn = 30f;
    public const float ElbowOut = 25f;
    public const float ElbowIn = 25f;
    public const float HipOut = 60f;
    public const float HipIn = 20f;
    public const float KneeOut = 15f;
    public const float KneeIn = 15f;

    private const int BaseOrder = 10;

    public static GameObject Build()
    {
        var root = new GameObject(Name);
        var body = Part(root, "body", "body", new Vector2(0f, 0f), 2.0f, 0);
        body.AddComponent<CapsuleCollider2D>().size = new Vector2(0.34f, 0.8f);

        var head = Part(root, "head", "head", new Vector2(0f, 0.7f), 1.0f, 2);
        head.AddComponent<CircleCollider2D>().radius = 0.29f;
        head.AddComponent<ManHead>();
        Hinge(head, body, new Vector2(0f, 0.4f), NeckBreakForce, new JointAngleLimits2D(-NeckTurn, NeckTurn));

        var upperArms = new GameObject[2];
        var lowerArms = new GameObject[2];
        var upperLegs = new GameObject[2];
        var lowerLegs = new GameObject[2];
        for (var side = 0; side < 2; side++)
        {
            var sx = side == 0 ? -1f : 1f;
            var suffix = side == 0 ? "_L" : "_R";
            upperArms[side] = Limb(root, "arm_upper" + suffix, "arm_upper", new Vector2(0.27f * sx, 0.13f), body, new Vector2(0.27f * sx, 0.33f), Sided(sx, ShoulderOut, ShoulderIn));
            lowerArms[side] = Limb(root, "arm_lower" + suffix, "arm_lower", new Vector2(0.27f * sx, -0.27f), upperArms[side], new Vector2(0.27f * sx, -0.07f), Sided(sx, ElbowOut, ElbowIn));
            upperLegs[side] = Limb(root, "leg_upper" + suffix, "leg_upper", new Vector2(0.1f * sx, -0.58f), body, new Vector2(0.1f * sx, -0.38f), Sided(sx, HipOut, HipIn));
            lowerLegs[side] = Limb(root, "leg_lower" + suffix, "leg_lower", new Vector2(0.1f * sx, -0.98f), upperLegs[side], new Vector2(0.1f * sx, -0.78f), Sided(sx, KneeOut, KneeIn));
            upperArms[side].GetComponent<ManBodyItem>()!.hingeConnectToMe = new[] { lowerArms[side] };
            upperLegs[side].GetComponent<ManBodyItem>()!.hingeConnectToMe = new[] { lowerLegs[side] };
        }

        var anchor = new GameObject("explodeAnchor", body.transform);
        anchor.transform.localPosition = new Vector3(0f, -0.1f);

        // The fuse stands out of the top of his head; the spark walks down it as it burns.
        var fuse = new GameObject("fuse", head.transform);
        fuse.transform.localPosition = new Vector3(0.08f, 0.32f);
        fuse.transform.localEulerAngles = new Vector3(0f, 0f, -18f);
        var rope = fuse.AddComponent<SpriteRenderer>();
        rope.sprite = Resources.LoadSprite("Man/fuse");
        rope.drawMode = SpriteDrawMode.Tiled;
        rope.size = new Vector2(0.08f, 0.5f);
        rope.sortingOrder = 1;
        var lead = new GameObject("lead", fuse.transform);
        lead.transform.localPosition = new Vector3(0f, 0.25f);
        var spark = lead.AddComponent<SpriteRenderer>();
        spark.sprite = Resources.LoadSprite("Man/spark");
        spark.sortingOrder = 4;
        lead.transform.localScale = new Vector3(0.7f, 0.7f, 1f);
        var glow = lead.AddComponent<ParticleSystem>();
        Effects.ConfigureSparkGlow(glow);
        var leadEnd = new GameObject("leadEnd", fuse.transform);
        leadEnd.transform.localPosition = new Vector3(0f, -0.2f);

        var man = root.AddComponent<Man>();
        man.head = head;
        man.link = body;
        man.lead = lead;
        man.leadEnd = leadEnd.transform;
        man.explodeAnchor = anchor.transform;
        man.boomParticlePrefab = Prefabs.Get(Effects.Explosion);
        man.smokeWaterParticle = Prefabs.Get(Effects.SmokeInWater);
        root.AddComponent<ManReDeal>().baseOrder = BaseOrder;
        var stance = root.AddComponent<ManStance>();
        stance.torso = body.GetComponent<Rigidbody2D>();
        stance.feet = new[] { lowerLegs[0].GetComponent<Rigidbody2D>()!, lowerLegs[1].GetComponent<Rigidbody2D>()! };
        return root;
    }

    private static GameObject Part(GameObject root, string name, string sprite, Vector2 at, float mass, int order)
    {
        var go = new GameObject(name, root.transform) { tag = Constants.Tag.Tag_Man };
        go.transform.localPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.LoadSprite("Man/man0/" + sprite);
        sr.sortingOrder = order;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        rb.angularDrag = 0.5f;
        return go;
    }

    /// <summary>
    /// The limits of a joint on the side <paramref name="sx"/> (-1 his right, on the viewer's left):
    /// turning a hanging limb clockwise swings it out on that side and in on the other.
    /// </summary>
    private static JointAngleLimits2D Sided(float sx, float outward, float inward) =>
        sx < 0f ? new JointAngleLimits2D(-outward, inward) : new JointAngleLimits2D(-inward, outward);

    private static GameObject Limb(GameObject root, string name, string sprite, Vector2 at, GameObject parentPart, Vector2 joint, JointAngleLimits2D limits)
    {
        var go = Part(root, name, sprite, at, 0.35f, name.StartsWith("arm", StringComparison.Ordinal) ? 3 : 1);
        go.AddComponent<CapsuleCollider2D>().size = new Vector2(0.14f, 0.44f);
        go.AddComponent<ManBodyItem>();
        Hinge(go, parentPart, joint, LimbBreakForce, limits);
        return go;
    }

    private static void Hinge(GameObject part, GameObject to, Vector2 worldJoint, float breakForce, JointAngleLimits2D limits)
    {
        var hinge = part.AddComponent<HingeJoint2D>();
        hinge.connectedBody = to.GetComponent<Rigidbody2D>();
        hinge.anchor = worldJoint - (Vector2)part.transform.localPosition;
        hinge.autoConfigureConnectedAnchor = false;
        hinge.connectedAnchor = worldJoint - (Vector2)to.transform.localPosition;
        hinge.breakForce = breakForce;
        hinge.useLimits = true;
        hinge.limits = limits;
    }
}
