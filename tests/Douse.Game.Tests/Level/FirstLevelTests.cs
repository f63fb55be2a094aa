/*
 * Plays real levels by scene name: one with scripted taps to see how it ends, others just loaded
 * to see which section and level become current.
 */
namespace Douse.Game.Tests.Level;

/// <summary>What the first levels teach holds: the order of taps matters where it should.</summary>
public class FirstLevelTests : LevelTest
{
    [Fact]
    public void TakingTheWrongCrateFirstLosesTheSlabLevel()
    {
        // The taps come a second apart, left crate first; any outcome but "won" within 30 s
        // passes.
        Load("Forest_2", LevelTap.OnObject(60, "sprites/crate_left"), LevelTap.OnObject(120, "sprites/crate_right"));
        Assert.NotEqual("won", RunUntilOutcome(30f));
    }

    [Theory]
    [InlineData("Forest_7", 0, 6)]
    [InlineData("Desert_1", 1, 0)]
    [InlineData("Example_Glue", 0, 0)]
    public void ALevelOpenedByNameBecomesTheCurrentPosition(string scene, int section, int level)
    {
        // Starting from 0, 0 means that another position, such as 0, 6 for Forest_7, must have
        // been set by the load.
        Douse.Game.Progression.LevelManager.sectionIndex = 0;
        Douse.Game.Progression.LevelManager.levelIndex = 0;
        Load(scene);
        Assert.Equal(section, Douse.Game.Progression.LevelManager.sectionIndex);
        Assert.Equal(level, Douse.Game.Progression.LevelManager.levelIndex);
    }
}
