namespace Douse.Game.Tools;

/// <summary>
/// Plays scripted taps and drags into the running level through <see cref="ScriptedInput"/>, as a
/// player's finger would: on its tick of the level, at the screen point over the object (or world
/// point). Counting starts again with every scene load, so a tap list replays after a restart too.
/// A tap on an object that is not there is an error of the run (exit code 3).
/// </summary>
public sealed class LevelDriver : EngineService
{
    public const int MissingObjectExitCode = 3;

    // Its own pointer, so a tap never mixes with the mouse of a window run.
    private const int FingerId = 7;

    private readonly List<LevelTap> taps;
    private readonly List<Vector2> dragPoints = new(16);
    private int next;
    private int levelTicks;
    private int sceneHandle = -1;

    public LevelDriver(IEnumerable<LevelTap> taps)
    {
        this.taps = new List<LevelTap>(taps);
        this.taps.Sort(static (a, b) => a.tick.CompareTo(b.tick));
    }

    /// <summary>Plays no further taps (a finger still down is lifted as planned).</summary>
    public void Stop() => taps.Clear();

    /// <summary>Ticks of the current level so far.</summary>
    public int levelTick => levelTicks;

    protected override void BeforeTick()
    {
        if (runtime.activeScene.handle != sceneHandle)
        {
            sceneHandle = runtime.activeScene.handle;
            levelTicks = 0;
            next = 0;
        }

        levelTicks++;
        while (next < taps.Count && taps[next].tick <= levelTicks)
        {
            Play(taps[next++]);
        }
    }

    private void Play(in LevelTap tap)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            Debug.LogError($"Scripted tap at tick {tap.tick}: the scene has no main camera.");
            return;
        }

        var script = ScriptedInput.Of(runtime);
        var now = runtime.time.frameCount;
        if (tap.drag is { } drag)
        {
            dragPoints.Clear();
            foreach (var w in drag)
            {
                dragPoints.Add(Screen(camera, w));
            }

            script.Drag(FingerId, dragPoints, now, tap.dragTicks);
            return;
        }

        var world = tap.point;
        if (tap.objectPath is { } path)
        {
            var target = GameObject.Find(path);
            if (target == null)
            {
                Debug.LogError($"Scripted tap at tick {tap.tick}: no active object '{path}'.");
                runtime.RequestExitCode(MissingObjectExitCode);
                return;
            }

            world = TapPoint(target!);
        }

        script.Tap(FingerId, Screen(camera, world), now);
    }

    private static Vector2 Screen(Camera camera, Vector2 world)
    {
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
