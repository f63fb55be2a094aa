namespace Douse.Game.Level;

/// <summary>Failed once the man has come down to y = -8.0 or lower and lies still.</summary>
public sealed class FailDetector_fall_6 : FailDetector
{
    public override bool isFail() => restsAtOrBelow(-8.0f);
}
