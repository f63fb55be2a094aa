/*
 * Pulls the fenced JSON blocks out of the Markdown documentation and runs those with an "objects"
 * key as levels in a headless runtime. LevelExamples hands the theory just a file name and a block
 * number, and ItLoadsAsWritten applies the same pattern again to fetch the text, so both must
 * number the blocks alike.
 */
using System.Text.RegularExpressions;
using Douse.Engine;

namespace Douse.Game.Tests.Docs;

/// <summary>Every level example in the documentation loads as written and plays a second without an error.</summary>
public partial class DocExampleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each theory row, so the GUID keeps the rows from sharing
    /// files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "douse-doc-examples-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Multiline lets ^ match at each line start and Singleline lets the dot cross lines; the lazy
    /// group ends at the first closing fence.
    /// </summary>
    [GeneratedRegex(@"^```jsonc?\s*\n(.*?)^```", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex Fenced();

    public static TheoryData<string, int> LevelExamples()
    {
        var data = new TheoryData<string, int>();
        var docs = Path.Combine(RepoPaths.assets, "..", "docs");
        foreach (var file in Directory.GetFiles(docs, "*.md").Order(StringComparer.Ordinal))
        {
            var blocks = Fenced().Matches(File.ReadAllText(file));
            for (var i = 0; i < blocks.Count; i++)
            {
                if (blocks[i].Groups[1].Value.Contains("\"objects\"", StringComparison.Ordinal))
                {
                    // The number counts the JSON blocks without levels too: if just the second
                    // block is a level, the row holds 1.
                    data.Add(Path.GetFileName(file), i);
                }
            }
        }

        return data;
    }

    [Fact]
    public void TheDocsHaveLevelExamples() => Assert.True(LevelExamples().Count >= 2);

    [Theory]
    [MemberData(nameof(LevelExamples))]
    public void ItLoadsAsWritten(string doc, int block)
    {
        var text = Fenced().Matches(File.ReadAllText(Path.Combine(RepoPaths.assets, "..", "docs", doc)))[block].Groups[1].Value;
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "DocExample.json");
        File.WriteAllText(file, text);
        using var rt = new Runtime(new Logger { writeToStandardError = false, record = true })
        {
            dataPath = Path.Combine(folder, "data"),
            resources = new ResourceStore(RepoPaths.assets),
        };
        new GameSetup(new GameOptions { levelFile = file }).Configure(rt, new LaunchOptions { headless = true });
        rt.LoadSceneNow("DocExample");
        for (var i = 0; i < 60; i++)
        {
            rt.Tick();
        }

        // A load that ended in another scene might log no error, so the scene name is checked as
        // well.
        Assert.Equal("DocExample", rt.activeScene.name);
        Assert.DoesNotContain(rt.logger.lines, l => l.StartsWith("[error] ", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
