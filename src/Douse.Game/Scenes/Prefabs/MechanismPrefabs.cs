using Douse.Game.Level;

namespace Douse.Game.Scenes;

/// <summary>
/// The moving devices of a level: the path platform, the rock spawner and its rock, the angle
/// sequence bar, the turning bar, a portal, the dragged block on its track, and the clouds (with
/// or without rain). Sizes are set from level files through <see cref="BlockSize"/> where a
/// device has one.
/// </summary>
public static class MechanismPrefabs
{
    public const string Platform = "Platform";
    public const string Rock = "Rock";
    public const string RockSpawner = "RockSpawner";
    public const string RotatingBar = "RotatingBar";
    public const string TurningBar = "TurningBar";
    public const string Portal = "Portal";
    public const string DragBlock = "DragBlock";
    public const string Clouds = "Clouds";
    public const string RainClouds = "RainClouds";

    // Drawn over blocks (order 0-1) and under the man (10 and up); clouds behind everything solid.
    private const int DeviceOrder = 5;
    private const int CloudOrder = -50;

    public static void Register(PrefabRegistry prefabs)
    {
        prefabs.Register(Platform, BuildPlatform);
        prefabs.Register(Rock, BuildRock);
        prefabs.Register(RockSpawner, BuildRockSpawner);
        prefabs.Register(RotatingBar, () => BuildBar(RotatingBar, turnsOnTrigger: false));
        prefabs.Register(TurningBar, () => BuildBar(TurningBar, turnsOnTrigger: true));
        prefabs.Register(Portal, BuildPortal);
        prefabs.Register(DragBlock, BuildDragBlock);
        prefabs.Register(Clouds, () => BuildClouds(Clouds, rain: false));
        prefabs.Register(RainClouds, () => BuildClouds(RainClouds, rain: true));
    }

    /// <summary>A plank that travels along the points a level gives its <see cref="Move"/>.</summary>
    private static GameObject BuildPlatform()
    {
        var go = new GameObject(Platform);
        Picture(go, "Sprites/Props/platform", DeviceOrder).drawMode = SpriteDrawMode.Sliced;
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BlockSize>().size = new Vector2(3f, 0.4f);
        go.AddComponent<Move>().speed = 2f;
        return go;
    }

    private static GameObject BuildRock()
    {
        var go = new GameObject(Rock);
        Picture(go, "Sprites/Props/rock", DeviceOrder);
        go.transform.localScale = new Vector3(0.7f, 0.7f, 1f);
        go.AddComponent<CircleCollider2D>().radius = 0.48f;
        go.AddComponent<Rigidbody2D>().mass = 3f;
        return go;
    }

    /// <summary>An unseen point in the sky that drops rocks in waves.</summary>
    private static GameObject BuildRockSpawner()
    {
        var go = new GameObject(RockSpawner);
        go.AddComponent<Rocking>().rock = Prefabs.Get(Rock);
        return go;
    }

    /// <summary>
    /// A bar that swings through the angles a level gives its <see cref="RotateSegment"/>, or, as
    /// the turning bar, one that starts turning when its trigger is tapped away.
    /// </summary>
    private static GameObject BuildBar(string name, bool turnsOnTrigger)
    {
        var go = new GameObject(name);
        Picture(go, "Sprites/Props/rotating_bar", DeviceOrder).drawMode = SpriteDrawMode.Tiled;
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BlockSize>().size = new Vector2(4f, 0.3f);
        if (!turnsOnTrigger)
        {
            go.AddComponent<RotateSegment>();
            return go;
        }

        var turn = go.AddComponent<CRotate>();
        turn.speed = 90f;
        turn.enabled = false;
        go.AddComponent<RotateTrigger>().rotate = turn;
        return go;
    }

    /// <summary>A portal door; a level pairs two of them and may give the second the other picture.</summary>
    private static GameObject BuildPortal()
    {
        var go = new GameObject(Portal);
        Picture(go, "Sprites/Props/portal_a", DeviceOrder);
        var area = go.AddComponent<BoxCollider2D>();
        area.size = new Vector2(0.7f, 1.2f);
        area.isTrigger = true;
        go.AddComponent<Level.Portal>();
        return go;
    }

    /// <summary>
    /// A block on a straight track between "start" and "end", which stay put while the block
    /// slides. A level with one needs a <see cref="ClickAndMove"/> somewhere in the scene.
    /// </summary>
    private static GameObject BuildDragBlock()
    {
        var go = new GameObject(DragBlock);
        var track = Picture(go, "Sprites/Props/drag_track", DeviceOrder - 1);
        track.drawMode = SpriteDrawMode.Tiled;
        track.size = new Vector2(4f, 0.24f);
        var start = new GameObject("start", go.transform);
        start.transform.localPosition = new Vector3(-2f, 0f);
        var end = new GameObject("end", go.transform);
        end.transform.localPosition = new Vector3(2f, 0f);

        var block = new GameObject("block", go.transform) { tag = Constants.Tag.Tag_Clickable_movable };
        Picture(block, "Sprites/Props/drag_block", DeviceOrder);
        block.AddComponent<BoxCollider2D>().size = Vector2.one;
        block.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var trail = block.AddComponent<MoveTrail>();
        trail.start = start.transform;
        trail.end = end.transform;
        return go;
    }

    /// <summary>Two clouds waiting out of view for their <see cref="Cloud"/> to send them across.</summary>
    private static GameObject BuildClouds(string name, bool rain)
    {
        var go = new GameObject(name);
        var clouds = go.AddComponent<Cloud>();
        clouds.Left = true;
        clouds.cloudObj1 = OneCloud(go.transform, "cloud1", rain);
        clouds.cloudObj2 = OneCloud(go.transform, "cloud2", rain);
        return go;
    }

    private static GameObject OneCloud(Transform parent, string name, bool rain)
    {
        var cloud = new GameObject(name, parent);
        cloud.transform.localPosition = new Vector3(-30f, 0f);
        Picture(cloud, "Sprites/Props/cloud", CloudOrder).color = rain ? new Color(0.75f, 0.78f, 0.85f) : Color.white;
        if (rain)
        {
            var drops = new GameObject("rain", cloud.transform) { tag = Constants.Tag.Tag_RAIN };
            drops.transform.localPosition = new Vector3(0f, -0.4f);
            ConfigureRain(drops.AddComponent<ParticleSystem>());
        }

        return cloud;
    }

    /// <summary>Drops that fall from under the cloud and die on whatever they hit; the man's head counts them.</summary>
    private static void ConfigureRain(ParticleSystem ps)
    {
        ps.spritePath = "Sprites/Props/rain_drop";
        ps.looping = true;
        ps.rateOverTime = 30f;
        ps.startLifetime = 2.5f;
        ps.startSpeed = new ParticleRange(3f, 4f);
        ps.startSize = new ParticleRange(0.12f, 0.2f);
        ps.shape = ParticleSystemShapeType.Box;
        ps.shapeBoxSize = new Vector2(1.8f, 0.1f);
        ps.shapeRotation = 180f;
        ps.gravityModifier = 0.5f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.collision = true;
        ps.sortingOrder = CloudOrder + 1;
    }

    private static SpriteRenderer Picture(GameObject go, string sprite, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.LoadSprite(sprite);
        sr.sortingOrder = order;
        return sr;
    }
}
