namespace Douse.Engine;

/// <summary>Where the player's data lives: the settings store and the game's own files.</summary>
public static class PlayerDataFolder
{
    public const string AppFolderName = "Douse";

    /// <summary>
    /// <paramref name="dataDir"/> when the host was given one (--data-dir), else
    /// $XDG_DATA_HOME/Douse, else ~/.local/share/Douse.
    /// </summary>
    public static string Resolve(string? dataDir) =>
        Resolve(dataDir, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? dataDir, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            return Path.GetFullPath(dataDir);
        }

        // the XDG rules say a relative value is to be ignored
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolderName);
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
