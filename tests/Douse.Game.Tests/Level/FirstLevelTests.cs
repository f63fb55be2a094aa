using Douse.Game.Core;
using Douse.Game.Tests.Support;
using Douse.Game.Tools;

namespace Douse.Game.Tests.Level;

public class FirstLevelTests : LevelTest
{
    [Fact]
    public void TappingTheCrateDropsTheManIntoTheWater()
    {
        Load("Forest_1", LevelTap.OnObject(60, "sprites/crate"));
        Assert.Equal("won", RunUntilOutcome(10f));
        Assert.Empty(errors);
    }

    [Fact]
    public void WithoutATapTheFuseBurnsDownAndHeExplodes()
    {
        Load("Forest_1");
        Assert.Equal("failed", RunUntilOutcome(30f));
        Assert.Contains(PlayLog.Instance.events, e => e.kind == "explode");
    }
}
