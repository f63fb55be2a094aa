using Douse.Game.Level;

namespace Douse.Game.Tools;

/// <summary>
/// Tells when a run can stop: no body has moved for a second and no tap is left to play on
/// anything still there, so nothing can bring the man to water any more (bodies that fell out of
/// the world count as still). Positions are compared rather than sleep flags (the man's parts
/// never fall asleep) or velocities (a body moved by its transform has none). Rain still up keeps
/// a run going. The analyser checks all this on a sample of each level's runs played to the end
/// before trusting it, since another device without a body could still win later.
/// </summary>
public sealed class RestWatch
{
    private const int Every = 10;
    private const int Quiet = 60;
    private const float Still = 0.002f;
    private const float StillDegrees = 0.2f;

    // Well outside the 11.25 x 20 view: a body down or out there only falls further away.
    private const float Gone = 25f;

    private readonly List<LevelTap> taps;
    private readonly List<(Rigidbody2D body, Vector2 at, float angle)> seen = new();
    private int quietTicks;
    private bool looked;

    public RestWatch(IReadOnlyList<LevelTap> taps) => this.taps = new List<LevelTap>(taps);

    /// <summary>Whether the run is at rest after <paramref name="ticks"/> ticks; call it every tick.</summary>
    public bool Settled(int ticks)
    {
        if (ticks % Every != 0)
        {
            return false;
        }

        quietTicks = Unmoved() ? quietTicks + Every : 0;
        return quietTicks >= Quiet && !TapsToCome(ticks) && !RainToCome();
    }

    // A cloud with rain still up (waiting or crossing) can wet a man who lies still; it has no body to watch.
    private static bool RainToCome() => GameObject.FindWithTag(Constants.Tag.Tag_RAIN) != null;

    /// <summary>
    /// Whether a tap is still to be played (or its finger still down) on something there: a tap
    /// on an object that is gone can change nothing. A point tap always could.
    /// </summary>
    private bool TapsToCome(int ticks)
    {
        var rt = Runtime.Current!;
        foreach (var tap in taps)
        {
            if (tap.tick >= ticks - 1 && (tap.objectPath is not { } path || Exists(rt, path)))
            {
                return true;
            }
        }

        return false;
    }

    // Inactive objects count: a timer may still show them.
    private static bool Exists(Runtime rt, string path)
    {
        var slash = path.IndexOf('/');
        if (slash < 0)
        {
            return GameObject.Find(path) != null;
        }

        foreach (var root in rt.rootObjects)
        {
            if (root != null && root.name == path[..slash] && root.transform.Find(path[(slash + 1)..]) != null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether every moving body is where it was at the last look; remembers where they are now.</summary>
    private bool Unmoved()
    {
        var bodies = EngineObject.FindObjectsOfType<Rigidbody2D>();
        var unmoved = looked;
        looked = true;
        var n = 0;
        foreach (var body in bodies)
        {
            if (body.bodyType == RigidbodyType2D.Static || body.position.y < -Gone || MathF.Abs(body.position.x) > Gone)
            {
                continue;
            }

            var now = (body, body.position, body.rotation);
            if (n < seen.Count)
            {
                var (was, at, angle) = seen[n];
                unmoved &= ReferenceEquals(was, body) && (at - now.position).sqrMagnitude < Still * Still && MathF.Abs(Mathf.DeltaAngle(angle, now.rotation)) < StillDegrees;
                seen[n] = now;
            }
            else
            {
                unmoved = false;
                seen.Add(now);
            }

            n++;
        }

        unmoved &= n == seen.Count;
        seen.RemoveRange(n, seen.Count - n);
        return unmoved;
    }
}
