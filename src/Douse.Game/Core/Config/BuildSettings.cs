namespace Douse.Game.Core.Config;

/// <summary>Values fixed per build rather than per scene or per player.</summary>
public static class BuildSettings
{
    /// <summary>The game's identifier with the advertising service.</summary>
    public const string AdsGameId = "douse-desktop";

    /// <summary>Where the consent panel's policy button leads; only http(s) addresses are ever opened.</summary>
    public const string PrivacyPolicyUrl = "https://douse.example.com/privacy";
}
