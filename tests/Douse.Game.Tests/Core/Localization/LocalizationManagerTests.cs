/*
 * Checks how the manager picks, stores and changes the language, and how it reads the language
 * files. Start sets the language the device reports and only then asks for the manager, so
 * preferences and files have to be in place before it is called. Tests write small files of their
 * own with WriteAsset, which makes the expected texts independent of the game's real ones. Logged
 * errors are checked as well, since bad input is meant to be reported and survived, not thrown.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Core.Localization;

public sealed class LocalizationManagerTests : GameTest
{
    private LocalizationManager Start(string systemLanguage = "English")
    {
        rt.systemLanguage = systemLanguage;
        return LocalizationManager.Instance;
    }

    /// <summary>
    /// Italian has no entry in the game's table and falls back to English, while ChineseSimplified
    /// is found under the table's name Chinese.
    /// </summary>
    [Theory]
    [InlineData("German", "German")]
    [InlineData("Italian", "English")]
    [InlineData("ChineseSimplified", "Chinese")]
    [InlineData("ChineseTraditional", "ChineseTraditional")]
    [InlineData("Chinese", "Chinese")]
    public void TheDeviceLanguagePicksTheFirstLanguageWithoutStoringIt(string device, string expected)
    {
        var l10n = Start(device);
        Assert.Equal(expected, l10n.getLanguage());
        // Nothing is stored for a language the player did not choose, so later starts can still
        // follow the device.
        Assert.Equal(string.Empty, PrefManager.getLocalizetion());
    }

    [Fact]
    public void AStoredChoiceBeatsTheDeviceAndAnUnknownOneIsIgnored()
    {
        PrefManager.setLocalization("Korean");
        Assert.Equal("Korean", Start("German").getLanguage());

        // Without the reset, the second Start would get the same manager back, still set to
        // Korean.
        LocalizationManager.Reset();
        PrefManager.setLocalization("Klingon");
        Assert.Equal("German", Start("German").getLanguage());
        Assert.Contains(rt.logger.lines, l => l.Contains("'Klingon'", StringComparison.Ordinal));
    }

    [Fact]
    public void ChangingFromTheDeviceLanguageStoresTheNextOne()
    {
        var l10n = Start("German");
        l10n.changeLanguage();
        Assert.Equal("French", l10n.getLanguage());
        // Moving on from the device language is a choice by the player, so from here on it is
        // stored.
        Assert.Equal("French", PrefManager.getLocalizetion());
        Assert.Equal("FRANÇAIS", l10n.getLanguageName());
    }

    /// <summary>
    /// The last row is the end of the table, where the cycle wraps round to English.
    /// </summary>
    [Theory]
    [InlineData("English", "Hindi")]
    [InlineData("Hindi", "Portuguese")]
    [InlineData("Korean", "Chinese")]
    [InlineData("ChineseTraditional", "English")]
    public void ChangeLanguageCyclesInTableOrder(string from, string to)
    {
        var l10n = Start();
        l10n.setLanguage(from);
        l10n.changeLanguage();
        Assert.Equal(to, l10n.getLanguage());
    }

    [Fact]
    public void SetLanguageNotifiesOnlyOnAChangeAndRefusesUnknownNames()
    {
        WriteAsset("Localization/Text/Spanish.txt", "HINT|Pista\n");
        var l10n = Start();
        var calls = new List<string>();
        // Reads a text inside the callback, so "Pista" also shows that the new texts are loaded
        // before listeners are told.
        l10n.onLanguageChanged += () => calls.Add(l10n.getLocalizeString("HINT"));

        // Of the three calls only the second notifies: English is already set, and Elvish is
        // refused with an error that leaves Spanish stored.
        l10n.setLanguage("English");
        l10n.setLanguage("Spanish");
        l10n.setLanguage("Elvish");

        Assert.Equal(new[] { "Pista" }, calls);
        Assert.Equal("Spanish", PrefManager.getLocalizetion());
        Assert.Single(errors, l => l.Contains("'Elvish'", StringComparison.Ordinal));
    }

    [Fact]
    public void LinesGiveKeyAndTextBetweenTheBars()
    {
        // Mixes the three kinds of line end with blank lines. A caret in the text becomes a line
        // break, text stops at a second bar so k gives "v", and spaces belong to the key, so " key
        // " is found and "key" is not.
        WriteAsset("Localization/Text/English.txt",
            "HINT|Hint\r\n\r\na|x^y\rk|v|w\n key |spaced\nempty|\n\n");
        var l10n = Start();
        Assert.Equal("Hint", l10n.getLocalizeString("HINT"));
        Assert.Equal("x\ny", l10n.getLocalizeString("a"));
        Assert.Equal("v", l10n.getLocalizeString("k"));
        Assert.Equal("spaced", l10n.getLocalizeString(" key "));
        Assert.Equal(string.Empty, l10n.getLocalizeString("key"));
        Assert.Equal(string.Empty, l10n.getLocalizeString("empty"));
        Assert.Empty(errors);
    }

    [Fact]
    public void ADamagedLineIsLoggedAndSkippedAndTheRestStillLoads()
    {
        WriteAsset("Localization/Text/English.txt", "A|first\nno bar here\nA|again\nB|second\n");
        var l10n = Start();
        Assert.Equal("first", l10n.getLocalizeString("A"));
        Assert.Equal("second", l10n.getLocalizeString("B"));
        Assert.Collection(errors,
            l => Assert.Contains("line 2 has no '|'", l, StringComparison.Ordinal),
            l => Assert.Contains("key 'A' on line 3 is repeated", l, StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing key gives an empty text. The lone brace in "broken" would make string.Format
    /// throw, yet the number must still be filled in and the brace kept.
    /// </summary>
    [Theory]
    [InlineData("Day", 3, "Day 3")]
    [InlineData("time", 12, "12")]
    [InlineData("missing", 3, "")]
    [InlineData("plain", 3, "no placeholder")]
    [InlineData("broken", 7, "Day 7 {")]
    public void FormatsFillThePlaceholder(string key, int value, string expected)
    {
        WriteAsset("Localization/Text/English.txt", "Day|Day {0}\ntime|{0}\nplain|no placeholder\nbroken|Day {0} {\n");
        Assert.Equal(expected, Start().getLocalizeStringFormat(key, value));
    }

    [Fact]
    public void AKeyOrAFileATranslationLacksFallsBackToEnglish()
    {
        WriteAsset("Localization/Text/English.txt", "HINT|Hint\nSKIP|Skip\n");
        WriteAsset("Localization/Text/German.txt", "HINT|Tipp\n");
        var l10n = Start("German");
        // The fallback works key by key: HINT comes from the German file, SKIP from the English
        // one, and a key in neither is empty without an error.
        Assert.Equal("Tipp", l10n.getLocalizeString("HINT"));
        Assert.Equal("Skip", l10n.getLocalizeString("SKIP"));
        Assert.Equal(string.Empty, l10n.getLocalizeString("nowhere"));
        Assert.Empty(errors);

        // Russian has no file at all, so its texts all come from English, and the missing file is
        // reported once.
        l10n.setLanguage("Russian");
        Assert.Equal("Hint", l10n.getLocalizeString("HINT"));
        Assert.Single(errors, l => l.Contains("Russian has no text file", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAnyLanguageFileEveryTextIsEmpty()
    {
        // No file is written first, so even the English fallback is absent, and lookups must
        // return empty text or null instead of throwing.
        var l10n = Start();
        Assert.Equal(string.Empty, l10n.getLocalizeString("HINT"));
        Assert.Equal(string.Empty, l10n.getLocalizeStringFormat("Day", 1));
        Assert.Null(l10n.getLocalizeSprite("title"));
    }

    [Fact]
    public void PicturesFollowTheLanguageAtTheirSizeAndAMissingOneDropsTheOverride()
    {
        // A picture is found by language folder and key, so the file must be called title.png to
        // match the key set below.
        var png = Path.Combine(rt.resources.root, "Localization", "Image", "French", "title.png");
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        File.Copy(Path.Combine(RepoAssets(), "Sprites", "Effects", "particle_soft.png"), png);
        var l10n = Start("French");
        var image = new GameObject("Title").AddComponent<Engine.UI.Image>();
        image.gameObject.AddComponent<LocalizationImage>().key = "title";

        var picture = Assert.IsType<Sprite>(image.overrideSprite);
        Assert.Equal(new Vector2(picture.rect.width, picture.rect.height), image.rectTransform.sizeDelta);

        l10n.setLanguage("Spanish");
        // Spanish has no such picture, and the override must go, or the French one would stay on
        // screen.
        Assert.Null(image.overrideSprite);
    }

    /// <summary>
    /// For Chinese the script or region decides: zh-CN and zh-Hans are simplified, zh-TW and
    /// zh-Hant-HK traditional. Italian keeps its own name here, because the fallback to English
    /// belongs to the manager's choice and not to this mapping.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("hi-IN", "Hindi")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("it-IT", "Italian")]
    public void HostsReportCulturesByTheirEnglishName(string culture, string expected)
    {
        Assert.Equal(expected, LocalizationLanguages.SystemLanguageOf(new System.Globalization.CultureInfo(culture)));
    }
}
