using Douse.Engine.UI;

namespace Douse.Game.Core.Localization;

/// <summary>The one way a text reaches a label: in the current language's font, in the codes that font draws.</summary>
public static class TextExtension
{
    public const string DefaultFont = Text.DefaultFontPath;

    /// <summary>
    /// The legacy eight-bit Devanagari face: its glyphs are pre-formed conjuncts, half forms and
    /// signs, so Hindi draws right without a shaping engine once <see cref="UnicodeToKrutidev"/> has written it in its codes.
    /// </summary>
    public const string HindiFont = "fonts/Kruti_Dev_010";

    public static void SetLocalizedText(this Text label, string value) =>
        label.SetLocalizedText(value, LocalizationManager.Instance.isHindi);

    /// <summary>As for Hindi or not, whatever the current language: for showing several languages at once.</summary>
    public static void SetLocalizedText(this Text label, string value, bool hindi)
    {

        // a missing face is logged once by the loader; the label keeps the font it had
        if (Resources.LoadFont(hindi ? HindiFont : DefaultFont) is { } font)
        {
            label.font = font;
        }

        label.text = hindi ? UnicodeToKrutidev.UnicodeToKrutiDev(value) : value;
    }
}
