namespace Douse.Engine;

/// <summary>Where the player's data lives: the settings store and the game's own files.</summary>
public static class PlayerDataFolder
{
    public const string AppFolderName = "Douse";

    /// <summary>
    /// <paramref name="dataDir"/> when the host was given one (--data-dir), else
    /// $XDG_DATA_HOME/Douse, else ~/.local/share/Douse.
    /// </summary>
    public static string Resolve(string? dataDir)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            return Path.GetFullPath(dataDir);
        }

        // the XDG rules say a relative value is to be ignored
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
