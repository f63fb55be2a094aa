/*
 * Checks how text is broken into lines, aligned in its rectangle, cut off and shrunk to fit. The
 * breaking and alignment tests use a measurer with fixed widths, so expected results can be worked
 * out by counting characters. The last test compares against the line height of
 * EstimatedTextMeasurer instead.
 */
using Douse.Engine.UI;

namespace Douse.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character 10 wide, lines 20 high: widths are easy to reason about.</summary>
    private sealed class Fixed : ITextMeasurer
    {
        public float Width(Font? font, int size, string text, int start, int length) => length * 10f;
        public float LineHeight(Font? font, int size) => 20f;
    }

    private static List<string> Lines(string text, float width)
    {
        var lines = new List<TextLine>();
        TextLayout.Break(text, new Fixed(), null, 10, width, wrap: true, lines);
        return lines.ConvertAll(l => text.Substring(l.start, l.length));
    }

    /// <summary>
    /// A width of 70 holds seven characters: "the fuse" needs 80 and breaks, "fuse is" fits
    /// exactly, and the space at the break belongs to neither line. Korean breaks at spaces unless
    /// a word is too long for a line. Japanese marks such as "。" may not start a line, so "く" moves
    /// down with it, and "「" may not end one.
    /// </summary>
    [Theory]
    [InlineData("the fuse is lit", 70f, new[] { "the", "fuse is", "lit" })]
    [InlineData("a\nb\n", 100f, new[] { "a", "b", "" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("导火索点燃了", 30f, new[] { "导火索", "点燃了" })]
    [InlineData("불이 붙었다", 30f, new[] { "불이", "붙었다" })]
    [InlineData("불이 붙었습니다", 50f, new[] { "불이", "붙었습니다" })]
    [InlineData("여기입니다 정책", 40f, new[] { "여기입니", "다 정책" })]
    [InlineData("火がつく。水へ", 40f, new[] { "火がつ", "く。水へ" })]
    [InlineData("読む「規約」です", 40f, new[] { "読む「規", "約」です" })]
    [InlineData("読む「規約」です", 30f, new[] { "読む", "「規", "約」で", "す" })]
    [InlineData("", 50f, new[] { "" })]
    public void Lines_break_at_spaces_between_wide_characters_and_inside_overlong_words(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -30f, 10f)]
    [InlineData(TextAnchor.LowerRight, -10f, -30f)]
    // a 60-wide line in a 100 × 100 rectangle centred on the pivot
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor align, float x, float top)
    {
        using var rt = new Runtime();
        RenderService.Of(rt).textMeasurer = new Fixed();
        var label = new GameObject("label").AddComponent<Text>();
        label.rectTransform.sizeDelta = new Vector2(100, 100);
        label.text = "abcdef";
        label.alignment = align;

        // With y up and the pivot in the middle, the rectangle runs from -50 to 50. Lower right
        // gives x = 50 - 60 = -10 and top = -50 + 20 = -30.
        var line = Assert.Single(label.layout.lines);
        Assert.Equal(x, line.x, 3);
        Assert.Equal(top, line.top, 3);
    }

    [Fact]
    public void Truncation_keeps_whole_lines_that_fit_and_best_fit_shrinks_until_it_fits()
    {
        using var rt = new Runtime();
        var label = new GameObject("label").AddComponent<Text>();
        label.rectTransform.sizeDelta = new Vector2(100, 50);
        label.text = "one two three four five six";
        label.fontSize = 20;
        var est = EstimatedTextMeasurer.Instance;

        Assert.Equal(2, label.layout.lines.Count);
        // The preferred height covers the whole text, including lines that were cut off.
        Assert.True(label.preferredHeight > 50f);

        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 4;
        label.resizeTextMaxSize = 40;
        var layout = label.layout;
        // The text overflowed at 20, so the search between 4 and 40 has to settle below that.
        Assert.True(layout.fontSize < 20);
        Assert.True(layout.lines.Count * est.LineHeight(null, layout.fontSize) <= 50f);
    }
}
