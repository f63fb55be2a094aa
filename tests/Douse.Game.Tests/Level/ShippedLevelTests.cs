/*
 * Builds its cases from the folder listing, so adding a taps file to the repository's Levels
 * folder adds that level to both theories. Each case loads the scene, with or without the taps,
 * and runs it until it reports an outcome.
 */
namespace Douse.Game.Tests.Level;

/// <summary>Every level shipped with a taps file is won by it, and lost when nobody taps.</summary>
public class ShippedLevelTests : LevelTest
{
    public static TheoryData<string> LevelsWithTaps()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(RepoAssets(), "Levels"), "*.taps.json").Order(StringComparer.Ordinal))
        {
            // Cuts the whole double extension, since Path.GetFileNameWithoutExtension would leave
            // ".taps" on the scene name.
            data.Add(Path.GetFileName(file)[..^".taps.json".Length]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWithTaps))]
    public void ItsTapsWinIt(string scene)
    {
        Load(scene, TapsOf(scene));
        Assert.Equal("won", RunUntilOutcome(40f));
        Assert.Empty(errors);
    }

    [Theory]
    [MemberData(nameof(LevelsWithTaps))]
    public void WithoutTapsItIsLost(string scene)
    {
        Load(scene);
        Assert.Equal("failed", RunUntilOutcome(40f));
        Assert.DoesNotContain(PlayLog.Instance.events, e => e.kind == "win");
    }
}
