using System.Text.Json;
using Douse.Engine;

namespace Douse.Game.Tests.Level;

/// <summary>
/// Every Forest level is won by its taps file inside the three-star band with room to spare.
/// (Winning at all and losing without a tap is the shipped-level table's; forgiving a few ticks
/// early or late is the level checker's.)
/// </summary>
public class ForestLevelTests : LevelTest
{
    // The fuse's three-star band must outlast the scripted win by this much.
    private const float Margin = 2f;

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var n in ForestLine())
        {
            data.Add("Forest_" + n);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void WinsWithItsTapsWithThreeStarsAndTimeToSpare(string scene)
    {
        Load(scene, TapsOf(scene));
        Assert.Equal("won", RunUntilOutcome(40f));
        Assert.Equal(3, GameController.starCount);
        var used = EngineObject.FindObjectOfType<GameController>()!.timeUsed;
        var band = EngineObject.FindObjectOfType<TimeLimit>()!.Time3;
        Assert.True(used <= band - Margin, $"{scene} won at {used:F2} s of fuse; the three-star band ends at {band:F2} s.");
        Assert.Empty(errors);
    }

    [Fact]
    public void TheSectionPlaysEveryForestLevelFileOnceInNumberOrder()
    {
        var files = Directory.GetFiles(Path.Combine(RepoAssets(), "Levels"), "Forest_*.json")
            .Select(f => Path.GetFileName(f)!)
            .Where(f => !f.EndsWith(".taps.json", StringComparison.Ordinal))
            .Select(f => int.Parse(f["Forest_".Length..^".json".Length]))
            .Order();
        Assert.Equal(files, ForestLine());
    }

    private static List<int> ForestLine()
    {
        var line = File.ReadAllLines(Path.Combine(RepoAssets(), "LevelConfig", "sectionConfig.txt"))
            .Single(l => l.Contains("\"name\":\"Forest\"", StringComparison.Ordinal));
        return JsonDocument.Parse(line).RootElement.GetProperty("sceneName").EnumerateArray().Select(e => e.GetInt32()).ToList();
    }
}
