namespace Douse.Game.Progression;

public static partial class LevelManager
{
    /// <summary>
    /// Points the current position at the level a scene shows, when the catalogue has it. Play
    /// through the menus already stands there; a level opened by name (a designer's --scene run,
    /// a test) would otherwise be recorded and titled as whatever level was current before.
    /// </summary>
    public static void onLevelSceneLoaded(string sceneName)
    {
        var sections = levelData;
        for (var s = 0; s < sections.Count; s++)
        {
            var prefix = sections[s].name + "_";
            if (!sceneName.StartsWith(prefix, StringComparison.Ordinal) ||
                !int.TryParse(sceneName.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
            {
                continue;
            }

            var level = sections[s].sceneName.IndexOf(number);
            if (level >= 0)
            {
                sectionIndex = s;
                levelIndex = level;
            }

            return;
        }
    }
}
