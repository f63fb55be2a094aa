using Douse.Game.Core.Events;

namespace Douse.Game.Progression;

/// <summary>
/// How a win moves the saved progress, kept in one place so the win dialog (and anything that
/// grants a win) applies the rules the same way and in the same order.
/// </summary>
public static class LevelProgress
{
    /// <summary>
    /// A first win of (section, level) opens the next level, counts as a passed level and
    /// announces NEW_LEVEL_PASSED; a better star result is stored and announced as STARS_UPDATE
    /// with the section. A replay that is no better changes nothing and announces nothing.
    /// </summary>
    public static void recordWin(int sectionIndex, int levelIndex, int starCount)
    {
        if (levelIndex >= PrefManager.getUnlockLevel(sectionIndex))
        {
            // Unlock by position, not by one: a level started out of order also opens those before it.
            PrefManager.setUnlockLevel(sectionIndex, levelIndex + 1);
            PrefManager.setLevelPassed(PrefManager.getLevelPassed() + 1);
            MessageManager.instance.Publish(MessageManager.Event.NEW_LEVEL_PASSED);
        }

        if (starCount > PrefManager.getStar(sectionIndex, levelIndex))
        {
            PrefManager.setStar(sectionIndex, levelIndex, starCount);
            MessageManager.instance.Publish(MessageManager.Event.STARS_UPDATE, sectionIndex);
        }
    }
}
