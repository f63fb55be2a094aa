/*
 * Lets the report writer watch two paths in a running level, then reads the JSON it leaves behind
 * and checks the sampling rhythm and the handling of a path that fits two objects.
 */
using System.Text.Json;
using Douse.Engine;

namespace Douse.Game.Tests.Tools;

public sealed class ReportWriterTests : LevelTest
{
    /// <summary>
    /// Lies outside the folder the base class removes, so the test deletes it itself.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "douse-report-" + Guid.NewGuid().ToString("N") + ".json");

    [Fact]
    public void WatchedObjectsAreSampledEveryNTicksAndAPathOfSeveralSaysSo()
    {
        rt.AddService(new ReportWriter(file, new[] { "sprites/crate", "twin" }, every: 10));
        Load("Forest_1");
        _ = new GameObject("twin");
        _ = new GameObject("twin");
        // With a sample every 10 ticks, 35 ticks give samples at 10, 20 and 30 only.
        Ticks(35);
        // Ends the run so that the report can be read. The base class disposes the runtime again
        // afterwards, so a second call must do no harm.
        rt.Dispose();

        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        File.Delete(file);
        var root = doc.RootElement;
        var samples = root.GetProperty("samples").EnumerateArray()
            .Select(s => (s.GetProperty("tick").GetInt32(), s.GetProperty("path").GetString()!)).ToList();
        Assert.Equal(new[] { (10, "sprites/crate"), (10, "twin"), (20, "sprites/crate"), (20, "twin"), (30, "sprites/crate"), (30, "twin") }, samples);
        Assert.Equal(2, root.GetProperty("objects").GetProperty("twin").GetProperty("matches").GetInt32());
        Assert.False(root.GetProperty("objects").GetProperty("sprites/crate").TryGetProperty("matches", out _));
        Assert.Contains(rt.logger.lines, l => l.Contains("'twin' matches 2 objects", StringComparison.Ordinal));
        Assert.Equal(0, rt.exitCode);
    }
}
