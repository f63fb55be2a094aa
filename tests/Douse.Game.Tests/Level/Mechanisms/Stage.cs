using Douse.Engine;

namespace Douse.Game.Tests.Level.Mechanisms;

/// <summary>Small pieces of a level built in code: a camera like a level's, bodies, a stand-in man, a finger.</summary>
internal static class Stage
{
    private const int FingerId = 3;

    /// <summary>The level camera: 20 units high on the 720 × 1280 reference screen, centred on the origin.</summary>
    public static Camera LevelCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 10f;
        return camera;
    }

    public static BoxCollider2D Box(string name, Vector2 at, Vector2 size, RigidbodyType2D? type = RigidbodyType2D.Dynamic, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        if (type is { } t)
        {
            go.AddComponent<Rigidbody2D>().bodyType = t;
        }

        return box;
    }

    /// <summary>A man of two floating parts, head and body ("link"), enough for the rules that watch him.</summary>
    public static Man FloatingMan(Vector2 at)
    {
        var root = new GameObject("Man");
        var man = root.AddComponent<Man>();
        man.head = Part(root, "head", at + new Vector2(0f, 0.7f));
        man.link = Part(root, "body", at);
        return man;
    }

    private static GameObject Part(GameObject root, string name, Vector2 at)
    {
        var go = new GameObject(name, root.transform) { tag = Constants.Tag.Tag_Man };
        go.transform.position = at;
        go.AddComponent<CircleCollider2D>().radius = 0.3f;
        go.AddComponent<Rigidbody2D>().gravityScale = 0f;
        return go;
    }

    public static void Ticks(this Runtime rt, int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.Tick();
        }
    }

    public static void Seconds(this Runtime rt, float s) => rt.Ticks((int)MathF.Round(s * 60f));

    public static void PressAt(this Runtime rt, Vector2 world) => InputService.Of(rt).PointerDown(FingerId, Screen(world));

    public static void DragTo(this Runtime rt, Vector2 world) => InputService.Of(rt).PointerMove(FingerId, Screen(world));

    public static void ReleaseAt(this Runtime rt, Vector2 world) => InputService.Of(rt).PointerUp(FingerId, Screen(world));

    private static Vector2 Screen(Vector2 world)
    {
        var s = Camera.main!.WorldToScreenPoint(new Vector3(world.x, world.y, 0f));
        return new Vector2(s.x, s.y);
    }
}
