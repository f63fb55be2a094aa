namespace Douse.Game.Rewards;

/// <summary>A skin won elsewhere (the lottery wheel); tapping it while locked does nothing.</summary>
public sealed class CharactorItemLottery : CharactorItemBase
{
    public override bool canClickUnlock() => false;
}
