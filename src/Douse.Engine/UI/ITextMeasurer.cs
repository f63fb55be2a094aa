namespace Douse.Engine.UI;

/// <summary>
/// How wide text is in a font at a pixel size. The host plugs in its font rasteriser; without one an
/// estimate serves, so headless runs lay text out too (only the look differs).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>.</summary>
    float Width(Font? font, int size, string text, int start, int length);

    /// <summary>Distance between baselines of two lines at line spacing 1.</summary>
    float LineHeight(Font? font, int size);
}
