namespace Douse.Game.Level;

/// <summary>Failed once the ball has dropped out below y = −10 and the man lies still.</summary>
public sealed class FailDetector_sliderA8 : FailDetector
{
    public GameObject? ball;

    public override bool isFail() => ball != null && ball.transform.position.y <= -10.0f && manIsStill;
}
