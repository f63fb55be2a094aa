namespace Douse.Game.Rewards;

/// <summary>A skin won elsewhere (a day of the daily reward); tapping it while locked does nothing.</summary>
public sealed class CharactorItemDaily : CharactorItemBase
{
    public override bool canClickUnlock() => false;
}
