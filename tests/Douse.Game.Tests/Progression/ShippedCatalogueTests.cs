/*
 * Checks the shipped catalogue itself: it walks the sections in order, adding up the stars of
 * earlier levels, and collects sections that ask too many, so one failure names them all.
 */
using System.Globalization;

namespace Douse.Game.Tests.Progression;

public sealed class ShippedCatalogueTests : LevelTest
{
    /// <summary>
    /// After 20 levels, worth 60 stars, a section may ask for at most 48.
    /// </summary>
    private const float ReachableShare = 0.8f;

    [Fact]
    public void Every_section_opens_by_stars_well_within_the_levels_shipped_before_it()
    {
        var sections = LevelManager.levelData;
        Assert.True(sections.Count > 1);
        var starsBefore = 0;
        var tooMany = new List<string>();
        foreach (var section in sections)
        {
            if (section.unlockStarCount > ReachableShare * starsBefore)
            {
                tooMany.Add($"{section.name} asks {section.unlockStarCount} of the {starsBefore} stars before it");
            }

            var shipped = section.sceneName.Count(n => File.Exists(Path.Combine(RepoAssets(), "Levels", section.name + "_" + n.ToString(CultureInfo.InvariantCulture) + ".json")));
            Assert.Equal(section.sceneName.Count, shipped);
            // Added after the check, so a section's own stars never count towards opening it.
            starsBefore += 3 * shipped;
        }

        Assert.Empty(tooMany);
    }
}
