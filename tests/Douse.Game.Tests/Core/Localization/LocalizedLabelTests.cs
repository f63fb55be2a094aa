/*
 * Checks the labels against the language files and fonts in the repository's assets, which the
 * constructor hands to the runtime. Add builds a label with its binding; the tests then switch
 * language through the shared LocalizationManager and read text and font back from the Text
 * component. The last test leaves labels aside and compares the files themselves, key by key,
 * through ReadShipped.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Core.Localization;

/// <summary>Labels and pictures over the shipped language files and fonts.</summary>
public sealed class LocalizedLabelTests : GameTest
{
    public LocalizedLabelTests()
    {
        rt.resources = new ResourceStore(RepoAssets());
    }

    private static T Add<T>(string name, string key) where T : LocalizationBinding, new()
    {
        var go = new GameObject(name);
        go.AddComponent<Text>();
        var binding = go.AddComponent<T>();
        // The key arrives after AddComponent has returned, and the first test reads the translated
        // text with no tick in between, so the label has to be filled by then.
        binding.key = key;
        return binding;
    }

    [Fact]
    public void RegisteredLabelsFollowTheLanguageInTheirOwnFont()
    {
        var hint = Add<LocalizationText>("Hint", "HINT").GetComponent<Text>()!;
        var skip = Add<LocalizationText>("Skip", "SKIP").GetComponent<Text>()!;
        Assert.Equal(("Hint", "DIN Alternate Bold"), (hint.text, hint.font?.name));

        var l10n = LocalizationManager.Instance;
        l10n.setLanguage("Hindi");
        // Kruti Dev draws Devanagari from Latin codes, so the text is readable only if the font
        // changes along with it.
        Assert.Equal(("ladsr", "Kruti_Dev_010"), (hint.text, hint.font?.name));
        Assert.Equal("NksM+sa", skip.text);

        l10n.setLanguage("German");
        Assert.Equal(("Tipp", "DIN Alternate Bold"), (hint.text, hint.font?.name));
        Assert.Equal("Überspringen", skip.text);
    }

    [Fact]
    public void LabelsRefreshInRegistrationOrderAndADestroyedOneIsDropped()
    {
        var order = new List<string>();
        var first = Add<LocalizationText>("First", "HINT");
        // This listener sits between the two labels and notes what the first one shows when it
        // runs: "Indice" proves that the earlier registration was refreshed first.
        LocalizationManager.Instance.onLanguageChanged += () => order.Add(first.GetComponent<Text>()!.text);
        var gone = Add<LocalizationText>("Gone", "SKIP");
        EngineObject.DestroyImmediate(gone.gameObject);

        LocalizationManager.Instance.setLanguage("French");

        Assert.Equal(new[] { "Indice" }, order);
        Assert.Empty(errors);
    }

    [Fact]
    public void HindiTextIsWrittenInTheLegacyCodesAfterFormattingSoNumbersStayLatin()
    {
        LocalizationManager.Instance.setLanguage("Hindi");
        var label = new GameObject("Day").AddComponent<Text>();
        label.SetLocalizedText(LocalizationManager.Instance.getLocalizeStringFormat("Day", 4));
        Assert.Equal("fnu 4", label.text);
    }

    [Fact]
    public void EveryShippedLanguageHasEveryEnglishKeyWithTheSamePlaceholders()
    {
        var english = ReadShipped("English");
        // A text file without a row in the table would go unread by the loop below, so the counts
        // are compared first.
        Assert.Equal(LocalizationLanguages.table.Count, Directory.GetFiles(Path.Combine(RepoAssets(), "Localization", "Text"), "*.txt").Length);
        foreach (var (lan, _) in LocalizationLanguages.table)
        {
            var texts = ReadShipped(lan);
            Assert.Equal(english.Keys.Order(), texts.Keys.Order());
            foreach (var (key, text) in english)
            {
                // Both texts have {0} or both lack it; otherwise a translation would lose its
                // number or show a bare placeholder.
                Assert.True(text.Contains("{0}") == texts[key].Contains("{0}"), $"{lan} '{key}' placeholder");
                Assert.False(string.IsNullOrWhiteSpace(texts[key]), $"{lan} '{key}' is blank");
            }
        }

        Assert.Empty(errors);
        foreach (var key in new[] { "Level", "Day", "time", "full", "HINT", "SKIP", "LEVEL_dialog_title", "level_unlock_man_des", "video_unlock_man_des" })
        {
            Assert.True(english.ContainsKey(key), key);
        }

        // Section names serve as text keys too. Looking in English is enough, as the loop above
        // proved the key sets equal.
        foreach (var section in LevelManager.levelData)
        {
            Assert.True(english.ContainsKey(section.name), section.name);
        }
    }

    private static Dictionary<string, string> ReadShipped(string lan)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        LocalizationFile.Read(Resources.LoadText(LocalizationManager.TextFolder + lan)!, lan, texts);
        return texts;
    }
}
