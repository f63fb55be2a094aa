namespace Douse.Engine.UI;

/// <summary>
/// A text label laid out in its rectangle. Without a font it uses the game's default family
/// ("fonts/DIN Alternate Bold"), whose fallbacks cover Latin, Cyrillic, CJK and Hangul.
/// </summary>
public sealed class Text : Graphic
{
    public const string DefaultFontPath = "fonts/DIN Alternate Bold";

    private int size = 14;

    public string text { get; set; } = string.Empty;

    public Font? font { get; set; }

    /// <summary>Pixel size (canvas units).</summary>
    public int fontSize
    {
        get => size;
        set => size = Math.Max(1, value);
    }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the size (between the min and max) until the text fits the rectangle.</summary>
    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>The current lines, laid out with the runtime's text measurer.</summary>
    public TextLayout layout
    {
        get
        {
            cached ??= new TextLayout();
            cached.Update(this, RenderService.Of(Runtime.Require()).textMeasurer);
            return cached;
        }
    }

    /// <summary>Whatever the host keeps for it (its glyphs, laid out once per layout version).</summary>
    public object? hostHandle { get; set; }

    public float preferredWidth => layout.preferredSize.x;

    public float preferredHeight => layout.preferredSize.y;

    private TextLayout? cached;

    internal override void OnCloned()
    {
        base.OnCloned();
        cached = null;
        hostHandle = null;
    }
}
