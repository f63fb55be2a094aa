namespace Douse.Engine;

/// <summary>Facts about the running game that hosts set and game code reads.</summary>
public static class Application
{
    /// <summary>The player's data folder: the settings store and the game's own files live here.</summary>
    public static string persistentDataPath => Runtime.Require().dataPath;

    /// <summary>The device language as an English name ("English", "Chinese", …), as the host reports it.</summary>
    public static string systemLanguage => Runtime.Require().systemLanguage;

    /// <summary>The game's version ("0.2.0"), as the host reports it; empty when it reports none.</summary>
    public static string version => Runtime.Require().version;

    /// <summary>Opens an address in the system's browser, through the host.</summary>
    public static void OpenURL(string url) => Runtime.Require().openUrl(url);
}
