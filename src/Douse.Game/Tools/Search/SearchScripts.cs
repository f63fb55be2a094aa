namespace Douse.Game.Tools;

/// <summary>The tap scripts the analyser plays, built from a level's targets, fuse and solution.</summary>
public static class SearchScripts
{
    /// <summary>The tick of a moment of level time, at least the first.</summary>
    public static int TickAt(double seconds) => Math.Max(1, (int)Math.Round(seconds * 60.0));

    /// <summary>The moments step, 2 step, ... of level time whose ticks fall within the fuse.</summary>
    public static List<int> Moments(double step, int fuseTicks)
    {
        var ticks = new List<int>();
        for (var i = 1; TickAt(i * step) <= fuseTicks; i++)
        {
            ticks.Add(TickAt(i * step));
        }

        return ticks;
    }

    /// <summary>Every tap of <paramref name="taps"/> moved by <paramref name="ticks"/>, none before the first tick.</summary>
    public static LevelTap[] Shifted(IReadOnlyList<LevelTap> taps, int ticks)
    {
        var moved = new LevelTap[taps.Count];
        for (var i = 0; i < taps.Count; i++)
        {
            moved[i] = taps[i] with { tick = Math.Max(1, taps[i].tick + ticks) };
        }

        return moved;
    }

    /// <summary>
    /// <paramref name="count"/> scripts of 1 to 6 taps on random targets at random ticks of the
    /// fuse, in tick order; the same seed gives the same scripts.
    /// </summary>
    public static List<LevelTap[]> Random(IReadOnlyList<string> targets, int fuseTicks, int count, int seed)
    {
        var scripts = new List<LevelTap[]>(count);
        if (targets.Count == 0)
        {
            return scripts;
        }

        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var taps = new LevelTap[rng.Next(1, 7)];
            for (var k = 0; k < taps.Length; k++)
            {
                var target = targets[rng.Next(targets.Count)];
                taps[k] = LevelTap.OnObject(rng.Next(1, fuseTicks + 1), target);
            }

            Array.Sort(taps, static (a, b) => a.tick.CompareTo(b.tick));
            scripts.Add(taps);
        }

        return scripts;
    }

    /// <summary>Whether <paramref name="path"/> is <paramref name="root"/> or below it (gone once the root is tapped away).</summary>
    public static bool Within(string path, string root) =>
        path == root || path.StartsWith(root + "/", StringComparison.Ordinal);
}
