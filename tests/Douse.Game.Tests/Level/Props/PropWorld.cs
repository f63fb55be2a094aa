using Douse.Engine;

namespace Douse.Game.Tests.Level.Props;

/// <summary>A quiet runtime and one-line builders of bodies, for prop and decoration fixtures.</summary>
public abstract class PropWorld : IDisposable
{
    protected PropWorld()
    {
        rt = new Runtime(new Logger { writeToStandardError = false, record = true }) { resources = RepoPaths.sharedAssets };
        AudioService.Of(rt).backend = sounds;
    }

    protected Runtime rt { get; }

    /// <summary>Every effect started, by clip name.</summary>
    protected SoundLog sounds { get; } = new();

    protected void Ticks(int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.Tick();
        }
    }

    protected static Rigidbody2D Box(string name, Vector2 at, Vector2 size, RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravityScale = 1f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = size;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        rb.gravityScale = gravityScale;
        rb.mass = mass;
        return rb;
    }

    /// <summary>A body-less trigger area.</summary>
    protected static BoxCollider2D Zone(string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }

    /// <summary>A sprite of a given width in world units, drawn from a tiny texture.</summary>
    protected static Sprite SpriteOfWidth(float width) =>
        new(new Texture(string.Empty, 1, 1, new byte[] { 255, 255, 255, 255 }), new Rect(0f, 0f, width * 100f, 100f), new Vector2(0.5f, 0.5f));

    private static string RepoAssets() => RepoPaths.assets;

    public void Dispose()
    {
        rt.Dispose();
        GC.SuppressFinalize(this);
    }
}
