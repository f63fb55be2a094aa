namespace Douse.Engine.UI;

/// <summary>
/// Lines of a text label: broken at spaces, around Chinese and Japanese characters (which need no
/// spaces) but never before closing punctuation, inside a word only when the word alone is wider
/// than the rectangle. Kept per label and
/// rebuilt only when something it depends on changes, so steady frames allocate nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> built = new();

    private string? keyText;
    private Font? keyFont;
    private int keySize;
    private Rect keyRect;
    private TextAnchor keyAlign;
    private HorizontalWrapMode keyWrap;
    private VerticalWrapMode keyOverflow;
    private float keySpacing;
    private bool keyBestFit;
    private int keyMin;
    private int keyMax;
    private ITextMeasurer? keyMeasurer;

    public IReadOnlyList<TextLine> lines => built;

    /// <summary>Changes whenever the lines are rebuilt, so hosts can keep glyphs per version.</summary>
    public int version { get; private set; }

    /// <summary>The pixel size actually used (best fit may shrink it).</summary>
    public int fontSize { get; private set; }

    public float lineHeight { get; private set; }

    /// <summary>Width of the widest line and height of all lines, before truncation.</summary>
    public Vector2 preferredSize { get; private set; }

    /// <summary>Brings the layout up to date with the label; cheap when nothing changed.</summary>
    public void Update(Text t, ITextMeasurer measurer)
    {
        var rect = t.rectTransform.rect;
        var text = t.text ?? string.Empty;
        if (keyMeasurer == measurer && ReferenceEquals(keyText, text) && keyFont == t.font && keySize == t.fontSize && keyRect == rect
            && keyAlign == t.alignment && keyWrap == t.horizontalOverflow && keyOverflow == t.verticalOverflow
            && keySpacing == t.lineSpacing && keyBestFit == t.resizeTextForBestFit && keyMin == t.resizeTextMinSize && keyMax == t.resizeTextMaxSize)
        {
            return;
        }

        version++;
        keyMeasurer = measurer;
        keyText = text;
        keyFont = t.font;
        keySize = t.fontSize;
        keyRect = rect;
        keyAlign = t.alignment;
        keyWrap = t.horizontalOverflow;
        keyOverflow = t.verticalOverflow;
        keySpacing = t.lineSpacing;
        keyBestFit = t.resizeTextForBestFit;
        keyMin = t.resizeTextMinSize;
        keyMax = t.resizeTextMaxSize;

        var wrap = keyWrap == HorizontalWrapMode.Wrap;
        var size = Math.Max(1, keySize);
        if (keyBestFit)
        {
            size = BestFit(text, measurer, rect, wrap);
        }

        Break(text, measurer, keyFont, size, rect.width, wrap, built);
        fontSize = size;
        lineHeight = measurer.LineHeight(keyFont, size) * keySpacing;
        var widest = 0f;
        foreach (var l in built)
        {
            widest = MathF.Max(widest, l.width);
        }

        preferredSize = new Vector2(widest, built.Count * lineHeight);
        if (keyOverflow == VerticalWrapMode.Truncate && lineHeight > 0f)
        {
            var fit = Math.Max(1, (int)MathF.Floor((rect.height + 0.01f) / lineHeight));
            if (built.Count > fit)
            {
                built.RemoveRange(fit, built.Count - fit);
            }
        }

        Place(rect);
    }

    private int BestFit(string text, ITextMeasurer measurer, Rect rect, bool wrap)
    {
        var lo = Math.Max(1, Math.Min(keyMin, keyMax));
        var hi = Math.Max(lo, keyMax);
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            Break(text, measurer, keyFont, mid, rect.width, wrap, built);
            var h = built.Count * measurer.LineHeight(keyFont, mid) * keySpacing;
            var fits = h <= rect.height + 0.01f;
            foreach (var l in built)
            {
                fits &= l.width <= rect.width + 0.01f;
            }

            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    private void Place(Rect rect)
    {
        var col = (int)keyAlign % 3;
        var row = (int)keyAlign / 3;
        var block = built.Count * lineHeight;
        var top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.y + block * 0.5f,
            _ => rect.yMin + block,
        };
        for (var i = 0; i < built.Count; i++)
        {
            var l = built[i];
            var x = col switch
            {
                0 => rect.xMin,
                1 => rect.center.x - l.width * 0.5f,
                _ => rect.xMax - l.width,
            };
            built[i] = l with { x = x, top = top - i * lineHeight };
        }
    }

    /// <summary>Greedy line breaking of <paramref name="text"/> into <paramref name="into"/> (positions left at 0).</summary>
    public static void Break(string text, ITextMeasurer m, Font? font, int size, float maxWidth, bool wrap, List<TextLine> into)
    {
        into.Clear();
        var ps = 0;
        while (ps <= text.Length)
        {
            var pe = text.IndexOf('\n', ps);
            if (pe < 0)
            {
                pe = text.Length;
            }

            var contentEnd = pe > ps && text[pe - 1] == '\r' ? pe - 1 : pe;
            if (!wrap)
            {
                Add(into, text, m, font, size, ps, contentEnd);
            }
            else
            {
                BreakParagraph(text, m, font, size, maxWidth, ps, contentEnd, into);
            }

            ps = pe + 1;
        }
    }

    private static void BreakParagraph(string text, ITextMeasurer m, Font? font, int size, float max, int ps, int pe, List<TextLine> into)
    {
        var lineStart = ps;
        var end = ps;
        var i = ps;
        while (i < pe)
        {
            var tokenEnd = TokenEnd(text, i, pe);
            if (text[i] == ' ')
            {
                i = tokenEnd;
                continue;
            }

            var w = m.Width(font, size, text, lineStart, tokenEnd - lineStart);
            if (w <= max)
            {
                end = tokenEnd;
                i = tokenEnd;
                continue;
            }

            if (end > lineStart)
            {
                Add(into, text, m, font, size, lineStart, end);
                lineStart = i;
                end = i;
                continue;
            }

            // one word wider than the line: cut it where it stops fitting, at least one character
            var k = lineStart + 1;
            while (k < tokenEnd && m.Width(font, size, text, lineStart, k + 1 - lineStart) <= max)
            {
                k++;
            }

            Add(into, text, m, font, size, lineStart, k);
            lineStart = k;
            end = k;
            i = k;
        }

        Add(into, text, m, font, size, lineStart, end);
    }

    /// <summary>
    /// The end of the unbreakable piece from <paramref name="i"/>: a run of spaces, a word, or one
    /// CJK character; an opening bracket stays with what follows it and closing punctuation with
    /// what it closes, so no line starts with "。" or ends with "「".
    /// </summary>
    private static int TokenEnd(string text, int i, int pe)
    {
        var j = PieceEnd(text, i, pe);
        if (text[i] == ' ')
        {
            return j;
        }

        while (j < pe && IsOpening(text[j - 1]) && text[j] != ' ')
        {
            j = PieceEnd(text, j, pe);
        }

        while (j < pe && IsClosing(text[j]))
        {
            j++;
        }

        return j;
    }

    private static int PieceEnd(string text, int i, int pe)
    {
        var c = text[i];
        if (BreaksAround(c) || char.IsHighSurrogate(c))
        {
            return Math.Min(pe, i + (char.IsHighSurrogate(c) ? 2 : 1));
        }

        var space = c == ' ';
        var j = i + 1;
        while (j < pe && (text[j] == ' ') == space && !BreaksAround(text[j]) && !char.IsHighSurrogate(text[j]))
        {
            j++;
        }

        return j;
    }

    /// <summary>Chinese and Japanese break between any two characters; Korean, like Latin, breaks at spaces.</summary>
    private static bool BreaksAround(char c) => IsWide(c) && !IsHangul(c);

    private static bool IsHangul(char c) => c is >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F' or >= '\uAC00' and <= '\uD7AF';

    /// <summary>Marks a line may not start with: closing brackets and stops, small kana, the long-vowel mark.</summary>
    private static bool IsClosing(char c) =>
        "。、，．・：；？！）」』】〕〉》〙〗ー々ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ）］｝｣，．：；？！%),.:;!?]}".Contains(c);

    /// <summary>Marks a line may not end with: opening brackets.</summary>
    private static bool IsOpening(char c) => "「『【〔〈《〘〖（［｛｢([{".Contains(c);

    private static void Add(List<TextLine> into, string text, ITextMeasurer m, Font? font, int size, int start, int end) =>
        into.Add(new TextLine(start, end - start, end > start ? m.Width(font, size, text, start, end - start) : 0f, 0f, 0f));

    /// <summary>CJK, kana, Hangul and full-width forms: a line may break before or after any of them.</summary>
    public static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u11FF'
            or >= '\u2E80' and <= '\u9FFF'
            or >= '\uAC00' and <= '\uD7AF'
            or >= '\uF900' and <= '\uFAFF'
            or >= '\uFF00' and <= '\uFFEF';
}
