/*
 * Gives callers one shared object, made on first access, whose playback methods have empty bodies,
 * so a request returns at once and changes nothing.
 */
using Douse.Engine;

namespace Douse.Game.Core;

/// <summary>Stand-in until sound lands: knows the effects and plays nothing.</summary>
public sealed class SoundManager
{
    private static SoundManager? current;

    public static SoundManager Instance => current ??= new SoundManager();

    /// <summary>
    /// Explicit numbers keep each effect's value the same when members are reordered or inserted.
    /// </summary>
    public enum Sound
    {
        boom = 0,
        button = 1,
        jumpinwater = 2,
        star = 3,
        ballon = 4,
        popup = 5,
        characterunlock = 6,
        freeprize = 7,
        coins = 8,
        hints = 9,
        rewardx3 = 10,
        rain = 11,
        redClick = 12,
        win = 13,
        fail = 14,
        bubble = 15,
        spring = 16,
        Switch = 17,
        Catapult = 18,
    }

    public void playSound(Sound sound)
    {
    }

    public void playBg()
    {
    }

    public void stopBg()
    {
    }
}
