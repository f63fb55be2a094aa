using Douse.Engine;

namespace Douse.Game.Tests.Level.Fail;

/// <summary>A camera and a floating man at the centre of the view, and a way to count reports.</summary>
public abstract class DetectorTestBase : GameTest
{
    protected DetectorTestBase()
    {
        PlayLog.Reset();
        camera = Stage.LevelCamera();
        man = Stage.FloatingMan(Vector2.zero);
    }

    protected Camera camera { get; }

    protected Man man { get; }

    protected Rigidbody2D head => man.head!.GetComponent<Rigidbody2D>()!;

    protected int reports => PlayLog.Instance.events.Count(e => e.kind == "failDetected");

    protected T Detector<T>() where T : FailDetector, new()
    {
        var d = new GameObject("FailDetector").AddComponent<T>();
        rt.Tick();
        return d;
    }

    /// <summary>Puts the man's body (and his head above it) at a point, moving or not.</summary>
    protected void PlaceMan(Vector2 link, bool moving = false)
    {
        man.link!.GetComponent<Rigidbody2D>()!.position = link;
        head.position = link + new Vector2(0f, 0.7f);
        head.velocity = moving ? new Vector2(0f, -1f) : Vector2.zero;
    }
}
