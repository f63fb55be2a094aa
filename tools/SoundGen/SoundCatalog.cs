/*
 * Pairs each output name with the method that builds its clip. Program walks the list in order, so
 * a sound is generated only if it has an entry here.
 */
namespace Douse.Tools.SoundGen;

/// <summary>Every clip the game loads from Audio/, by its resource name (spelling and case matter).</summary>
public static class SoundCatalog
{
    /// <summary>
    /// Holds method references, so nothing is rendered until Make is called. Name becomes the file
    /// name unchanged, with .wav added, so correcting a spelling or a capital here renames the
    /// file.
    /// </summary>
    public static readonly (string Name, Func<Clip> Make)[] All =
    [
        ("boom", ImpactSounds.Boom),
        ("button", ImpactSounds.Button),
        ("jumpinwater", WaterSounds.JumpInWater),
        ("star", RewardSounds.Star),
        ("ballon", ToySounds.BalloonPop),
        ("popup", ToySounds.Popup),
        ("characterunlock", RewardSounds.CharacterUnlock),
        ("freeprize", ToySounds.FreePrize),
        ("coins", RewardSounds.Coins),
        ("hints", RewardSounds.Hints),
        ("rewardx3", RewardSounds.RewardX3),
        ("rain", WaterSounds.Rain),
        ("redClick", ImpactSounds.RedClick),
        ("win", RewardSounds.Win),
        ("fail", RewardSounds.Fail),
        ("bubble", WaterSounds.Bubble),
        ("spring", ToySounds.Spring),
        ("Switch", ImpactSounds.Switch),
        ("Catapult", ImpactSounds.Catapult),
        ("bg_gameplay", MusicTrack.Render),
    ];
}
