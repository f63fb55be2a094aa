namespace Douse.Game.Platform;

/// <summary>The advert slots the game asks for; a null placement means the service's default one.</summary>
public static class AdPlacements
{
    public const string Rewarded = "Rewarded_Android";
    public const string Interstitial = "Interstitial_Android";
}
