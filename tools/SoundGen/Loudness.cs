namespace Douse.Tools.SoundGen;

/// <summary>
/// The levels every clip is brought to, so no effect jumps out of the mix and the music sits
/// under them.
/// </summary>
public static class Loudness
{
    public const double EffectRmsDb = -18;
    public const double MusicRmsDb = -22;

    /// <summary>A little under -1 dBFS, so rounding to 16 bits cannot take a peak over it.</summary>
    public const double CeilingDb = -1.2;
}
