using System.Collections;

namespace Douse.Game.Level;

/// <summary>
/// Failed when, 6 s after its trigger is tapped away, the balloon that should carry the man is
/// still there but below <see cref="minY"/>. Never fails while the trigger stays.
/// </summary>
public sealed class FailDetector_catapult_5 : FailDetector
{
    private const float BalloonWaitSeconds = 6f;

    public GameObject? trigger;
    public GameObject? balloon;
    public float minY;
    public bool failed;

    protected override void Start()
    {
        base.Start();
        TapTriggers.Listen(onItemClick);
    }

    public override bool isFail() => failed;

    /// <summary>Runs beside the base count on every removal; only the trigger matters here.</summary>
    public new void onItemClick(GameObject removed)
    {
        if (trigger != null && removed == trigger && isActiveAndEnabled)
        {
            StartCoroutine(checkBalloon());
        }
    }

    public IEnumerator checkBalloon()
    {
        yield return new WaitForSeconds(BalloonWaitSeconds);

        // a burst or tapped-away balloon is gone, and a gone balloon is no failure
        if (balloon != null && balloon.activeInHierarchy && balloon.transform.position.y < minY)
        {
            failed = true;
        }
    }
}
