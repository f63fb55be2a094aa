namespace Douse.Game.Level;

/// <summary>Failed as soon as the man lies still, wherever he is.</summary>
public sealed class FailDetector_fall_4 : FailDetector
{
    public override bool isFail() => manIsStill;
}
