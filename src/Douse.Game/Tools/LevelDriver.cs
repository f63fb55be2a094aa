namespace Douse.Game.Tools;

/// <summary>
/// Plays scripted taps into the running level as a player's finger would: pressed on its tick of
/// the level at the screen point over the object (or world point), released on the next tick.
/// Counting starts again with every scene load, so a tap list replays after a restart too.
/// </summary>
public sealed class LevelDriver : EngineService
{
    // Its own pointer, so a tap never mixes with the mouse of a window run.
    private const int FingerId = 7;

    private readonly List<LevelTap> taps;
    private int next;
    private Vector2? held;
    private int levelTicks;
    private int sceneHandle = -1;

    public LevelDriver(IEnumerable<LevelTap> taps)
    {
        this.taps = new List<LevelTap>(taps);
        this.taps.Sort(static (a, b) => a.tick.CompareTo(b.tick));
    }

    /// <summary>Plays no further taps (a finger still down is lifted on the next tick).</summary>
    public void Stop() => taps.Clear();

    /// <summary>Ticks of the current level so far.</summary>
    public int levelTick => levelTicks;

    protected override void BeforeTick()
    {
        var input = InputService.Of(runtime);
        if (held is { } up)
        {
            input.PointerUp(FingerId, up);
            held = null;
        }

        if (runtime.activeScene.handle != sceneHandle)
        {
            sceneHandle = runtime.activeScene.handle;
            levelTicks = 0;
            next = 0;
        }

        levelTicks++;
        while (next < taps.Count && taps[next].tick <= levelTicks)
        {
            var tap = taps[next++];
            if (ScreenPointOf(tap) is { } screen)
            {
                input.PointerMove(FingerId, screen);
                input.PointerDown(FingerId, screen);
                held = screen;
            }
        }
    }

    private static Vector2? ScreenPointOf(LevelTap tap)
    {
        var world = tap.point;
        if (tap.objectPath is { } path)
        {
            var target = GameObject.Find(path);
            if (target == null)
            {
                Debug.LogError($"Scripted tap at tick {tap.tick}: no active object '{path}'.");
                return null;
            }

            world = TapPoint(target!);
        }

        var camera = Camera.main;
        if (camera == null)
        {
            Debug.LogError($"Scripted tap at tick {tap.tick}: the scene has no main camera.");
            return null;
        }

        var s = camera.WorldToScreenPoint(new Vector3(world.x, world.y, 0f));
        return new Vector2(s.x, s.y);
    }

    /// <summary>Where a finger lands on an object: the middle of its collider, else its position.</summary>
    public static Vector2 TapPoint(GameObject target)
    {
        var collider = target.GetComponent<Collider2D>();
        var c = collider != null ? collider.transform.TransformPoint(collider.offset) : target.transform.position;
        return new Vector2(c.x, c.y);
    }
}
