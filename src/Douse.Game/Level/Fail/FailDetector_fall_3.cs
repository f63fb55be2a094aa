namespace Douse.Game.Level;

/// <summary>Failed once the man has come down to y = -6.5 or lower and lies still.</summary>
public sealed class FailDetector_fall_3 : FailDetector
{
    public override bool isFail() => restsAtOrBelow(-6.5f);
}
