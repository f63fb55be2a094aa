namespace Douse.Engine;

/// <summary>The running runtime's settings store, as game code calls it.</summary>
public static class PlayerPrefs
{
    private static SettingsStore Store => Runtime.Require().settings;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Makes every write durable now (the end of each tick does it anyway).</summary>
    public static void Save() => Store.Flush();
}
