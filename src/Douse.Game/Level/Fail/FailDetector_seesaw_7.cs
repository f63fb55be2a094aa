namespace Douse.Game.Level;

/// <summary>Failed once the man has come down to y = -4.0 or lower and lies still.</summary>
public sealed class FailDetector_seesaw_7 : FailDetector
{
    public override bool isFail() => restsAtOrBelow(-4.0f);
}
