using Douse.Game.Level;

namespace Douse.Game.Scenes;

/// <summary>
/// The physical devices of a level: glue, balloons and thorns, the balloon generator, glass, the
/// release zone of a held body, the spring launcher and the hair dryer.
/// </summary>
public static class PropsPrefabs
{
    public const string Glue = "Glue";
    public const string Balloon = "Balloon";
    public const string Thorns = "Thorns";
    public const string BalloonGenerator = "BalloonGenerator";
    public const string Glass = "Glass";
    public const string GlassShards = "GlassShards";
    public const string ReleaseZone = "ReleaseZone";
    public const string Spring = "Spring";
    public const string HairDryer = "HairDryer";

    // Drawn over blocks (order 0-1) and under the man (10 and up).
    private const int PropOrder = 5;

    public static void Register(PrefabRegistry prefabs)
    {
        prefabs.Register(Glue, BuildGlue);
        prefabs.Register(Balloon, BuildBalloon);
        prefabs.Register(Thorns, BuildThorns);
        prefabs.Register(BalloonGenerator, BuildGenerator);
        prefabs.Register(Glass, BuildGlass);
        prefabs.Register(GlassShards, BuildShards);
        prefabs.Register(ReleaseZone, BuildReleaseZone);
        prefabs.Register(Spring, BuildSpring);
        prefabs.Register(HairDryer, BuildHairDryer);
    }

    /// <summary>A sticky blob: a solid core and a wider trigger area that draws loose bodies in.</summary>
    private static GameObject BuildGlue()
    {
        var go = new GameObject(Glue);
        Picture(go, "Sprites/Props/glue", PropOrder);
        go.AddComponent<CircleCollider2D>().radius = 0.38f;
        var reach = go.AddComponent<CircleCollider2D>();
        reach.radius = 1.4f;
        reach.isTrigger = true;
        go.AddComponent<Rigidbody2D>().mass = 1f;
        go.AddComponent<Adhesive>().force = 30f;
        return go;
    }

