using System.Globalization;
using System.Text.Json;
using Douse.Game.Core.Config;
using Douse.Game.Core.Events;
using Douse.Game.Core.Flow;

namespace Douse.Game.Progression;

/// <summary>
/// The level catalogue and where the player is in it. Read once per run from the shipped
/// "LevelConfig/sectionConfig" (one JSON section per line); afterwards only the star sums move,
/// through <see cref="onStarUpdate"/>. Saved progress is keyed by (section, level) position.
/// </summary>
public static partial class LevelManager
{
    private const string ConfigPath = "LevelConfig/sectionConfig";
    private const string SectionSceneName = "Section";
    private const int StarsPerLevel = 3;

    private static readonly char[] LineBreaks = { '\r', '\n' };

    // Stands in for a section when the catalogue came up empty, so readers get no levels instead of a crash.
    private static readonly Section NoSection = new();

    private static State state => GameState.Of<State>();

    /// <summary>Zero-based; the section screen sets it before a level is played.</summary>
    public static int sectionIndex
    {
        get => state.sectionIndex;
        set => state.sectionIndex = value;
    }

    /// <summary>Zero-based within the current section; the level screen sets it before a level is played.</summary>
    public static int levelIndex
    {
        get => state.levelIndex;
        set => state.levelIndex = value;
    }

    /// <summary>The level scene most recently asked for by <see cref="playGame"/>.</summary>
    public static string? lastSceneName
    {
        get => state.lastSceneName;
        set => state.lastSceneName = value;
    }

    /// <summary>Requests of the same level scene in a row after the first (0 on a new scene); the hint button reads it.</summary>
    public static int sameLevelCount
    {
        get => state.sameLevelCount;
        set => state.sameLevelCount = value;
    }

    /// <summary>Every section in catalogue order; the position is the section index of the saved keys.</summary>
    public static List<Section> levelData
    {
        get
        {
            EnsureLoaded();
            return state.levelData;
        }
    }

    public static int totalStars
    {
        get
        {
            EnsureLoaded();
            return state.totalStars;
        }
    }

    /// <summary>Best stars summed over the game: the count that opens sections.</summary>
    public static int totalStarGeted
    {
        get
        {
            EnsureLoaded();
            return state.totalStarGeted;
        }
    }

    public static int getSectionCount() => levelData.Count;

    /// <summary>An index at or past the end gives section 0.</summary>
    public static Section getSection(int index)
    {
        var data = levelData;
        if (data.Count == 0)
        {
            return NoSection;
        }

        return index >= 0 && index < data.Count ? data[index] : data[0];
    }

    public static Section getCurrentSection() => getSection(sectionIndex);

    public static int getLevelCountBeforeSection(int sectionIndex)
    {
        var data = levelData;
        var end = Math.Min(sectionIndex, data.Count);
        var count = 0;
        for (var i = 0; i < end; i++)
        {
            count += data[i].sceneName.Count;
        }

        return count;
    }

