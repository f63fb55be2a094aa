/*
 * Checks how the level catalogue is read and how the game moves through it: damaged lines, star
 * sums, names, continuing, next level and replay. Most tests write a catalogue asset, store
 * progress and then call LevelManager, whose static section and level indexes serve as both input
 * and result. The catalogue loads on first use, so assets and stored stars have to be in place
 * before LevelManager is first read. Tests that start a level tick once and compare the loaded
 * scene's name.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Progression;

public sealed class LevelManagerTests : GameTest
{
    // Forest: 3 levels, open from the start; Dark Cave: 2 levels at 4 stars; Snow: 3 levels at 7 stars.
    private static readonly string[] ThreeSections =
    {
        """{"unlockStarCount":0,"name":"Forest","sceneName":[3,1,7]}""",
        """{"unlockStarCount":4,"name":"Dark Cave","sceneName":[1,2]}""",
        """{"unlockStarCount":7,"name":"Snow","sceneName":[5,6,8]}""",
    };

    /// <summary>
    /// Takes the raw text, so a test can choose its own line ends; the overload below joins lines
    /// with a plain newline.
    /// </summary>
    private void Catalogue(string text) => WriteAsset("LevelConfig/sectionConfig.txt", text);

    private void Catalogue(params string[] lines) => Catalogue(string.Join("\n", lines));

    /// <summary>Stored progress before the catalogue loads; the stars go on Forest's levels.</summary>
    private static void Progress(int stars, params int[] unlocked)
    {
        for (var i = 0; i < unlocked.Length; i++)
        {
            PrefManager.setUnlockLevel(i, unlocked[i]);
        }

        // Fills the levels in order with at most 3 stars each: 7 stars become 3, 3 and 1 on levels
        // 0 to 2.
        for (var j = 0; stars > 0; j++, stars -= 3)
        {
            PrefManager.setStar(0, j, Math.Min(3, stars));
        }
    }

    private static string Names() => string.Join(",", LevelManager.levelData.Select(s => s.name));

    [Theory]
    [InlineData("{0}\r\n{1}\r\n{2}")]
    [InlineData("{0}\n\n{1}\n\n\n{2}\n")]
    [InlineData("\r\r{0}\r{1}\r   \r{2}\r")]
    [InlineData("{0}\r\n\r\n{1}\n\r{2}\r\n\r\n")]
    public void Empty_lines_and_any_line_ends_leave_one_section_per_line(string layout)
    {
        Catalogue(string.Format(System.Globalization.CultureInfo.InvariantCulture, layout, ThreeSections[0], ThreeSections[1], ThreeSections[2]));

        Assert.Equal(3, LevelManager.getSectionCount());
        Assert.Equal("Forest,Dark Cave,Snow", Names());
        Assert.Empty(errors);
    }

    [Fact]
    public void Loading_sums_stored_stars_and_replaces_the_sums_a_line_carries()
    {
        // The second line carries sums of 99 and 50, which must give way to 6 and 2 worked out
        // from its levels and the stored stars.
        Catalogue(ThreeSections[0], """{"unlockStarCount":4,"name":"Dark Cave","sceneName":[1,2],"totalStars":99,"starGeted":50}""", ThreeSections[2]);
        PrefManager.setStar(0, 0, 3);
        PrefManager.setStar(1, 1, 2);
        PrefManager.setStar(1, 2, 3); // past the section's levels: not counted

        // Three stars per level: 3, 2 and 3 levels give 9, 6 and 9, together 24.
        Assert.Equal(new[] { 9, 6, 9 }, LevelManager.levelData.Select(s => s.totalStars));
        Assert.Equal(new[] { 3, 2, 0 }, LevelManager.levelData.Select(s => s.starGeted));
        Assert.Equal(24, LevelManager.totalStars);
        Assert.Equal(5, LevelManager.totalStarGeted);
    }

    [Theory]
    [InlineData("{\"name\":\"Broken\",")]
    [InlineData("{\"name\":\"NoLevels\"}")]
    [InlineData("{\"name\":\"Empty\",\"sceneName\":[]}")]
    [InlineData("{\"name\":\"Fraction\",\"sceneName\":[1.5]}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void A_damaged_line_is_skipped_with_an_error_naming_it(string bad)
    {
        // The bad line stands in the middle, so the test also shows that reading goes on after it,
        // and that the error counts lines from 1.
        Catalogue(ThreeSections[0], bad, ThreeSections[1]);

        Assert.Equal("Forest,Dark Cave", Names());
        var line = Assert.Single(errors);
        Assert.Contains("line 2", line);
        Assert.EndsWith(bad, line);
    }

    [Fact]
    public void A_missing_catalogue_is_logged_and_leaves_nothing_to_play()
    {
        LevelManager.continueGamePlay();
        LevelManager.playNext();

        Assert.Equal(0, LevelManager.getSectionCount());
        // Even without a catalogue getSection returns a section object, with an empty level list,
        // so callers need no null check.
        Assert.Empty(LevelManager.getSection(0).sceneName);
        Assert.Equal(2, errors.Count());
        Assert.Equal("Section", TickAndTakeLoadedScene());
    }

    [Fact]
    public void Star_updates_on_the_bus_move_the_section_and_game_sums_by_the_difference()
    {
        Catalogue(ThreeSections);
        PrefManager.setStar(2, 1, 1);
        // This read loads the catalogue with the one stored star, so the wins below can reach the
        // sums only through the star events.
        Assert.Equal(1, LevelManager.totalStarGeted);

        // Level 1 rises from 1 to 3 and adds 2, level 0 adds 2, and the later one-star win adds
        // nothing, which makes 1 + 2 + 2 = 5.
        LevelProgress.recordWin(2, 1, 3);
        LevelProgress.recordWin(2, 0, 2);
        LevelProgress.recordWin(2, 0, 1);

        Assert.Equal(5, LevelManager.getSection(2).starGeted);
        Assert.Equal(5, LevelManager.totalStarGeted);
        // Section 9 does not exist: the message is logged as an error and must not throw.
        MessageManager.instance.Publish(MessageManager.Event.STARS_UPDATE, 9);
        Assert.Single(errors);
    }

    [Fact]
    public void An_index_at_or_past_the_end_gives_section_0()
    {
        Catalogue(ThreeSections);

        Assert.Equal("Dark Cave", LevelManager.getSection(1).name);
        // An index equal to the count already falls back to the first section, not to the last
        // one.
        Assert.Equal("Forest", LevelManager.getSection(LevelManager.getSectionCount()).name);
        Assert.Equal("Forest", LevelManager.getSection(50).name);
    }

    [Theory]
    [InlineData(0, 0, "1")]
    [InlineData(0, 19, "20")]
    [InlineData(1, 2, "23")]
    [InlineData(2, 4, "30")]
    public void Level_names_count_every_level_of_the_sections_before(int section, int level, string name)
    {
        var twenty = string.Join(",", Enumerable.Range(1, 20));
        Catalogue(
            $$"""{"unlockStarCount":0,"name":"Forest","sceneName":[{{twenty}}]}""",
            """{"unlockStarCount":0,"name":"Desert","sceneName":[1,2,3,4,5]}""",
            """{"unlockStarCount":0,"name":"Dark Cave","sceneName":[1,2,3,4,5]}""");
        LevelManager.sectionIndex = section;
        LevelManager.levelIndex = level;

        // The number shown is the count of levels in earlier sections plus the 1-based level:
        // section 1, level 2 gives 20 + 2 + 1 = 23.
        Assert.Equal(name, LevelManager.getLevelName());
        // Indexes outside the catalogue are limited to its ends: -1 counts no levels and 9 counts
        // all 30.
        Assert.Equal(0, LevelManager.getLevelCountBeforeSection(-1));
        Assert.Equal(30, LevelManager.getLevelCountBeforeSection(9));
    }

    [Fact]
    public void The_reporting_name_has_no_spaces_and_a_1_based_level()
    {
        Catalogue(ThreeSections);
        LevelManager.sectionIndex = 1;
        // Index 3 lies past the two levels of this section; the reporting name does not limit it
        // and gives 4.
        LevelManager.levelIndex = 3;

        Assert.Equal("Dark_Cave-4", LevelManager.getAnalyticLevelName());
    }

    /// <summary>
    /// A section that is open by stars is taken only when it has been started or the one before it
    /// is cleared. With 4 stars, Forest at 2 of 3 stays in Forest, while 3 of 3 goes on to Dark
    /// Cave. With 3 stars Dark Cave is closed even if started, so cleared Forest replays its last
    /// level, scene 7.
    /// </summary>
    [Theory]
    // stars, unlocked per section -> section continued, scene loaded
    [InlineData(0, new[] { 0, 0, 0 }, 0, "Forest_3")]
    [InlineData(7, new[] { 1, 0, 1 }, 2, "Snow_6")]
    [InlineData(4, new[] { 2, 0, 0 }, 0, "Forest_7")]
    [InlineData(4, new[] { 3, 0, 0 }, 1, "Dark Cave_1")]
    [InlineData(3, new[] { 3, 0, 0 }, 0, "Forest_7")]
    [InlineData(3, new[] { 3, 1, 0 }, 0, "Forest_7")]
    [InlineData(9, new[] { 3, 2, 0 }, 2, "Snow_5")]
    [InlineData(9, new[] { 3, 1, 0 }, 1, "Dark Cave_2")]
    // opened by playing on or a video (the last section opened), with too few stars
    [InlineData(2, new[] { 3, 2, 1 }, 2, "Snow_6", 2)]
    [InlineData(2, new[] { 3, 2, 0 }, 2, "Snow_5", 2)]
    [InlineData(2, new[] { 3, 0, 0 }, 1, "Dark Cave_1", 1)]
    [InlineData(2, new[] { 3, 1, 0 }, 1, "Dark Cave_2", 1)]
    [InlineData(2, new[] { 2, 0, 0 }, 0, "Forest_7", 1)]
    public void Continuing_picks_the_furthest_open_section_started_or_reached(int stars, int[] unlocked, int section, string scene, int lastOpened = 0)
    {
        Catalogue(ThreeSections);
        Progress(stars, unlocked);
        PrefManager.setLastSectionUnlocked(lastOpened);
        // Starts from the last section, so the rows that expect 0 or 1 prove that the index is
        // really changed.
        LevelManager.sectionIndex = 2;

        Assert.Equal(section, LevelManager.getContinueSectionIndex());
        Assert.Equal(section, LevelManager.sectionIndex);
        LevelManager.continueGamePlay();
        Assert.Equal(scene, TickAndTakeLoadedScene());
    }

    /// <summary>
    /// After a section's last level the next one opens if the stars suffice or the last unlocked
    /// index is at least the section being left. So Forest leads on with 0 stars, but leaving Dark
    /// Cave with 4 stars and index 0 shows the star tip instead. The stored index only rises:
    /// entering section 1 leaves a 2 alone. After the final section the section screen opens
    /// without a tip.
    /// </summary>
    [Theory]
    // from (section, level), stars, last unlocked -> scene, section, level, last unlocked, star tip
    [InlineData(0, 0, 0, 0, "Forest_1", 0, 1, 0, false)]
    [InlineData(0, 2, 4, 0, "Dark Cave_1", 1, 0, 1, false)]
    [InlineData(0, 2, 0, 0, "Dark Cave_1", 1, 0, 1, false)]
    [InlineData(1, 1, 4, 0, "Section", 2, 0, 0, true)]
    [InlineData(1, 1, 4, 1, "Snow_5", 2, 0, 2, false)]
    [InlineData(1, 1, 7, 0, "Snow_5", 2, 0, 2, false)]
    [InlineData(0, 2, 0, 2, "Dark Cave_1", 1, 0, 2, false)]
    [InlineData(2, 2, 9, 2, "Section", 2, 3, 2, false)]
    public void Next_follows_the_section_then_crosses_by_stars_or_an_earlier_unlock(
        int section, int level, int stars, int lastUnlocked, string scene, int sectionAfter, int levelAfter, int lastAfter, bool tip)
    {
        Catalogue(ThreeSections);
        Progress(stars);
        PrefManager.setLastSectionUnlocked(lastUnlocked);
        LevelManager.sectionIndex = section;
        LevelManager.levelIndex = level;

        LevelManager.playNext();

        // Compared after a tick because playNext only requests the scene.
        Assert.Equal(scene, TickAndTakeLoadedScene());
        Assert.Equal((sectionAfter, levelAfter), (LevelManager.sectionIndex, LevelManager.levelIndex));
        Assert.Equal(lastAfter, PrefManager.getLastSectionUnlocked());
        Assert.Equal(tip, SectionController.showStarUnlockTip);
    }

    [Fact]
    public void Replaying_a_level_counts_up_and_another_level_starts_again_at_0()
    {
        Catalogue(ThreeSections);
        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            LevelManager.playGame();
            counts.Add(LevelManager.sameLevelCount);
        }

        // Level index 1 is scene 1 here, since Forest lists its scenes as 3, 1, 7; indexes and
        // scene numbers must not be mixed up.
        LevelManager.levelIndex = 1;
        LevelManager.playGame();
        counts.Add(LevelManager.sameLevelCount);

        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, counts);
        Assert.Equal("Forest_1", LevelManager.lastSceneName);
    }

    [Fact]
    public void Playing_past_the_section_end_replays_its_last_level()
    {
        Catalogue(ThreeSections);
        LevelManager.sectionIndex = 1;
        LevelManager.levelIndex = 5;

        LevelManager.playGame();

        // The index itself is corrected from 5 to 1, the last of two levels, so later calls see a
        // valid level.
        Assert.Equal(1, LevelManager.levelIndex);
        Assert.Equal("Dark Cave_2", TickAndTakeLoadedScene());
    }

    [Fact]
    public void The_shipped_catalogue_opens_its_sections_in_order_with_levels_in_each()
    {
        // Swaps in the repository's real assets before LevelManager is first read, so the shipped
        // catalogue is what loads.
        rt.resources = new ResourceStore(RepoAssets());

        Assert.Equal("Forest,Desert,Dark Cave,Snow", Names());
        var thresholds = LevelManager.levelData.Select(s => s.unlockStarCount).ToArray();
        Assert.Equal(0, thresholds[0]);
        // Thresholds may repeat but must not fall from one section to the next.
        Assert.Equal(thresholds.Order(), thresholds);
        Assert.All(LevelManager.levelData, s => Assert.NotEmpty(s.sceneName));
        var forest = LevelManager.getSection(0).sceneName;
        // Forest's scene numbers must run from 1 without gaps, in playing order.
        Assert.Equal(Enumerable.Range(1, forest.Count), forest);
        Assert.Empty(errors);
    }
}
