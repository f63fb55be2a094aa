/*
 * Builds real scenes in several languages and compares their labels to find text that does not
 * come from the language files. Captions loads a scene, reads its labels, then loads it again for
 * each dialog it has a template for. Collect keys the labels by path, so that one label can be
 * found again in another build. A separate check gathers keys from the screens, the level data and
 * a scan of the game's source, and looks them up in each language file. The language is shared
 * state, so it has to be set before the scene is loaded.
 */
using System.Text.RegularExpressions;
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Core.Localization;

/// <summary>
/// Every screen and every dialog its scene can open, built in English and again in languages
/// that share no word with it: a label reading the same in both is a caption that skipped the
/// language table.
/// </summary>
public sealed partial class CaptionTests : LevelTest
{
    private static readonly string[] SceneNames = { "PrivacyPolicy", "Home", "Section", "Level", "Forest_1" };

    private static readonly string[] OtherLanguages = { "Russian", "Japanese" };

    public static TheoryData<string> Scenes() => new(SceneNames);

    /// <summary>One label as built: where it sits, what it reads, the key it follows if any.</summary>
    private sealed record Caption(string text, bool shown, string? key);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void NoLabelKeepsItsEnglishInAnotherLanguage(string scene)
    {
        var english = Captions("English", scene);
        Assert.NotEmpty(english);

        var problems = new List<string>();
        foreach (var lan in OtherLanguages)
        {
            var other = Captions(lan, scene);
            // The sets of paths must agree first, since the lookup in english below would throw on
            // a path it lacks.
            Assert.Equal(english.Keys.Order(), other.Keys.Order());
            foreach (var (path, caption) in other)
            {
                if (HasLetters(caption.text) && caption.text == english[path].text)
                {
                    problems.Add($"{lan} {path}: still \"{caption.text}\"");
                }

                // Blank text is a problem only on a visible label that follows a key, so hidden
                // labels and those without a key may be empty.
                if (caption.key is { } key && caption.shown && caption.text.Length == 0)
                {
                    problems.Add($"{lan} {path}: key '{key}' reads blank");
                }
            }
        }

        // Problems are collected and joined, so one run names each faulty label instead of
        // stopping at the first.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Empty(errors);
    }

    [Fact]
    public void ChangingTheLanguageFromTheSettingsRewritesTheOpenScreen()
    {
        SetLanguage("English");
        PrefManager.setLastDailyRewardClaim(); // or the daily reward opens over home
        rt.LoadSceneNow("Home");
        Ticks(2);
        Assert.True(DialogController.instance!.HasTemplate(DialogType.setting));
        Open(DialogType.setting);
        var before = Collect(DialogType.setting);

        var settings = (DialogSetting)DialogController.instance.current!;
        settings.languageBtn!.GetComponent<Button>()!.onClick.Invoke();
        Ticks(2);
        // Asks which language the button chose, so the test does not depend on the order of the
        // table.
        var changed = LocalizationManager.Instance.getLanguage();
        var live = Collect(DialogType.setting);

        // Building the same dialog anew in the new language gives the expected texts for the one
        // that was rewritten while open.
        var fresh = Captions(changed, "Home", DialogType.setting);
        Assert.Equal(fresh.Keys.Order(), live.Keys.Order());
        var stale = live.Where(c => c.Value.text != fresh[c.Key].text).Select(c => $"{c.Key}: \"{c.Value.text}\", built afresh \"{fresh[c.Key].text}\"").ToList();
        Assert.True(stale.Count == 0, string.Join("\n", stale));
        // Without this a button that did nothing would pass, because the live and the fresh labels
        // would then agree in the old language.
        Assert.Contains(before, c => HasLetters(c.Value.text) && c.Value.text != live[c.Key].text);
    }

