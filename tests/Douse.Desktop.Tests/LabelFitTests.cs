using Douse.Desktop.Rendering;
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Desktop.Tests;

/// <summary>
/// Every label every screen builds, in every language, measured with the real fonts: the drawn
/// lines stay inside the label's box, none is cut off, and they cover no other picture or text
/// of the same group (backgrounds that fill the whole group aside).
/// </summary>
public class LabelFitTests : IClassFixture<LabelFitTests.Fonts>, IDisposable
{
    private const float Slack = 1.5f;

    private static readonly string[] Screens =
    {
        "PrivacyPolicy", "PrivacyPolicy+nobrowser", "Home", "Home+setting", "Home+shop", "Home+dailyReward", "Home+lottery", "Home+charactor", "Home+limitedSkin",
        "Home+ad:rewarded", "Home+ad:interstitial", "Section", "Section+starUnlockTip", "Level", "Level+levelUnlockTip",
        "Forest_1", "Forest_1+pause", "Forest_1+win", "Forest_1+lose", "Forest_1+hintGuide", "Forest_1+collectStar", "Forest_1+manUnlock", "Forest_1+lotteryTripple",
    };

    private readonly Fonts fonts;
    private readonly string data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "douse-labels-" + Guid.NewGuid().ToString("N"));

    public LabelFitTests(Fonts fonts) => this.fonts = fonts;

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var language in LocalizationLanguages.table.Select(l => l.Key))
        {
            foreach (var screen in Screens)
            {
                cases.Add(language, screen);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_fits_its_box_and_covers_nothing_beside_it(string language, string screen)
    {
        using var rt = new Runtime(new Logger { writeToStandardError = false, record = true }) { dataPath = data, resources = fonts.resources };
        RenderService.Of(rt).textMeasurer = fonts.library;
        new Douse.Game.GameSetup().Configure(rt, new LaunchOptions { headless = true });
        Show(rt, language, screen);

        var faults = new List<string>();
        var labels = EngineObject.FindObjectsOfType<Text>();
        var shadows = EngineObject.FindObjectsOfType<ShadowFollower>().SelectMany(f => f.copies).ToHashSet();
        foreach (var label in labels.Where(l => !shadows.Contains(l)))
        {
            Check(label, faults);
        }

        Assert.True(faults.Count == 0, $"{language} {screen}:\n" + string.Join("\n", faults));
    }

    public static TheoryData<string> EnglishScreens() => new(Screens);

    /// <summary>
    /// A label reads at 4.5 : 1 or better against what its canvas draws behind it (the pictures'
    /// pixels under it, tinted, laid over each other); an outlined label against its outline.
    /// Where nothing opaque lies behind (the level shows through), only an outline will do.
    /// </summary>
    [Theory]
    [MemberData(nameof(EnglishScreens))]
    public void Every_label_stands_out_from_what_lies_behind_it(string screen)
    {
        using var rt = new Runtime(new Logger { writeToStandardError = false, record = true }) { dataPath = data, resources = fonts.resources };
        RenderService.Of(rt).textMeasurer = fonts.library;
        new Douse.Game.GameSetup().Configure(rt, new LaunchOptions { headless = true });
        Show(rt, "English", screen);

        var faults = new List<string>();
        var copies = EngineObject.FindObjectsOfType<ShadowFollower>().SelectMany(f => f.copies).ToHashSet();
        foreach (var label in EngineObject.FindObjectsOfType<Text>().Where(l => !copies.Contains(l) && Drawn(l) && !string.IsNullOrWhiteSpace(l.text)))
        {
            var ratio = Contrast(label);
            if (ratio < 4.5f)
            {
                faults.Add($"{Path(label.transform)} \"{label.text.Replace("\n", "^")}\": {ratio:0.0} : 1");
            }
        }

        Assert.True(faults.Count == 0, screen + ":\n" + string.Join("\n", faults));
    }

    private static float Contrast(Text label)
    {
        if (label.GetComponent<ShadowFollower>() is { outline.Length: > 0 } outlined)
        {
            return Ratio(label.color, outlined.outline[0].color);
        }

        var layout = label.layout;
        var ink = Bounds(layout);
        var m = label.rectTransform.localToScreen;
        var worst = float.MaxValue;
        foreach (var (u, v) in new[] { (0.5f, 0.5f), (0.2f, 0.5f), (0.8f, 0.5f), (0.5f, 0.2f), (0.5f, 0.8f) })
        {
            var at = m.Apply(ink.xMin + ink.width * u, ink.yMin + ink.height * v);
            worst = MathF.Min(worst, Behind(label, at) is { } back ? Ratio(label.color, back) : 1f);
        }

        return worst;
    }

    /// <summary>The colour the label's canvas has drawn at a screen point before the label, or null where it is not opaque.</summary>
    private static Color? Behind(Text label, Vector2 at)
    {
        var root = label.canvas?.rootCanvas.transform ?? label.transform;
        float r = 0f, g = 0f, b = 0f, a = 0f;
        foreach (var image in root.GetComponentsInChildren<Graphic>())
        {
            if (image == label)
            {
                break;
            }

            if (image is not Image i || !Drawn(i) || !i.rectTransform.ContainsScreenPoint(at))
            {
                continue;
            }

            var c = i.color;
            if (i.activeSprite is { } sprite)
            {
                var local = i.rectTransform.ScreenToLocalPoint(at);
                var rect = i.rectTransform.rect;
                var sliced = i.type == Image.Type.Sliced;
                var perTexel = sliced ? 1f / i.pixelsPerUnitMultiplier : 0f;
                c *= Texel(sprite,
                    SliceCoordinate(local.x - rect.xMin, rect.width, sprite.border.left, sprite.border.right, sprite.rect.width, perTexel),
                    SliceCoordinate(local.y - rect.yMin, rect.height, sprite.border.bottom, sprite.border.top, sprite.rect.height, perTexel));
            }

            var alpha = c.a * Alpha(i.transform);
            r = r * (1f - alpha) + c.r * alpha;
            g = g * (1f - alpha) + c.g * alpha;
            b = b * (1f - alpha) + c.b * alpha;
            a = a + alpha * (1f - a);
        }

        return a > 0.9f ? new Color(r / a, g / a, b / a) : null;
    }

    /// <summary>0..1 across the sprite for a point <paramref name="at"/> along a drawn length: a sliced picture's borders keep their size (<paramref name="perTexel"/> canvas pixels a texel), its middle stretches.</summary>
    private static float SliceCoordinate(float at, float drawn, float low, float high, float texels, float perTexel)
    {
        if (perTexel <= 0f || low + high <= 0f || (low + high) * perTexel >= drawn)
        {
            return at / drawn;
        }

        var texel = at < low * perTexel ? at / perTexel
            : at > drawn - high * perTexel ? texels - (drawn - at) / perTexel
            : low + (at - low * perTexel) / (drawn - (low + high) * perTexel) * (texels - low - high);
        return texel / texels;
    }

    private static Color Texel(Sprite sprite, float u, float v)
    {
        var t = sprite.texture;
        var x = Math.Clamp((int)(sprite.rect.x + u * sprite.rect.width), 0, t.width - 1);
        var y = Math.Clamp((int)(sprite.rect.y + v * sprite.rect.height), 0, t.height - 1);
        var k = ((t.height - 1 - y) * t.width + x) * 4;
        return new Color(t.rgba[k] / 255f, t.rgba[k + 1] / 255f, t.rgba[k + 2] / 255f, t.rgba[k + 3] / 255f);
    }

    private static float Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    private static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Show(Runtime rt, string language, string screen)
    {
        PlayerPrefs.SetInt(PrivacyPolicyManager.PRIVACYPPSKEY, 1);
        LocalizationManager.Instance.setLanguage(language);
        var parts = screen.Split('+');
        if (parts.Length > 1 && parts[1] == "nobrowser")
        {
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

    private static void Check(Text label, List<string> faults)
    {
        if (!Drawn(label) || string.IsNullOrWhiteSpace(label.text))
        {
            return;
        }

        var layout = label.layout;
        var group = label.transform.parent ?? label.transform;
        var box = GroupRect(label.rectTransform, label.rectTransform.rect, group);
        var name = Path(label.transform) + $" \"{label.text.Replace("\n", "^")}\"";
        var needed = label.verticalOverflow == VerticalWrapMode.Truncate && layout.preferredSize.y > label.rectTransform.rect.height + Slack;
        if (needed)
        {
            faults.Add($"{name}: lines cut off ({layout.preferredSize.y:0} px of text in a {label.rectTransform.rect.height:0} px box)");
        }

        if (layout.lines.Count == 0)
        {
            return;
        }

        var local = Bounds(layout);
        var ink = GroupRect(label.rectTransform, local, group);
        if (ink.xMin < box.xMin - Slack || ink.xMax > box.xMax + Slack || ink.yMin < box.yMin - Slack || ink.yMax > box.yMax + Slack)
        {
            faults.Add($"{name}: drawn {Show(ink)} outside its box {Show(box)}");
        }

        foreach (var other in Neighbours(label))
        {
            var r = GroupRect(other.rectTransform, other.rectTransform.rect, group);
            var overlapX = MathF.Min(ink.xMax, r.xMax) - MathF.Max(ink.xMin, r.xMin);
            var overlapY = MathF.Min(ink.yMax, r.yMax) - MathF.Max(ink.yMin, r.yMin);
            if (overlapX > Slack && overlapY > Slack)
            {
                faults.Add($"{name}: drawn {Show(ink)} over {Path(other.transform)} {Show(r)}");
            }
        }
    }

    /// <summary>
    /// What else is drawn in the label's group (under its parent): everything drawn over it, and
    /// what is drawn before it and smaller than its box (an icon, not the picture it sits on). Its
    /// shadow and backdrops of the whole group aside.
    /// </summary>
    private static IEnumerable<Graphic> Neighbours(Text label)
    {
        var parent = label.transform.parent;
        if (parent is null || parent.GetComponent<RectTransform>() is not { } group)
        {
            yield break;
        }

        var groupRect = group.rect;
        var copies = label.GetComponent<ShadowFollower>()?.copies.ToHashSet() ?? new HashSet<Text>();
        var box = label.rectTransform.rect;
        var above = false;
        foreach (var g in parent.GetComponentsInChildren<Graphic>())
        {
            if (g == label)
            {
                above = true;
                continue;
            }

            if (g == label || (g is Text t && copies.Contains(t)) || !Drawn(g) || IsShadowOf(g, label) || g.transform.IsChildOf(label.transform) || g is Text { text: "" })
            {
                continue;
            }

            var r = GroupRect(g.rectTransform, g.rectTransform.rect, parent);
            if (r.xMin <= groupRect.xMin + Slack && r.xMax >= groupRect.xMax - Slack && r.yMin <= groupRect.yMin + Slack && r.yMax >= groupRect.yMax - Slack)
            {
                continue;
            }

            var size = g.rectTransform.rect;
            if (!above && size.width * size.height >= box.width * box.height)
            {
                continue;
            }

            yield return g;
        }
    }

    private static bool IsShadowOf(Graphic g, Text label) =>
        g.GetComponent<ShadowFollower>()?.copies.Contains(label) ?? false;

    private static bool Drawn(Graphic g) =>
        g.gameObject.activeInHierarchy && g.enabled && g.color.a > 0.05f && (g is not Image i || i.sprite is not null || i.color.a > 0.05f)
        && Alpha(g.transform) > 0.05f;

    private static float Alpha(Transform t)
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

    private static Rect Bounds(TextLayout layout)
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

        return x0 > x1 ? new Rect(0f, 0f, 0f, 0f) : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A rectangle of <paramref name="rt"/> in its group's space: upright there even on a turned wheel.</summary>
    private static Rect GroupRect(RectTransform rt, Rect r, Transform group)
    {
        var m = (group.GetComponent<RectTransform>()?.localToScreen ?? Affine2.identity).Inverse() * rt.localToScreen;
        var p = new[] { m.Apply(r.xMin, r.yMin), m.Apply(r.xMin, r.yMax), m.Apply(r.xMax, r.yMin), m.Apply(r.xMax, r.yMax) };
        return new Rect(p.Min(v => v.x), p.Min(v => v.y), p.Max(v => v.x) - p.Min(v => v.x), p.Max(v => v.y) - p.Min(v => v.y));
    }

    private static string Show(Rect r) => $"[{r.xMin:0}…{r.xMax:0} × {r.yMin:0}…{r.yMax:0}]";

    private static string Path(Transform t) => t.parent is null ? t.name : Path(t.parent) + "/" + t.name;

    /// <summary>The shipped assets and fonts, read once for all cases.</summary>
    public sealed class Fonts : IDisposable
    {
        public ResourceStore resources { get; } = ResourceStore.NextToBinaries();

        internal FontLibrary library { get; }

        public Fonts() => library = new FontLibrary(resources);

        public void Dispose() => library.Dispose();
    }
}
