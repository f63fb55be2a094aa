/*
 * Builds the game's screens in a fresh Runtime so that tests can measure their labels. Open wires
 * up the runtime, then Show loads the scene, puts the overlay on top and ticks until the layout
 * can be measured. After that Labels finds the texts, and Drawn, Bounds and Path help a test to
 * judge and name them. The asset store and the font library are shared by the runtimes opened
 * here, while each runtime belongs to the caller, who disposes it.
 */
using Douse.Desktop.Rendering;
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Desktop.Tests;

/// <summary>
/// The shipped assets and fonts, read once for all cases, and every screen the game builds (a
/// scene, with a dialog or an advert on top) laid out as a drawn frame would lay it out.
/// </summary>
public sealed class ScreenFixture : IDisposable
{
    /// <summary>
    /// An entry is a scene name, optionally followed by + and an overlay. Show takes the overlay as
    /// nobrowser, as ad: with a kind, or else as the exact name of a DialogType, so a misspelt
    /// dialog makes Enum.Parse throw.
    /// </summary>
    public static readonly string[] Screens =
    {
        "PrivacyPolicy", "PrivacyPolicy+nobrowser", "Home", "Home+setting", "Home+shop", "Home+dailyReward", "Home+lottery", "Home+charactor", "Home+limitedSkin",
        "Home+ad:rewarded", "Home+ad:interstitial", "Section", "Section+starUnlockTip", "Level", "Level+levelUnlockTip",
        "Forest_1", "Forest_1+pause", "Forest_1+win", "Forest_1+lose", "Forest_1+hintGuide", "Forest_1+collectStar", "Forest_1+manUnlock", "Forest_1+lotteryTripple",
    };

    public ResourceStore resources { get; } = ResourceStore.NextToBinaries();

    internal FontLibrary library { get; }

    public ScreenFixture() => library = new FontLibrary(resources);

    public void Dispose() => library.Dispose();

    /// <summary>A fresh game in <paramref name="dataPath"/> showing <paramref name="screen"/> in <paramref name="language"/>, measured with the real fonts.</summary>
    public Runtime Open(string language, string screen, string dataPath)
    {
        var rt = new Runtime(new Logger { writeToStandardError = false, record = true }) { dataPath = dataPath, resources = resources };
        // Set before Configure and the scene load, so that text is measured with the real fonts
        // from the start.
        RenderService.Of(rt).textMeasurer = library;
        new Douse.Game.GameSetup().Configure(rt, new LaunchOptions { headless = true });
        Show(rt, language, screen);
        return rt;
    }

    /// <summary>The labels drawn with words in them, without the shadow and outline copies.</summary>
    public static IEnumerable<Text> Labels()
    {
        var copies = EngineObject.FindObjectsOfType<ShadowFollower>().SelectMany(f => f.copies).ToHashSet();
        return EngineObject.FindObjectsOfType<Text>().Where(l => !copies.Contains(l) && Drawn(l) && !string.IsNullOrWhiteSpace(l.text));
    }

    private static void Show(Runtime rt, string language, string screen)
    {
        PlayerPrefs.SetInt(PrivacyPolicyManager.PRIVACYPPSKEY, 1);
        // The language is chosen before the scene loads, so that its labels are built in that
        // language.
        LocalizationManager.Instance.setLanguage(language);
        var parts = screen.Split('+');
        if (parts.Length > 1 && parts[1] == "nobrowser")
        {
            // Every address goes straight to the failed ones, as if no browser could be opened.
            // This has to be in place before ViewPolicy is clicked below.
            rt.openUrl = url => rt.failedUrls.Enqueue(url);
        }

        rt.LoadSceneNow(parts[0]);
        Ticks(rt, 3);
        if (parts.Length > 1)
        {
            if (parts[1] == "nobrowser")
            {
                GameObject.Find("Canvas/PrivacyPolicy/Panel/ViewPolicy")!.GetComponent<Button>()!.onClick.Invoke();
            }
            else if (parts[1].StartsWith("ad:", StringComparison.Ordinal))
            {
                var prefab = parts[1] == "ad:rewarded" ? SimulatedAdView.RewardedPrefab : SimulatedAdView.InterstitialPrefab;
                EngineObject.Instantiate(rt.prefabs.Get(prefab)!);
            }
            else
            {
                DialogController.instance!.ShowDialog(Enum.Parse<DialogType>(parts[1]), DialogShow.REPLACE_CURRENT, string.Empty);
            }
        }

        // Gives the overlay 40 ticks to start and play its opening before the layout is collected
        // and measured.
        Ticks(rt, 40);
        RenderService.Of(rt).drawList.Collect(rt);
    }

    private static void Ticks(Runtime rt, int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.Tick();
        }
    }

    internal static bool Drawn(Graphic g) =>
        g.gameObject.activeInHierarchy && g.enabled && g.color.a > 0.05f && (g is not Image i || i.sprite is not null || i.color.a > 0.05f)
        && Alpha(g.transform) > 0.05f;

    /// <summary>
    /// Multiplies the CanvasGroup alphas from t itself up to the root: groups of 0.5 and 0.4 give
    /// 0.2, and no group at all gives 1.
    /// </summary>
    internal static float Alpha(Transform t)
    {
        var a = 1f;
        for (var p = t; p is not null; p = p.parent)
        {
            if (p.GetComponent<CanvasGroup>() is { } group)
            {
                a *= group.alpha;
            }
        }

        return a;
    }

    /// <summary>
    /// The box around the non-empty lines, in the layout's own space with y upwards: a line reaches
    /// from its top down by lineHeight. With lineHeight 20, tops at 20 and 0 span y from -20 to 20.
    /// </summary>
    internal static Rect Bounds(TextLayout layout)
    {
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        foreach (var l in layout.lines)
        {
            if (l.length == 0)
            {
                continue;
            }

            x0 = MathF.Min(x0, l.x);
            x1 = MathF.Max(x1, l.x + l.width);
            y1 = MathF.Max(y1, l.top);
            y0 = MathF.Min(y0, l.top - layout.lineHeight);
        }

        // If no line had any length, x0 and x1 still hold their start values and x0 > x1, so the
        // result is an empty rectangle.
        return x0 > x1 ? new Rect(0f, 0f, 0f, 0f) : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    internal static string Path(Transform t) => t.parent is null ? t.name : Path(t.parent) + "/" + t.name;
}