    [Fact]
    public void EveryKeyTheScreensAndTheCodeAskForIsInEveryLanguageFile()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var scene in SceneNames)
        {
            foreach (var caption in Captions("English", scene).Values)
            {
                if (caption.key is { } key)
                {
                    keys.Add(key);
                }
            }
        }

        var fromScreens = keys.Count;
        keys.UnionWith(KeysInSource());
        keys.UnionWith(LevelManager.levelData.Select(s => s.name));
        // Guards the collecting itself: if the screens or the source scan yielded no keys, nothing
        // could be missing and the test would pass for no reason.
        Assert.True(fromScreens > 10, $"only {fromScreens} keys on the screens");
        Assert.Contains("LEVEL_dialog_title", keys);

        var missing = new List<string>();
        foreach (var (lan, _) in LocalizationLanguages.table)
        {
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            // Reads the file directly, because the manager falls back to English for a missing key
            // and would hide the gap.
            LocalizationFile.Read(File.ReadAllText(Path.Combine(RepoAssets(), "Localization", "Text", lan + ".txt")), lan, texts);
            missing.AddRange(keys.Where(k => string.IsNullOrWhiteSpace(texts.GetValueOrDefault(k))).Select(k => $"{lan}: {k}"));
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// The last two rows expect no key: a variable holds no literal to read, and a commented line
    /// is not a call. Level names reach the manager through variables, which is why they are added
    /// from the level data elsewhere.
    /// </summary>
    [Theory]
    [InlineData("label.Localize(\"PLAY\");", "PLAY")]
    [InlineData("b.LocalizeLabel( \"GOT_IT\" )", "GOT_IT")]
    [InlineData("l10n.getLocalizeStringFormat(\"LEVEL_dialog_title\", n)", "LEVEL_dialog_title")]
    [InlineData("x.getLocalizeString(\"Dark Cave\")", "Dark Cave")]
    [InlineData("go.AddComponent<LocalizationText>().key = \"HINT\";", "HINT")]
    [InlineData("getLocalizeString(s.name)", null)]
    [InlineData("// getLocalizeString(\"OLD\")", null)]
    public void TheSourceScanFindsLiteralKeysOnly(string code, string? key)
    {
        Assert.Equal(key is null ? Array.Empty<string>() : new[] { key }, KeysIn(code));
    }

    /// <summary>The scene built in <paramref name="lan"/>, and each dialog of its table opened over a fresh copy of it.</summary>
    private Dictionary<string, Caption> Captions(string lan, string scene, DialogType? only = null)
    {
        SetLanguage(lan);
        rt.LoadSceneNow(scene);
        Ticks(2);
        // When a single dialog is wanted the bare screen is left out, since Collect returns the
        // scene's labels along with the dialog's own.
        var all = only is null ? Collect() : new Dictionary<string, Caption>(StringComparer.Ordinal);
        var types = DialogController.instance is { } dc
            ? Enum.GetValues<DialogType>().Where(t => dc.HasTemplate(t) && (only is null || t == only)).ToList()
            : new List<DialogType>();
        foreach (var type in types)
        {
            // A fresh scene for each dialog keeps the labels of the one before out of the next
            // collection.
            rt.LoadSceneNow(scene);
            Ticks(2);
            Open(type);
            foreach (var (path, caption) in Collect(type))
            {
                // Dialog entries carry the dialog type as a prefix, so they can't clash with those
                // of the bare screen. Add throws if two labels ever share a path.
                all.Add(path, caption);
            }
        }

        return all;
    }

    private void Open(DialogType type)
    {
        DialogController.instance!.ShowDialog(type, DialogShow.REPLACE_CURRENT, "click");
        Ticks(30);
    }

    private static void SetLanguage(string lan)
    {
        LocalizationManager.Instance.setLanguage(lan);
        // The manager refuses unknown names and keeps its language, so a misspelt one would
        // otherwise compare English with itself.
        Assert.Equal(lan, LocalizationManager.Instance.getLanguage());
    }

    /// <summary>Every label of the scene, shown or not, by a path of names counted among same-named siblings; with a dialog open, under its name.</summary>
    private Dictionary<string, Caption> Collect(DialogType? open = null)
    {
        var found = new Dictionary<string, Caption>(StringComparer.Ordinal);
        var roots = rt.activeScene.GetRootGameObjects();
        foreach (var root in roots)
        {
            foreach (var label in root.GetComponentsInChildren<Text>(includeInactive: true))
            {
                var key = label.GetComponent<LocalizationText>()?.key;
                found.Add((open is { } type ? type + ": " : string.Empty) + PathOf(label.transform, roots), new Caption(label.text, label.enabled && label.gameObject.activeInHierarchy, key));
            }
        }

        return found;
    }

    private static string PathOf(Transform t, GameObject[] roots)
    {
        var parts = new List<string>();
        for (var at = t; at != null; at = at.parent)
        {
            // A root object has no parent to list its siblings, so the scene's roots stand in for
            // them.
            var siblings = at.parent is { } p ? Enumerable.Range(0, p.childCount).Select(p.GetChild).Select(c => c.gameObject) : roots;
            // Counts the siblings of the same name that come earlier: the first "Row" stays "Row"
            // and the second becomes "Row#1", which keeps the paths unique.
            var index = siblings.TakeWhile(s => s != at.gameObject).Count(s => s.name == at.gameObject.name);
            parts.Add(index == 0 ? at.gameObject.name : $"{at.gameObject.name}#{index}");
        }

        parts.Reverse();
        return string.Join("/", parts);
    }

    // a lone letter is a key's name (the pause dialog's "R"), the same in every language
    private static bool HasLetters(string text) => text.Count(char.IsLetter) > 1;

    private static IEnumerable<string> KeysInSource()
    {
        var src = Path.Combine(RepoAssets(), "..", "src", "Douse.Game");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(src, file);
            // Skips the build output at the top of the source folder. The separator in the prefix
            // keeps a folder such as "binary" in the scan.
            if (relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                || relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var key in KeysIn(File.ReadAllText(file)))
            {
                yield return key;
            }
        }
    }

    private static IEnumerable<string> KeysIn(string code)
    {
        foreach (var line in code.Split('\n'))
        {
            var trimmed = line.TrimStart();
            // Drops lines that are comments as a whole. A comment that follows code on its line is
            // still scanned.
            if (trimmed.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match m in KeyCall().Matches(line))
            {
                yield return m.Groups["key"].Value;
            }
        }
    }

    /// <summary>
    /// Finds a string literal as the first argument of a lookup call, or assigned to the key of a
    /// LocalizationText just fetched or added. The text must not be empty or contain a backslash.
    /// Lines are matched one at a time, so a literal on the line after its call is not found.
    /// </summary>
    [GeneratedRegex(@"(?:\b(?:Localize|LocalizeLabel|getLocalizeString|getLocalizeStringFormat)\(\s*|LocalizationText>\(\)\.key\s*=\s*)""(?<key>[^""\\]+)""")]
    private static partial Regex KeyCall();
}
