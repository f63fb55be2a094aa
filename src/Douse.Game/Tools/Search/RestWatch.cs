namespace Douse.Game.Tools;

/// <summary>
/// Tells when a run can stop: its last tap is played and no body has moved for a second, so
/// nothing is left that could bring the man to water. Positions are compared rather than sleep
/// flags (the man's parts never fall asleep) or velocities (a body moved by its transform has
/// none). The analyser checks this on a sample of each level's runs played to the end before
/// trusting it, since a device without a body (rain clouds) can still win later.
/// </summary>
public sealed class RestWatch
{
    private const int Every = 10;
    private const int Quiet = 60;
    private const float Still = 0.002f;
    private const float StillDegrees = 0.2f;

    private readonly int lastTap;
    private readonly List<(Rigidbody2D body, Vector2 at, float angle)> seen = new();
    private int quietTicks;
    private bool looked;

    public RestWatch(IReadOnlyList<LevelTap> taps)
    {
        foreach (var t in taps)
        {
            lastTap = Math.Max(lastTap, t.tick);
        }
    }

    /// <summary>Whether the run is at rest after <paramref name="ticks"/> ticks; call it every tick.</summary>
    public bool Settled(int ticks)
    {
        // The finger lifts on the tick after the last tap.
        if (ticks <= lastTap + 1 || ticks % Every != 0)
        {
            return false;
        }

        quietTicks = Unmoved() ? quietTicks + Every : 0;
        return quietTicks >= Quiet;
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
            if (body.bodyType == RigidbodyType2D.Static)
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
