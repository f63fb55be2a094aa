using Douse.Engine;
using Douse.Engine.UI;
using static Douse.Desktop.Tests.ScreenFixture;

namespace Douse.Desktop.Tests;

/// <summary>
/// Every label every screen builds, in every language, measured with the real fonts: the drawn
/// lines stay inside the label's box, none is cut off, and they cover no other picture or text
/// of the same group (backgrounds that fill the whole group aside).
/// </summary>
public class LabelFitTests : IClassFixture<ScreenFixture>, IDisposable
{
    private const float Slack = 1.5f;

    private readonly ScreenFixture screens;
    private readonly string data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "douse-labels-" + Guid.NewGuid().ToString("N"));

    public LabelFitTests(ScreenFixture screens) => this.screens = screens;

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var language in LocalizationLanguages.table.Select(l => l.Key))
        {
            foreach (var screen in ScreenFixture.Screens)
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
        using var rt = screens.Open(language, screen, data);

        var faults = new List<string>();
        foreach (var label in Labels())
        {
            Check(label, faults);
        }

        Assert.True(faults.Count == 0, $"{language} {screen}:\n" + string.Join("\n", faults));
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Check(Text label, List<string> faults)
    {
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

    /// <summary>A rectangle of <paramref name="rt"/> in its group's space: upright there even on a turned wheel.</summary>
    private static Rect GroupRect(RectTransform rt, Rect r, Transform group)
    {
        var m = (group.GetComponent<RectTransform>()?.localToScreen ?? Affine2.identity).Inverse() * rt.localToScreen;
        var p = new[] { m.Apply(r.xMin, r.yMin), m.Apply(r.xMin, r.yMax), m.Apply(r.xMax, r.yMin), m.Apply(r.xMax, r.yMax) };
        return new Rect(p.Min(v => v.x), p.Min(v => v.y), p.Max(v => v.x) - p.Min(v => v.x), p.Max(v => v.y) - p.Min(v => v.y));
    }

    private static string Show(Rect r) => $"[{r.xMin:0}…{r.xMax:0} × {r.yMin:0}…{r.yMax:0}]";

}
