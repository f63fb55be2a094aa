/*
 * Supplies the level loader's registry with two devices, each built from scratch as a GameObject
 * when its builder runs. Register only stores the build methods under their names. Both builders
 * add their picture through one helper, which keeps the switch and its walls at the same sorting
 * order, then add a collider and the behaviour from the Level namespace.
 */
using Douse.Game.Level;

namespace Douse.Game.Scenes;

/// <summary>
/// A switch and the wall blocks it folds away: the first collider to touch the switch retracts
/// every block the level lists in its <see cref="Level.Switch.switchObjs"/>.
/// </summary>
public static class SwitchPrefabs
{
    public const string Switch = "Switch";
    public const string SwitchBlock = "SwitchBlock";

    private const int DeviceOrder = 2;

    public static void Register(PrefabRegistry prefabs)
    {
        prefabs.Register(Switch, BuildSwitch);
        prefabs.Register(SwitchBlock, BuildBlock);
    }

    private static GameObject BuildSwitch()
    {
        var go = new GameObject(Switch);
        Picture(go, "Sprites/Props/switch");
        var area = go.AddComponent<BoxCollider2D>();
        // As a trigger the area reports a touch without blocking, so the toucher passes through.
        area.isTrigger = true;
        area.size = new Vector2(0.8f, 0.6f);
        go.AddComponent<Level.Switch>();
        return go;
    }

    private static GameObject BuildBlock()
    {
        var go = new GameObject(SwitchBlock);
        // Tiled drawing repeats the picture when the wall is resized, instead of stretching it.
        Picture(go, "Sprites/Props/switch_wall").drawMode = SpriteDrawMode.Tiled;
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        go.AddComponent<BlockSize>().size = new Vector2(0.4f, 2f);
        go.AddComponent<Level.SwitchBlock>();
        return go;
    }

    private static SpriteRenderer Picture(GameObject go, string sprite)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.LoadSprite(sprite);
        sr.sortingOrder = DeviceOrder;
        return sr;
    }
}
