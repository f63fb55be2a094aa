using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>
/// Spots the moment a level can no longer be won while the fuse still burns, so the player need
/// not wait for the explosion. Its rule must hold twice, 0.2 s of game time apart, before the
/// level controller hears of it, and it reports once per scene. The general rule: nothing left to
/// tap, no watched body moving on screen, and the man at rest or out of view; level-specific
/// subclasses replace it with one made for their layout. It runs only while its object is active.
/// </summary>
public class FailDetector : Behaviour
{
    private const float ConfirmSeconds = 0.2f;

    public Rigidbody2D[] rigid = Array.Empty<Rigidbody2D>();
    public int clickableCount;
    public Man? man;
    public bool checkManInScreen = true;
    public bool isConfirming;

    private const float MovingSpeed = 0.1f;
    private const float TurningSpeed = 5.0f; // degrees per second

    // Turning speeds live in radians inside the physics: 5 degrees a second comes back a hair short.
    private const float DegreesRoundTrip = 1e-4f;

    /// <summary>The body moves: speed at least 0.1, or turning at 5 degrees per second or more.</summary>
    public static bool isMoving(Rigidbody2D body) =>
        body.velocity.magnitude >= MovingSpeed || MathF.Abs(body.angularVelocity) >= TurningSpeed - DegreesRoundTrip;

    /// <summary>The point is strictly inside the main camera's view.</summary>
    public static bool isInScreen(Vector2 position)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return false;
        }

        var v = camera.WorldToViewportPoint(new Vector3(position.x, position.y, 0f));
        return v.x > 0f && v.x < 1f && v.y > 0f && v.y < 1f;
    }

    protected override void Start()
    {
        TapTriggers.Listen(onItemClick);
        man = FindObjectOfType<Man>();
    }

    protected override void Update()
    {
        if (isConfirming || !isFail())
        {
            return;
        }

        isConfirming = true;
        Delay.Call(ConfirmSeconds, Confirm, this);
    }

    private void Confirm()
    {
        // switched off meanwhile (a win, a fail): the level is over, nothing to report
        if (!isActiveAndEnabled)
        {
            isConfirming = false;
            return;
        }

        if (!isFail())
        {
            isConfirming = false;
            return;
        }

        PlayLog.Note("failDetected", GetType().Name);
        FindObjectOfType<GameController>()?.onFailDetected();
    }

    /// <summary>Counts every removal, meant or not; the count may go below zero.</summary>
    public void onItemClick(GameObject removed) => clickableCount--;

    public virtual bool isFail()
    {
        if (clickableCount > 0)
        {
            return false;
        }

        // a level that leaves the list out watches no bodies
        foreach (var body in rigid ?? Array.Empty<Rigidbody2D>())
        {
            if (body != null && isInScreen(body.position) && isMoving(body))
            {
                return false;
            }
        }

        if (!hasMan)
        {
            return false;
        }

        if (checkManInScreen && !man!.isInScreen())
        {
            return true;
        }

        return !man!.isMoving();
    }

    /// <summary>There is a man with a head to judge by.</summary>
    protected bool hasMan => man != null && man.headRb != null;

    protected bool manIsStill => hasMan && !man!.isMoving();

    protected Vector3? linkPosition => man != null && man.link != null ? man.link.transform.position : null;

    protected Vector3? headPosition => man != null && man.head != null ? man.head.transform.position : null;

    /// <summary>The man's body has come down to <paramref name="maxY"/> or lower and lies still.</summary>
    protected bool restsAtOrBelow(float maxY) => linkPosition is { } link && link.y <= maxY && manIsStill;
}
