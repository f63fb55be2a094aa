namespace Douse.Engine.UI;

/// <summary>Widths without a font: half an em for most letters, a full em for CJK and Hangul.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public float Width(Font? font, int size, string text, int start, int length)
    {
        var w = 0f;
        for (var i = start; i < start + length; i++)
        {
            w += TextLayout.IsWide(text[i]) ? size : size * 0.55f;
        }

        return w;
    }

    public float LineHeight(Font? font, int size) => size * 1.2f;
}
