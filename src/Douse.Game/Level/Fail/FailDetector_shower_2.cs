namespace Douse.Game.Level;

/// <summary>
/// Failed when either box leaves the view, or when both boxes have settled more than 2 units
/// below the trigger; never while something is left to tap.
/// </summary>
public sealed class FailDetector_shower_2 : FailDetector
{
    private const float SettledSpeed = 0.1f;
    private const float DropBelowTrigger = 2.0f;

    public GameObject? trigger;
    public Rigidbody2D? box1;
    public Rigidbody2D? box2;

    public override bool isFail()
    {
        if (clickableCount > 0 || box1 == null || box2 == null)
        {
            return false;
        }

        if (!isInScreen(box1.position) || !isInScreen(box2.position))
        {
            return true;
        }

        if (trigger == null)
        {
            return false;
        }

        if (MathF.Abs(box1.velocity.y) > SettledSpeed || MathF.Abs(box2.velocity.y) > SettledSpeed)
        {
            return false;
        }

        var y = trigger.transform.position.y;
        return y - box1.position.y > DropBelowTrigger && y - box2.position.y > DropBelowTrigger;
    }
}
