/*
 * Plays a fixed list of example scenes twice, once with the taps read from their file and once
 * with none, and compares the outcome and the play log. A separate case drives one scene by hand
 * through press, drag and release.
 */
using Douse.Engine;
using Douse.Game.Core;
using Douse.Game.Tests.Support;
using Douse.Game.Tools;

namespace Douse.Game.Tests.Mechanisms;

/// <summary>The example level of each moving device: its taps win it, and nothing wins without them.</summary>
public class ExampleLevelTests : LevelTest
{
    public static TheoryData<string> Levels => new()
    {
        "Example_Platform", "Example_Rocks", "Example_RotateSegment", "Example_Portal", "Example_Drag", "Example_Turning", "Example_Rain",
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void ItsTapsWinIt(string scene)
    {
        var taps = LevelTapsFile.Parse(File.ReadAllText(Path.Combine(RepoAssets(), "Levels", scene + ".taps.json")), scene);
        Load(scene, taps.ToArray());
        Assert.Equal("won", RunUntilOutcome(40f));
        Assert.Empty(errors);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void WithoutTapsItIsLost(string scene)
    {
        Load(scene);
        Assert.Equal("failed", RunUntilOutcome(40f));
        Assert.DoesNotContain(PlayLog.Instance.events, e => e.kind == "win");
    }

    [Fact]
    public void DraggingTheBlockCarriesTheManInsteadOfDroppingHim()
    {
        Load("Example_Drag");
        Seconds(1f);
        var block = GameObject.Find("sprites/drag/block")!;
        rt.PressAt(new Vector2(0f, -1f));
        Ticks(1);
        // Moves 0.12 per step with a tick after each, so ten steps end at 1.2, the x the block
        // must have after release.
        for (var i = 1; i <= 10; i++)
        {
            rt.DragTo(new Vector2(0.12f * i, -1f));
            Ticks(1);
        }

        rt.ReleaseAt(new Vector2(1.2f, -1f));
        Ticks(1);
        Assert.True(block.activeSelf);
        Assert.Equal(1.2f, block.transform.position.x, 2);
        // Null means five more seconds bring neither a win nor a loss.
        Assert.Null(RunUntilOutcome(5f));
    }
}
