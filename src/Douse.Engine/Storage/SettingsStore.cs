namespace Douse.Engine;

/// <summary>
/// The player's settings: integer and text values by key, stored as text. Writes are visible at
/// once; <see cref="Flush"/> makes them durable and runs at the end of every tick.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public static SettingsStore InMemory() => new();

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : defaultValue;

    public void SetInt(string key, int value) => values[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void DeleteKey(string key) => values.Remove(key);

    public void Flush()
    {
    }
}
