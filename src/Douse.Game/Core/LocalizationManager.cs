using System.Globalization;

namespace Douse.Game.Core;

/// <summary>Stand-in until the language files land: formats the argument alone.</summary>
public sealed class LocalizationManager
{
    private static LocalizationManager? current;

    public static LocalizationManager Instance => current ??= new LocalizationManager();

    public string getLocalizeStringFormat(string key, int value) => value.ToString(CultureInfo.InvariantCulture);
}
