/*
 * Builds colliders for the physics tests, with a Rigidbody2D on the same object unless the type is
 * null, and steps the runtime. A Runtime must exist before a builder is called, since none is
 * passed in.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures: a body with one shape, in one line.</summary>
internal static class Bodies
{
    public static BoxCollider2D Box(string name, Vector2 position, Vector2 size, RigidbodyType2D? type = RigidbodyType2D.Dynamic, float angle = 0f, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        go.transform.angle = angle;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        // Null means no Rigidbody2D at all: the shape is then static, or belongs to a parent's
        // body. That differs from RigidbodyType2D.Static, which adds a body.
        if (type is { } t)
        {
            go.AddComponent<Rigidbody2D>().bodyType = t;
        }

        return box;
    }

    public static CircleCollider2D Ball(string name, Vector2 position, float radius, RigidbodyType2D? type = RigidbodyType2D.Dynamic)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var ball = go.AddComponent<CircleCollider2D>();
        ball.radius = radius;
        if (type is { } t)
        {
            go.AddComponent<Rigidbody2D>().bodyType = t;
        }

        return ball;
    }

    /// <summary>A static trigger area.</summary>
    public static BoxCollider2D Zone(string name, Vector2 position, Vector2 size)
    {
        var zone = Box(name, position, size, null);
        zone.isTrigger = true;
        return zone;
    }

    /// <summary>A wide static floor whose top is at y = <paramref name="top"/>.</summary>
    public static BoxCollider2D Floor(float top = 0f, float angle = 0f) => Box("floor", new Vector2(0f, top - 0.5f), new Vector2(40f, 1f), null, angle);

    /// <summary>
    /// Looks on the collider's own object, so use it only for shapes built with a body type. For a
    /// collider on a child, attachedRigidbody gives the parent's body.
    /// </summary>
    public static Rigidbody2D Body(this Collider2D c) => c.GetComponent<Rigidbody2D>()!;

    public static void Ticks(this Runtime rt, int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.Tick();
        }
    }
}
