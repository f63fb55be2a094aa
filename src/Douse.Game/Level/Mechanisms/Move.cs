using System.Collections;

namespace Douse.Game.Level;

/// <summary>
/// A kinematic platform that travels along a path of points for ever: round the loop when
/// <see cref="isCircle"/>, otherwise there and back. Each segment sets the velocity once and ends
/// on arrival within 0.1 units or as soon as the platform has passed its target.
/// </summary>
public sealed class Move : Behaviour
{
    private const float ArriveDistance = 0.1f;

    public List<Transform> pos = new();
    public float speed; // units per second
    public bool isCircle;
    public int indexStart;
    public int indexEnd;
    public List<Transform> temp = new();
    public Rigidbody2D? rb;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>() ?? gameObject.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        move();
    }

    public void move()
    {
        if (pos is null || pos.Count <= 1)
        {
            return;
        }

        foreach (var p in pos)
        {
            if (p == null)
            {
                Debug.LogWarning($"Move '{name}': a point of its path is missing; it stays still.");
                return;
            }
        }

        temp = new List<Transform>(pos);
        if (!isCircle)
        {
            for (var i = pos.Count - 2; i >= 1; i--)
            {
                temp.Add(pos[i]);
            }
        }

        transform.position = pos[0].position;
        indexStart = 0;
        indexEnd = 1;
        StartCoroutine(realMove());
    }

    /// <summary>One segment after another; the platform never stops while its object is active.</summary>
    public IEnumerator realMove()
    {
        var passedWithoutWait = 0;
        while (true)
        {
            var from = temp[indexStart].position;
            var to = temp[indexEnd].position;
            var dir = ((Vector2)(to - from)).normalized;
            rb!.velocity = dir * speed;
            var waited = false;
            while (!Reached(transform.position, temp[indexEnd].position, rb.velocity))
            {
                waited = true;
                yield return null;
            }

            // a path whose points all coincide would otherwise spin here without end
            passedWithoutWait = waited ? 0 : passedWithoutWait + 1;
            if (passedWithoutWait >= temp.Count)
            {
                passedWithoutWait = 0;
                yield return null;
            }

            indexStart = (indexStart + 1) % temp.Count;
            indexEnd = (indexEnd + 1) % temp.Count;
        }
    }

    /// <summary>
    /// Close enough, or the target now lies behind the direction of travel (overshot in one step).
    /// </summary>
    public static bool Reached(Vector2 at, Vector2 target, Vector2 velocity)
    {
        var toTarget = target - at;
        return toTarget.magnitude < ArriveDistance || Vector2.Dot(velocity, toTarget) < 0f;
    }
}
