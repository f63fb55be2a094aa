namespace Douse.Game.Level;

/// <summary>
/// Failed once the head drops to <see cref="minY"/>, or once the man lies still outside both
/// circles from which the catapults can still throw him.
/// </summary>
public sealed class FailDetector_catapult_3 : FailDetector
{
    public Vector3 center1;
    public Vector3 center2;
    public float radio1;
    public float radio2;
    public float minY;

    public override bool isFail()
    {
        if (headPosition is not { } head)
        {
            return false;
        }

        if (head.y <= minY)
        {
            return true;
        }

        return Vector3.Distance(head, center1) > radio1 && Vector3.Distance(head, center2) > radio2 && manIsStill;
    }
}
