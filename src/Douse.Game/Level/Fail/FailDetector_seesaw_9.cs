namespace Douse.Game.Level;

/// <summary>The general rule, but only once the man's head is farther than <see cref="radio"/> from <see cref="center"/>.</summary>
public sealed class FailDetector_seesaw_9 : FailDetector
{
    public Vector3 center;
    public float radio;

    public override bool isFail() =>
        base.isFail() && headPosition is { } head && Vector3.Distance(head, center) > radio;
}
