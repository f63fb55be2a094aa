/*
 * Plays each example scene twice: with its taps it must be won without errors, and without them it
 * must fail. Together the runs show that the taps are what wins the level.
 */
using Douse.Game.Core;
using Douse.Game.Tests.Support;
using Douse.Game.Tools;

namespace Douse.Game.Tests.Props;

/// <summary>Each device's example level is won by its taps file and not without it.</summary>
public class ExampleLevelTests : LevelTest
{
    /// <summary>
    /// Every name needs both a level and a matching .taps.json file in Levels, or its cases fail on
    /// loading.
    /// </summary>
    public static TheoryData<string> Examples => new()
    {
        "Example_Glue",
        "Example_Balloon",
        "Example_BalloonGenerator",
        "Example_Glass",
        "Example_SetDynamic",
        "Example_Spring",
        "Example_HairDryer",
    };

    private static LevelTap[] TapsOf(string scene)
    {
        var file = Path.Combine(RepoAssets(), "Levels", scene + ".taps.json");
        return LevelTapsFile.Parse(File.ReadAllText(file), file).ToArray();
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void ItsTapsWinIt(string scene)
    {
        Load(scene, TapsOf(scene));

        Assert.Equal("won", RunUntilOutcome(20f));
        Assert.Empty(errors);
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void WithoutTapsTheManExplodes(string scene)
    {
        Load(scene);

        Assert.Equal("failed", RunUntilOutcome(20f));
        // Also searches the play log, so a win recorded before the failure is caught.
        Assert.DoesNotContain(PlayLog.Instance.events, e => e.kind == "win");
    }
}
