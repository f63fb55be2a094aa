using Douse.Engine;
using Douse.Engine.UI;
using static Douse.Desktop.Tests.ScreenFixture;

namespace Douse.Desktop.Tests;

public class LabelContrastTests : IClassFixture<ScreenFixture>, IDisposable
{
    private readonly ScreenFixture screens;
    private readonly string data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "douse-contrast-" + Guid.NewGuid().ToString("N"));

    public LabelContrastTests(ScreenFixture screens) => this.screens = screens;

    public static TheoryData<string> Screens() => new(ScreenFixture.Screens);

    /// <summary>
    /// A label reads at 4.5 : 1 or better against what its canvas draws behind it (the pictures'
    /// pixels under it, tinted, laid over each other); an outlined label against its outline.
    /// Where nothing opaque lies behind (the level shows through), only an outline will do.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_stands_out_from_what_lies_behind_it(string screen)
    {
        using var rt = screens.Open("English", screen, data);

        var faults = new List<string>();
        foreach (var label in ScreenFixture.Labels())
        {
            if (!OnScreen(label))
            {
                continue;
            }

            var ratio = Contrast(label);
            if (ratio < 4.5f)
            {
                faults.Add($"{Path(label.transform)} \"{label.text.Replace("\n", "^")}\": {ratio:0.0} : 1");
            }
        }

        Assert.True(faults.Count == 0, screen + ":\n" + string.Join("\n", faults));
    }

    /// <summary>A label scrolled out of the screen (a list's last rows) is not seen, so not judged.</summary>
    private static bool OnScreen(Text label)
    {
        var ink = Bounds(label.layout);
        var at = label.rectTransform.localToScreen.Apply(ink.center.x, ink.center.y);
        return at.x >= 0f && at.y >= 0f && at.x <= Screen.width && at.y <= Screen.height;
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
}