    /// <summary>The current level's 1-based number over the whole game, as shown in the dialogs.</summary>
    public static string getLevelName() =>
        (getLevelCountBeforeSection(sectionIndex) + levelIndex + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>"Dark_Cave-4" style: no spaces, 1-based level within the section.</summary>
    public static string getAnalyticLevelName() =>
        getCurrentSection().name.Replace(" ", "_") + "-" + (levelIndex + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The section to continue in, also stored in <see cref="sectionIndex"/>: the furthest section
    /// open by stars that the player has started, or that follows a cleared one. Sections opened
    /// only by playing through or by a video are not picked here.
    /// </summary>
    public static int getContinueSectionIndex()
    {
        var data = levelData;
        var chosen = 0;
        for (var i = data.Count - 1; i >= 0; i--)
        {
            // Open by stars, or by playing on or a video: a section the player has gone into counts either way.
            if (data[i].unlockStarCount > state.totalStarGeted && i > PrefManager.getLastSectionUnlocked())
            {
                continue;
            }

            if (PrefManager.getUnlockLevel(i) != 0)
            {
                chosen = i;
                break;
            }

            if (i == 0)
            {
                break;
            }

            if (PrefManager.getUnlockLevel(i - 1) >= data[i - 1].sceneName.Count)
            {
                chosen = i;
                break;
            }
        }

        sectionIndex = chosen;
        return chosen;
    }

    /// <summary>The home screen's play: the first level not yet won (a cleared section replays its last).</summary>
    public static void continueGamePlay()
    {
        sectionIndex = getContinueSectionIndex();
        levelIndex = PrefManager.getUnlockLevel(sectionIndex);
        playGame();
    }

    /// <summary>Loads the current level, clamping a level index past the section's end to its last level.</summary>
    public static void playGame()
    {
        var section = getCurrentSection();
        var count = section.sceneName.Count;
        if (count == 0)
        {
            Debug.LogError("No level to play: the level catalogue has no sections.");
            return;
        }

        levelIndex = Math.Clamp(levelIndex, 0, count - 1);
        var scene = section.name + "_" + section.sceneName[levelIndex].ToString(CultureInfo.InvariantCulture);
        if (scene == lastSceneName)
        {
            sameLevelCount++;
        }
        else
        {
            sameLevelCount = 0;
            lastSceneName = scene;
        }

        LoadScene(scene);
    }

    /// <summary>
    /// The win dialog's next: the following level, or the next section's first level when stars
    /// or an earlier unlock open it, or else the section list with the star-unlock dialog.
    /// </summary>
    public static void playNext()
    {
        levelIndex++;
        if (levelIndex < getCurrentSection().sceneName.Count)
        {
            playGame();
            return;
        }

        if (sectionIndex >= getSectionCount() - 1)
        {
            // Game finished; levelIndex stays one past the end until the next play clamps or replaces it.
            LoadScene(SectionSceneName);
            return;
        }

        sectionIndex++;
        levelIndex = 0;
        if (state.totalStarGeted >= getCurrentSection().unlockStarCount || PrefManager.getLastSectionUnlocked() + 1 >= sectionIndex)
        {
            // Never lower it: replaying an early section must not close one a video opened further on.
            PrefManager.setLastSectionUnlocked(Math.Max(sectionIndex, PrefManager.getLastSectionUnlocked()));
            playGame();
            return;
        }

        SectionController.showStarUnlockTip = true;
        LoadScene(SectionSceneName);
    }

    /// <summary>STARS_UPDATE handler: re-sums one section and moves the game total by the difference.</summary>
    public static void onStarUpdate(int index)
    {
        var data = levelData;
        if (index < 0 || index >= data.Count)
        {
            Debug.LogError("Star update for section " + index.ToString(CultureInfo.InvariantCulture) + ", which the level catalogue does not have.");
            return;
        }

        var section = data[index];
        var sum = SumStars(index, section);
        state.totalStarGeted += sum - section.starGeted;
        section.starGeted = sum;
    }

    // The one way this class changes scenes: behind the animated cover.
    private static void LoadScene(string name) => SceneAnimCoverManager.Load(name);

    private static void EnsureLoaded()
    {
        if (state.loaded)
        {
            return;
        }

        state.loaded = true;
        MessageManager.instance.Subscribe<int>(MessageManager.Event.STARS_UPDATE, onStarUpdate);
        var text = Resources.LoadText(ConfigPath);
        if (text is null)
        {
            Debug.LogError("The level catalogue '" + ConfigPath + "' is missing; there are no levels to play.");
            return;
        }

        var lines = text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var n = 0; n < lines.Length; n++)
        {
            var section = ReadSection(lines[n], n + 1);
            if (section is null)
            {
                continue;
            }

            var index = state.levelData.Count;
            section.totalStars = StarsPerLevel * section.sceneName.Count;
            section.starGeted = SumStars(index, section);
            state.levelData.Add(section);
            state.totalStars += section.totalStars;
            state.totalStarGeted += section.starGeted;
        }
    }

    // A damaged line is dropped (the sections after it move up one) rather than stopping the game.
    private static Section? ReadSection(string line, int lineNumber)
    {
        Section? section;
        try
        {
            section = JsonSerializer.Deserialize<Section>(line, GameJson.options);
        }
        catch (JsonException e)
        {
            LogSkipped(lineNumber, "not valid JSON: " + e.Message, line);
            return null;
        }

        if (section?.sceneName is not { Count: > 0 })
        {
            LogSkipped(lineNumber, "no levels in \"sceneName\"", line);
            return null;
        }

        section.name ??= string.Empty;
        return section;
    }

    private static void LogSkipped(int lineNumber, string reason, string line) =>
        Debug.LogError("Level catalogue line " + lineNumber.ToString(CultureInfo.InvariantCulture) + " skipped (" + reason + "): " + line);

    private static int SumStars(int index, Section section)
    {
        var sum = 0;
        for (var j = 0; j < section.sceneName.Count; j++)
        {
            sum += PrefManager.getStar(index, j);
        }

        return sum;
    }
}
