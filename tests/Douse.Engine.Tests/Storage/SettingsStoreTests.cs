/*
 * Exercises the settings store, from text round trips to damaged files and failed saves. The tests
 * that need a file open a store on a TempFolder, and often open a second one on the same folder,
 * so that the values compared come from disk and not from memory. The store is not handed a
 * runtime, yet its messages are read from the runtime's logger, so the quiet runtime is made
 * before the store.
 */
using System.Globalization;
using System.Text.Json;

namespace Douse.Engine.Tests.Storage;

public class SettingsStoreTests
{
    /// <summary>
    /// The rows cover an empty value, characters that JSON must escape, text outside ASCII with a
    /// surrogate pair, outer spaces that must not be trimmed, and "007", which must not turn into
    /// 7.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "Localization_lan", "" },
        { "quote \" back \\ slash", "line\nbreak\ttab" },
        { "中文键", "한국어 값 😀" },
        { "  spaced  ", "  kept as given  " },
        { "number-like", "007" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextSurvivesReopeningExactly(string key, string value)
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        var store = SettingsStore.Open(dir.path);
        store.SetString(key, value);
        store.Flush();

        var again = SettingsStore.Open(dir.path);
        // Tells a stored empty string from a missing key, which would read as the default below.
        Assert.True(again.HasKey(key));
        Assert.Equal(value, again.GetString(key, "default"));
        Assert.Empty(rt.logger.lines);
    }

    [Theory]
    [InlineData("sv-SE")] // writes minus as U+2212
    [InlineData("ar-SA")]
    [InlineData("fr-FR")]
    public void NumbersAreStoredInvariantWhateverTheCulture(string culture)
    {
        using var rt = QuietRuntime.Make();
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var store = SettingsStore.InMemory();
            store.SetInt("n", -1234567);
            // Covers the other direction: text with a plain minus must parse as a number under the
            // same culture.
            store.SetString("typed", "-42");
            Assert.Equal("-1234567", store.GetString("n"));
            Assert.Equal(-1234567, store.GetInt("n"));
            Assert.Equal(-42, store.GetInt("typed"));
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even after a failed assertion;
            // otherwise later tests on this thread would run under it.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// A null row leaves the key unset. "1.5" is not rounded, and 99999999999 is above int.MaxValue
    /// (2147483647), so both give the default 5.
    /// </summary>
    [Theory]
    [InlineData(null, 5)]
    [InlineData("abc", 5)]
    [InlineData("1.5", 5)]
    [InlineData("99999999999", 5)]
    [InlineData("12", 12)]
    public void GetIntFallsBackToTheCallersDefault(string? stored, int expected)
    {
        var store = SettingsStore.InMemory();
        if (stored is not null)
        {
            store.SetString("k", stored);
        }

        Assert.Equal(expected, store.GetInt("k", 5));
    }

    [Fact]
    public void TheEndOfTheTickWritesAndOnlyWhenSomethingChanged()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        rt.settings = SettingsStore.Open(dir.path);
        var file = dir[SettingsStore.FileName];

        PlayerPrefs.SetInt("coins", 30);
        Assert.True(PlayerPrefs.HasKey("coins"));
        // The value can be read at once, but the file only appears with the tick.
        Assert.False(File.Exists(file));
        rt.Tick();
        Assert.Equal("30", ReadFile(file)["coins"]);

        // With the file gone, a needless write would show by bringing it back. Setting coins to 30
        // again is no change either, so the file must stay absent.
        File.Delete(file);
        rt.Tick();
        Assert.False(File.Exists(file));
        PlayerPrefs.SetInt("coins", 30);
        rt.Tick();
        Assert.False(File.Exists(file));

        PlayerPrefs.DeleteKey("coins");
        PlayerPrefs.SetString("lan", "English");
        rt.Tick();
        // The file is compared as a whole, so the deleted key must be gone from it too.
        Assert.Equal(new Dictionary<string, string> { ["lan"] = "English" }, ReadFile(file));
    }

    /// <summary>
    /// No row holds a single value that can be kept: the text is cut off, empty, of the wrong
    /// shape, or has nothing but an unusable value.
    /// </summary>
    [Theory]
    [InlineData("{ \"coins\": \"3")]
    [InlineData("")]
    [InlineData("[\"coins\", \"3\"]")]
    [InlineData("{ \"coins\": { \"n\": 3 } }")]
    [InlineData("{ \"coins\": null }")]
    [InlineData("\u0000\u0000\u0000\u0000")]
    public void ADamagedFileIsSetAsideAndTheGameStartsOnDefaults(string damaged)
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write(SettingsStore.FileName, damaged);

