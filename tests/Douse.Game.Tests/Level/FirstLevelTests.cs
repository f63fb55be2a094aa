using Douse.Game.Core;
using Douse.Game.Tests.Support;
using Douse.Game.Tools;

namespace Douse.Game.Tests.Level;

/// <summary>The first levels win with their taps file and do not win without a tap.</summary>
public class FirstLevelTests : LevelTest
{
    [Theory]
    [InlineData("Forest_1")]
    [InlineData("Forest_2")]
    [InlineData("Forest_3")]
    public void WinsWithItsTaps(string scene)
    {
        var taps = LevelTapsFile.Parse(File.ReadAllText(Path.Combine(RepoAssets(), "Levels", scene + ".taps.json")), scene);
        Load(scene, taps.ToArray());
        Assert.Equal("won", RunUntilOutcome(20f));
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("Forest_1")]
    [InlineData("Forest_2")]
    [InlineData("Forest_3")]
    public void WithoutATapTheFuseBurnsDownAndHeExplodes(string scene)
    {
        Load(scene);
        Assert.Equal("failed", RunUntilOutcome(30f));
        Assert.Contains(PlayLog.Instance.events, e => e.kind == "explode");
    }

    [Fact]
    public void TakingTheWrongCrateFirstLosesTheSlabLevel()
    {
        Load("Forest_2", LevelTap.OnObject(60, "sprites/crate_left"), LevelTap.OnObject(120, "sprites/crate_right"));
        Assert.NotEqual("won", RunUntilOutcome(30f));
    }
}
