using System.Runtime.CompilerServices;
using Douse.Engine;
using Douse.Game.Core;
using HarfBuzzSharp;
using Xunit.Abstractions;
using Buffer = HarfBuzzSharp.Buffer;

namespace Douse.Desktop.Tests.Hindi;

/// <summary>
/// Hindi as the game draws it (the legacy-layout face with the converted text, no shaping) must
/// look like the same Unicode text shaped by HarfBuzz over the face it was built from.
/// </summary>
public sealed class LegacyHindiFaceTests(ITestOutputHelper output)
{
    private const float PixelHeight = 64f;
    private const double LeastOverlap = 0.9;

    // the layout has one short i: Noto stretches it over the whole of स्क, the face cannot
    private static readonly Dictionary<string, double> lowerFloors = new() { ["NEW_SKIN"] = 0.85 };

    [Fact]
    public void EveryShippedHindiTextDrawsLikeItsShapedUnicode()
    {
        var assets = AssetsFolder();
        var legacy = new ResourceStore(assets).LoadFont(TextExtension.HindiFont);
        Assert.NotNull(legacy);
        var legacyFaces = legacy.faces.Select(f => new RasterFace(f)).ToList();
        var notoPath = Path.Combine(assets, "fonts", "NotoSansDevanagari-Bold.ttf");
        using var noto = new RasterFace(File.ReadAllBytes(notoPath));
        using var blob = Blob.FromFile(notoPath);
        using var shapingFace = new Face(blob, 0);
        using var shaper = new HarfBuzzSharp.Font(shapingFace);

        var poor = new List<string>();
        foreach (var (key, text) in ShippedTexts(Path.Combine(assets, "Localization", "Text", "Hindi.txt")))
        {
            long both = 0, either = 0;
            foreach (var line in text.Split('\n'))
            {
                var (shaped, drawn) = (Shaped(line, shaper, noto), Drawn(UnicodeToKrutidev.UnicodeToKrutiDev(line), legacyFaces));
                var (b, e) = Compare(shaped, noto, drawn);
                both += b;
                either += e;
            }

            var score = either == 0 ? 1.0 : (double)both / either;
            output.WriteLine($"{score:0.000}  {key}  {text.Replace('\n', ' ')}");
            if (score < lowerFloors.GetValueOrDefault(key, LeastOverlap))
            {
                poor.Add($"{key} \"{text}\": {score:0.000}");
            }
        }

        foreach (var f in legacyFaces)
        {
            f.Dispose();
        }

        Assert.True(poor.Count == 0, "drawn unlike the shaped text:\n" + string.Join("\n", poor));
    }

    [Fact]
    public void TheLegacyFaceHasAGlyphForEveryCodeTheConverterWrites()
    {
        var legacy = new ResourceStore(AssetsFolder()).LoadFont(TextExtension.HindiFont);
        Assert.NotNull(legacy);
        using var face = new RasterFace(legacy.faces[0]);

        // the table's codes, the short i and reph it writes itself, and what it passes through
        var codes = string.Concat(UnicodeToKrutidev.array_two) + "fZ !0123456789";
        var missing = codes.EnumerateRunes().Distinct().Where(r => face.GlyphOf(r.Value) == 0).ToList();
        Assert.True(missing.Count == 0, "no glyph for " + string.Join(" ", missing.Select(r => $"U+{r.Value:X4}")));
    }

    /// <summary>Glyphs and positions, in font units, of the text shaped by HarfBuzz.</summary>
    private static List<(RasterFace face, int glyph, int x, int y)> Shaped(string text, HarfBuzzSharp.Font shaper, RasterFace noto)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer);
        var glyphs = new List<(RasterFace, int, int, int)>();
        var pen = 0;
        var positions = buffer.GlyphPositions;
        var infos = buffer.GlyphInfos;
        for (var i = 0; i < infos.Length; i++)
        {
            glyphs.Add((noto, (int)infos[i].Codepoint, pen + positions[i].XOffset, positions[i].YOffset));
            pen += positions[i].XAdvance;
        }

        return glyphs;
    }

    /// <summary>
    /// Glyphs as the game's text drawer lays them out: one per code point, each from the first
    /// face that has it, kerned against the glyph before it from the same face.
    /// </summary>
    private static List<(RasterFace face, int glyph, int x, int y)> Drawn(string codes, List<RasterFace> faces)
    {
        var glyphs = new List<(RasterFace face, int glyph, int x, int y)>();
        var pen = 0;
        foreach (var rune in codes.EnumerateRunes())
        {
            var face = faces.FirstOrDefault(f => f.GlyphOf(rune.Value) != 0) ?? faces[0];
            var glyph = face.GlyphOf(rune.Value);
            if (glyphs.Count > 0 && glyphs[^1].face == face)
            {
                pen += face.KerningBetween(glyphs[^1].glyph, glyph);
            }

            glyphs.Add((face, glyph, pen, 0));
            pen += face.AdvanceOf(glyph);
        }

        return glyphs;
    }

    private static (long both, long either) Compare(
        List<(RasterFace face, int glyph, int x, int y)> shaped, RasterFace noto, List<(RasterFace face, int glyph, int x, int y)> drawn)
    {
        var scale = noto.ScaleFor(PixelHeight);
        var extent = shaped.Concat(drawn).Select(g => g.x + g.face.AdvanceOf(g.glyph)).DefaultIfEmpty(0).Max();
        var width = (int)(extent * scale + 2 * PixelHeight);
        var height = (int)(3 * PixelHeight);
        return Coverage.Overlap(Paint(shaped, width, height), Paint(drawn, width, height));
    }

    private static Coverage Paint(List<(RasterFace face, int glyph, int x, int y)> glyphs, int width, int height)
    {
        var canvas = new Coverage(width, height);
        foreach (var (face, glyph, x, y) in glyphs)
        {
            var scale = face.ScaleFor(PixelHeight);
            face.Draw(canvas, glyph, scale, PixelHeight + x * scale, 2 * PixelHeight - y * scale);
        }

        return canvas;
    }

    /// <summary>Each text of a language file as the game shows it: line breaks in, a number in the placeholder.</summary>
    private static IEnumerable<(string key, string text)> ShippedTexts(string file)
    {
        foreach (var line in File.ReadAllLines(file).Where(l => l.Contains('|')))
        {
            var parts = line.Split('|');
            yield return (parts[0], parts[1].Replace('^', '\n').Replace("{0}", "3"));
        }
    }

    private static string AssetsFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "assets"));
}