        var store = SettingsStore.Open(dir.path);
        Assert.False(store.HasKey("coins"));
        var aside = Assert.Single(Directory.GetFiles(dir.path, SettingsStore.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        // The damaged file is moved, not copied: its text lives on under the new name and the old
        // name is free for the next save.
        Assert.False(File.Exists(dir[SettingsStore.FileName]));
        Assert.Contains(rt.Errors(), l => l.Contains("damaged") && l.Contains(Path.GetFileName(aside)));

        store.SetInt("coins", 1);
        store.Flush();
        Assert.Equal(1, SettingsStore.Open(dir.path).GetInt("coins"));
    }

    /// <summary>
    /// The last two columns are the error lines for unreadable values and whether a copy is put
    /// aside. A byte order mark, comments, a trailing comma, bare numbers and true are accepted
    /// without an error.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{ \"coins\": \"5\", \"lan\": \"German\" }", 0, false)]
    [InlineData("{ // hand-edited\n \"coins\": \"5\", /* note */ \"lan\": \"German\", }", 0, false)]
    [InlineData("{ \"coins\": 5, \"lan\": \"German\", \"SoundEnable\": true }", 0, false)]
    [InlineData("{ \"coins\": \"5\", \"lan\": \"German\", \"bad\": null, \"worse\": [1, 2] }", 2, true)]
    [InlineData("{ \"coins\": \"5\", \"lan\": \"German\", \"cut\": \"of", 1, true)]
    public void EveryValueThatCanBeReadIsKept(string text, int errorLines, bool copiedAside)
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write(SettingsStore.FileName, text);

        var store = SettingsStore.Open(dir.path);

        Assert.Equal(5, store.GetInt("coins"));
        Assert.Equal("German", store.GetString("lan"));
        // Only the SoundEnable row contains "true", and there the value must read as 1; in the
        // others the key is missing and must not.
        Assert.Equal(text.Contains("true", StringComparison.Ordinal), store.GetInt("SoundEnable") == 1);
        Assert.False(store.HasKey("bad") || store.HasKey("worse") || store.HasKey("cut"));
        // The copy adds one line of its own. With bad and worse unreadable that makes 2 + 1 = 3,
        // and with the cut-off value 1 + 1 = 2.
        Assert.Equal(errorLines + (copiedAside ? 1 : 0), rt.Errors().Count);
        Assert.Equal(copiedAside, Directory.GetFiles(dir.path, SettingsStore.FileName + ".damaged-*").Length == 1);
        // Unlike a file with nothing to keep, this one stays in place, and only a copy goes aside.
        Assert.True(File.Exists(dir[SettingsStore.FileName]));
    }

    [Fact]
    public void ANumberThatDoesNotFitReadsAsTheDefaultWithOneLogLine()
    {
        using var rt = QuietRuntime.Make();
        var store = SettingsStore.InMemory();
        store.SetString("coins", "99999999999");

        Assert.Equal(7, store.GetInt("coins", 7));
        // The second read gives the default again but must not log again.
        Assert.Equal(7, store.GetInt("coins", 7));

        Assert.Single(rt.logger.lines, l => l.Contains("'coins'", StringComparison.Ordinal) && l.Contains("99999999999", StringComparison.Ordinal));
    }

    [Fact]
    public void DamagedTwiceInOneSecondKeepsBothCopies()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write(SettingsStore.FileName, "first{");
        SettingsStore.Open(dir.path);
        // Puts a new bad file under the same name. Its copy needs a name different from the first,
        // or one of the two texts would be lost.
        dir.Write(SettingsStore.FileName, "second{");
        SettingsStore.Open(dir.path);

        var kept = Directory.GetFiles(dir.path, "*.damaged-*");
        Assert.Equal(2, kept.Length);
        // Sorted because GetFiles promises no order.
        Assert.Equal(new[] { "first{", "second{" }, kept.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void AHandEditedNumberIsReadAsItsText()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write(SettingsStore.FileName, "{ \"coins\": 250, \"lan\": \"German\" }");
        var store = SettingsStore.Open(dir.path);
        Assert.Equal(250, store.GetInt("coins"));
        Assert.Equal("German", store.GetString("lan"));
        Assert.Empty(rt.logger.lines);
    }

    [Fact]
    public void AHalfWrittenTempFileFromAKilledRunIsIgnored()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write(SettingsStore.FileName, "{ \"coins\": \"7\" }");
        // The leftover holds a cut-off 8. Reading 7 with an empty log shows that it is neither
        // used nor reported.
        dir.Write(SettingsStore.FileName + ".tmp", "{ \"coins\": \"8");

        var store = SettingsStore.Open(dir.path);
        Assert.Equal(7, store.GetInt("coins"));
        Assert.Empty(rt.logger.lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedSaveIsLoggedOnceAndRetriedUntilItWorks(bool behind)
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        var store = SettingsStore.Open(dir.path);
        store.writeBehind = behind;
        // a folder where the temporary file goes makes every save fail, even for root
        Directory.CreateDirectory(dir[SettingsStore.FileName + ".tmp"]);

        store.SetInt("coins", 5);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // With writeBehind on, the failure may be logged only after Flush has returned, so this
        // keeps flushing until the error shows, for five seconds at most.
        while (!rt.Errors().Any() && waited.Elapsed < TimeSpan.FromSeconds(5))
        {
            store.Flush();
            Thread.Sleep(1);
        }

        // One more failing save must not add a second line.
        store.Flush();
        Assert.Single(rt.Errors());
        // The change has to stay marked as unsaved, or the flush after the folder is removed would
        // have nothing to write.
        Assert.True(store.hasUnsavedChanges);

        Directory.Delete(dir[SettingsStore.FileName + ".tmp"]);
        store.FlushAndWait();
        Assert.False(store.hasUnsavedChanges);
        Assert.Equal(5, SettingsStore.Open(dir.path).GetInt("coins"));
    }

    [Fact]
    public void AChangeMadeWhileAWriteIsBehindTheGameIsWrittenByALaterFlush()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        var store = SettingsStore.Open(dir.path);
        store.writeBehind = true;

        store.SetInt("coins", 5);
        store.Flush();
        // The write of 5 may still be running here. When it ends it must not mark the 6 as saved,
        // or the newer value would never reach the disk.
        store.SetInt("coins", 6);
        store.Flush();
        store.FlushAndWait();

        Assert.False(store.hasUnsavedChanges);
        Assert.Equal(6, SettingsStore.Open(dir.path).GetInt("coins"));
        Assert.Empty(rt.Errors());
    }

    /// <summary>
    /// Reads the file without going through the store. A value that is not a JSON string makes
    /// Deserialize throw, so this also checks that numbers are saved as text.
    /// </summary>
    private static Dictionary<string, string> ReadFile(string file) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
}
