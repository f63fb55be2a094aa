namespace Douse.Game.Rewards;

/// <summary>One skin of the catalogue and how it is obtained; <see cref="unlockValue"/> reads by type.</summary>
public sealed record ManConfig(int unlockType, int unlockValue, string manID)
{
    public const int TYPE_COIN = 0;
    public const int TYPE_DAILY = 1;
    public const int TYPE_LOTTERY = 2;
    public const int TYPE_LEVEL = 3;
    public const int TYPE_VIDEO = 4;
    public const int TYPE_PROMOTE = 5;
}
