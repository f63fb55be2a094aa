using Douse.Engine.UI;

namespace Douse.Game.Core.Localization;

/// <summary>The one way a text reaches a label: in the current language's font, in the order that font draws.</summary>
public static class TextExtension
{
    public const string DefaultFont = Text.DefaultFontPath;

    /// <summary>
    /// Unicode Devanagari. The legacy-layout face ("fonts/Kruti_Dev_010", which
    /// <see cref="UnicodeToKrutidev"/> writes for) has no free edition to ship.
    /// </summary>
    public const string HindiFont = "fonts/Noto Sans Devanagari Bold";

    public static void SetLocalizedText(this Text label, string value)
    {
        var hindi = LocalizationManager.Instance.isHindi;

        // a missing face is logged once by the loader; the label keeps the font it had
        if (Resources.LoadFont(hindi ? HindiFont : DefaultFont) is { } font)
        {
            label.font = font;
        }

        // the text drawer does no shaping: at least put the short i where it is drawn
        label.text = hindi ? UnicodeToKrutidev.ReorderShortI(value) : value;
    }
}