    /// <summary>
    /// A tappable balloon on a string. Its hinge holds it to the world until a level or a
    /// generator names what it carries; the string is drawn to the same thing.
    /// </summary>
    private static GameObject BuildBalloon()
    {
        var go = new GameObject(Balloon) { tag = Constants.Tag.Tag_Clickable };
        Picture(go, "Sprites/Props/balloon_red", PropOrder + 1);
        var shape = go.AddComponent<CircleCollider2D>();
        shape.radius = 0.38f;
        shape.offset = new Vector2(0f, 0.08f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.mass = 0.5f;
        rb.gravityScale = -1f;
        rb.drag = 0.5f;
        rb.angularDrag = 2f;
        go.AddComponent<HingeJoint2D>().anchor = new Vector2(0f, -0.45f);
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = 0.04f;
        line.endWidth = 0.04f;
        line.startColor = new Color(0.95f, 0.95f, 0.95f);
        line.endColor = new Color(0.8f, 0.8f, 0.8f);
        go.AddComponent<LineLayer>().sortingOrder = PropOrder;
        go.AddComponent<Linescript>();
        go.AddComponent<Balloon>();
        return go;
    }

    private static GameObject BuildThorns()
    {
        var go = new GameObject(Thorns) { tag = Constants.Tag.Tag_Thorn };
        Picture(go, "Sprites/Props/thorns", PropOrder).drawMode = SpriteDrawMode.Tiled;
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        go.AddComponent<BlockSize>().size = new Vector2(2f, 0.5f);
        return go;
    }

    private static GameObject BuildGenerator()
    {
        var go = new GameObject(BalloonGenerator);
        Picture(go, "Sprites/Props/balloon_generator", PropOrder);
        var area = go.AddComponent<CircleCollider2D>();
        area.radius = 0.6f;
        area.isTrigger = true;
        var gen = go.AddComponent<GenBalloon>();
        gen.balloonPrefab = Prefabs.Get(Balloon);
        gen.partical = Prefabs.Get(Effects.Sparkle);
        gen.mass = 1f;
        gen.gravity = -8f;
        gen.drag = 0.5f;
        return go;
    }

    private static GameObject BuildGlass()
    {
        var go = new GameObject(Glass);
        var sr = Picture(go, "Sprites/Props/glass", PropOrder);
        sr.drawMode = SpriteDrawMode.Sliced;
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        go.AddComponent<BlockSize>().size = new Vector2(3f, 0.3f);
        go.AddComponent<Glass>().shardsPrefab = Prefabs.Get(GlassShards);
        return go;
    }

    private static GameObject BuildShards()
    {
        var go = new GameObject(GlassShards);
        var ps = go.AddComponent<ParticleSystem>();
        ps.spritePath = "Sprites/Props/glass_shard";
        ps.looping = false;
        ps.duration = 1.2f;
        ps.rateOverTime = 0f;
        ps.bursts = new[] { new ParticleBurst(0f, 12) };
        ps.startLifetime = new ParticleRange(0.6f, 1f);
        ps.startSpeed = new ParticleRange(1.5f, 4f);
        ps.startSize = new ParticleRange(0.15f, 0.35f);
        ps.startRotation = new ParticleRange(0f, 360f);
        ps.rotationSpeed = new ParticleRange(-360f, 360f);
        ps.shape = ParticleSystemShapeType.Cone;
        ps.shapeAngle = 80f;
        ps.gravityModifier = 1f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.colorOverLifetime = new ParticleGradient(Color.white, new Color(1f, 1f, 1f, 0f));
        ps.sortingOrder = 30;
        go.AddComponent<DestroyOnTime>().time = ps.duration;
        return go;
    }

    /// <summary>An unseen area that sets its held body free when a trigger object enters it.</summary>
    private static GameObject BuildReleaseZone()
    {
        var go = new GameObject(ReleaseZone);
        go.AddComponent<BoxCollider2D>().isTrigger = true;
        go.AddComponent<SetDynamic>();
        return go;
    }

    /// <summary>
    /// A launcher pointing along +x: a fixed base, a free plate on a spring joint pushing it out,
    /// and the coil drawn between them. A level holds the plate back with something to tap away.
    /// </summary>
    private static GameObject BuildSpring()
    {
        var root = new GameObject(Spring);
        var foot = new GameObject("base", root.transform);
        foot.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        Picture(foot, "Sprites/Props/spring_base", PropOrder + 1);
        foot.AddComponent<BoxCollider2D>().size = new Vector2(1f, 0.3f);
        foot.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;

        var plate = new GameObject("plate", root.transform);
        plate.transform.localPosition = new Vector3(0.6f, 0f, 0f);
        plate.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        Picture(plate, "Sprites/Props/spring_base", PropOrder + 1);
        plate.AddComponent<BoxCollider2D>().size = new Vector2(1f, 0.3f);
        var rb = plate.AddComponent<Rigidbody2D>();
        rb.mass = 2f;
        rb.gravityScale = 0f;
        rb.freezeRotation = true;
        var joint = plate.AddComponent<SpringJoint2D>();
        joint.connectedBody = foot.GetComponent<Rigidbody2D>();
        // measured centre to centre: anchors made where the plate starts would coincide and never push
        joint.autoConfigureConnectedAnchor = false;
        joint.connectedAnchor = Vector2.zero;
        joint.autoConfigureDistance = false;
        joint.distance = 2.5f;
        joint.frequency = 1.5f;
        joint.dampingRatio = 0.2f;
        plate.AddComponent<SpringSound>();

        var coil = new GameObject("coil", root.transform);
        coil.AddComponent<SpringCollier>().anchor = plate;
        // The coil picture stands upright; turned onto the x axis it stretches with the scale.
        var picture = new GameObject("picture", coil.transform);
        picture.transform.localPosition = new Vector3(0.5f, 0f, 0f);
        picture.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        Picture(picture, "Sprites/Props/spring", PropOrder);
        return root;
    }

    /// <summary>A dryer blowing along +x; its air and its puffs wait switched off for the tap on <c>trigger</c>.</summary>
    private static GameObject BuildHairDryer()
    {
        var go = new GameObject(HairDryer);
        Picture(go, "Sprites/Props/hair_dryer", PropOrder + 1);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1.5f, 0.6f);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;

        var air = new GameObject("air", go.transform);
        air.transform.localPosition = new Vector3(0.75f, 0.2f, 0f);
        var stream = Picture(air, "Sprites/Props/air_stream", PropOrder);
        stream.drawMode = SpriteDrawMode.Tiled;
        stream.size = new Vector2(4f, 0.8f);
        stream.color = new Color(1f, 1f, 1f, 0.6f);
        var area = air.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = new Vector2(4f, 1.6f);
        area.offset = new Vector2(2f, 0f);
        air.AddComponent<AirStream>();
        air.SetActive(false);

        var puffs = new GameObject("particle", go.transform);
        puffs.transform.localPosition = new Vector3(0.75f, 0.2f, 0f);
        var ps = puffs.AddComponent<ParticleSystem>();
        ps.spritePath = "Sprites/Effects/puff";
        ps.rateOverTime = 12f;
        ps.startLifetime = new ParticleRange(0.4f, 0.7f);
        ps.startSpeed = new ParticleRange(4f, 6f);
        ps.startSize = new ParticleRange(0.15f, 0.3f);
        ps.shapeAngle = 12f;
        ps.shapeRotation = -90f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.colorOverLifetime = new ParticleGradient(new Color(1f, 1f, 1f, 0.7f), new Color(1f, 1f, 1f, 0f));
        ps.sortingOrder = PropOrder;
        puffs.SetActive(false);

        var dryer = go.AddComponent<HairDryer>();
        dryer.effect = air;
        dryer.particle = puffs;
        return go;
    }

    private static SpriteRenderer Picture(GameObject go, string sprite, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.LoadSprite(sprite);
        sr.sortingOrder = order;
        return sr;
    }
}
