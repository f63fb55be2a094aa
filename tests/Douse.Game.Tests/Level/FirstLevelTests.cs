using Douse.Game.Core;
using Douse.Game.Tests.Support;
using Douse.Game.Tools;

namespace Douse.Game.Tests.Level;

/// <summary>What the first levels teach holds: the order of taps matters where it should.</summary>
public class FirstLevelTests : LevelTest
{
    [Fact]
    public void TakingTheWrongCrateFirstLosesTheSlabLevel()
    {
        Load("Forest_2", LevelTap.OnObject(60, "sprites/crate_left"), LevelTap.OnObject(120, "sprites/crate_right"));
        Assert.NotEqual("won", RunUntilOutcome(30f));
    }
}
