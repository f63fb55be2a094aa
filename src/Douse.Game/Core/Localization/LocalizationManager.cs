using System.Globalization;
using Douse.Game.Progression;

namespace Douse.Game.Core.Localization;

/// <summary>
/// The current interface language and its texts by key. Created on first use: the stored choice,
/// or else the device language, is loaded at once. English texts sit under every other language,
/// so a key a translation lacks (or lost to a damaged line) still reads in English.
/// </summary>
public sealed class LocalizationManager
{
    public const string TextFolder = "Localization/Text/";
    public const string ImageFolder = "Localization/Image/";

    private LocalizationManager()
    {
        foreach (var entry in LocalizationLanguages.table)
        {
            languageName.Add(entry.Key, entry.Value);
        }

        var stored = PrefManager.getLocalizetion();
        if (stored.Length > 0 && !LocalizationLanguages.IsKnown(stored))
        {
            Debug.LogWarning($"Stored language '{stored}' is not one of the game's; using the device language.");
            stored = string.Empty;
        }

        currentLan = stored.Length > 0 ? stored : getDefaultLan();
        loadLanguage();
    }

    public static LocalizationManager Instance => GameState.Of(static () => new LocalizationManager());

    /// <summary>After the language changed and its texts are loaded; labels refresh in the order they registered.</summary>
    public event Action? onLanguageChanged;

    /// <summary>The current language's texts by key.</summary>
    public Dictionary<string, string> textLanguage { get; } = new(StringComparer.Ordinal);

    public string currentLan { get; private set; }

    /// <summary>Internal name → display name, in cycling order.</summary>
    public OrderedDictionary<string, string> languageName { get; } = new(StringComparer.Ordinal);

    public bool isHindi => currentLan == LocalizationLanguages.Hindi;

    /// <summary>Forgets the language, so the next use reads the stored choice and its texts again.</summary>
    internal static void Reset() => GameState.Set<LocalizationManager>(null);

    /// <summary>The text for <paramref name="key"/>, or the empty string when no language has it.</summary>
    public string getLocalizeString(string key) => textLanguage.GetValueOrDefault(key, string.Empty);

    /// <summary>The text for <paramref name="key"/> with "{0}" filled by <paramref name="value"/>; empty when the key is missing.</summary>
    public string getLocalizeStringFormat(string key, object value)
    {
        if (!textLanguage.TryGetValue(key, out var format))
        {
            return string.Empty;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            // a stray brace in a translation: still show the value where the placeholder is
            Debug.LogError($"Text '{key}' of {currentLan} is not a valid format: \"{format}\".");
            return format.Replace("{0}", Convert.ToString(value, CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    /// <summary>The picture for <paramref name="key"/> in the current language, or null.</summary>
    public Sprite? getLocalizeSprite(string key) => Resources.LoadSprite(ImageFolder + currentLan + "/" + key);

    public string getLanguage() => currentLan;

    public string getLanguageName() => languageName.GetValueOrDefault(currentLan, currentLan);

    /// <summary>Moves to the next language in table order, from the last back to the first.</summary>
    public void changeLanguage()
    {
        var index = languageName.IndexOf(currentLan);
        var next = index < 0 || index == languageName.Count - 1 ? 0 : index + 1;
        setLanguage(languageName.GetAt(next).Key);
    }

    /// <summary>Stores <paramref name="lan"/> as the player's choice and, when it differs, switches to it.</summary>
    public void setLanguage(string lan)
    {
        if (!LocalizationLanguages.IsKnown(lan))
        {
            Debug.LogError($"Language '{lan}' is not one of the game's; staying with {currentLan}.");
            return;
        }

        PrefManager.setLocalization(lan);
        if (lan == currentLan)
        {
            return;
        }

        currentLan = lan;
        loadLanguage();
        onLanguageChanged?.Invoke();
    }

    /// <summary>The language of the device when the game has it, else English; not stored.</summary>
    public string getDefaultLan() => LocalizationLanguages.FromSystemLanguage(Application.systemLanguage);

    /// <summary>Reloads <see cref="textLanguage"/> for <see cref="currentLan"/>.</summary>
    public void loadLanguage()
    {
        textLanguage.Clear();
        var english = currentLan == LocalizationLanguages.English;
        if (!english)
        {
            Read(LocalizationLanguages.English);
        }

        if (!Read(currentLan) && !english)
        {
            Debug.LogError($"Language {currentLan} has no text file; its texts show in English.");
        }
    }

    private bool Read(string lan)
    {
        if (Resources.LoadText(TextFolder + lan) is not { } content)
        {
            return false;
        }

        LocalizationFile.Read(content, TextFolder + lan, textLanguage);
        return true;
    }
}
