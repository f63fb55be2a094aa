using System.Globalization;

namespace Douse.Game.Core.Localization;

/// <summary>
/// The interface languages: internal name (also the language file's name) and the name shown to
/// the player, in the order the settings button cycles through them.
/// </summary>
public static class LocalizationLanguages
{
    public const string English = "English";
    public const string Hindi = "Hindi";

    public static readonly IReadOnlyList<KeyValuePair<string, string>> table = new KeyValuePair<string, string>[]
    {
        new(English, "ENGLISH"),
        new(Hindi, "हिन्दी"),
        new("Portuguese", "PORTUGUÊS"),
        new("Spanish", "ESPAÑOL"),
        new("German", "DEUTSCH"),
        new("French", "FRANÇAIS"),
        new("Russian", "РУССКИЙ"),
        new("Japanese", "日本語"),
        new("Korean", "한국어"),
        new("Chinese", "简体中文"),
        new("ChineseTraditional", "繁體中文"),
    };

    public static bool IsKnown(string name)
    {
        foreach (var entry in table)
        {
            if (entry.Key == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The internal name for a device language given by its English name ("German",
    /// "ChineseSimplified"); English for any language the game does not have.
    /// </summary>
    public static string FromSystemLanguage(string systemLanguage)
    {
        var name = systemLanguage == "ChineseSimplified" ? "Chinese" : systemLanguage;
        return IsKnown(name) ? name : English;
    }

    /// <summary>
    /// The device-language name a host reports for a culture: its neutral English name, with the
    /// two written forms of Chinese told apart by script or region.
    /// </summary>
    public static string SystemLanguageOf(CultureInfo culture)
    {
        var c = culture;
        while (!c.IsNeutralCulture && !Equals(c.Parent, CultureInfo.InvariantCulture))
        {
            c = c.Parent;
        }

        if (c.TwoLetterISOLanguageName == "zh")
        {
            var n = culture.Name;
            var traditional = n.Contains("Hant", StringComparison.Ordinal) || n.EndsWith("-TW", StringComparison.Ordinal)
                || n.EndsWith("-HK", StringComparison.Ordinal) || n.EndsWith("-MO", StringComparison.Ordinal);
            return traditional ? "ChineseTraditional" : "ChineseSimplified";
        }

        return c.Equals(CultureInfo.InvariantCulture) ? English : c.EnglishName;
    }
}
