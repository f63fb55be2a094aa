/*
 * Checks that the bold CJK font has a glyph for each wide character used in the three languages'
 * texts.
 */
using StbTrueTypeSharp;

namespace Douse.Desktop.Tests;

public class CjkFontTests
{
    /// <summary>A text changed without cutting the face again would draw its new characters in the thin fallback.</summary>
    [Theory]
    [InlineData("Chinese")]
    [InlineData("ChineseTraditional")]
    [InlineData("Japanese")]
    public void The_bold_face_has_every_wide_character_of_the_language(string language)
    {
        var root = Douse.Engine.ResourceStore.NextToBinaries().root;
        var font = StbTrueType.CreateFont(File.ReadAllBytes(Path.Combine(root, "fonts", "NotoSansCJKsc-Bold-subset.otf")), 0);
        Assert.NotNull(font);
        // Keeps what follows the first '|'; a line without one is kept whole, since IndexOf gives
        // -1.
        var texts = File.ReadAllLines(Path.Combine(root, "Localization", "Text", language + ".txt")).Select(l => l[(l.IndexOf('|') + 1)..]);

        // Glyph index 0 is the font's missing-glyph entry.
        var missing = texts.SelectMany(t => t).Where(Wide).Distinct().Where(c => StbTrueType.stbtt_FindGlyphIndex(font, c) == 0).ToArray();

        Assert.True(missing.Length == 0, "missing: " + new string(missing) + " (run tools/CjkFont/subset.sh)");
    }

    /// <summary>
    /// Characters outside these ranges, Latin letters among them, are not tested.
    /// </summary>
    private static bool Wide(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
