namespace Douse.Game.Core.Config;

/// <summary>
/// Where the game's own cache files live. Read on every use rather than captured once, because
/// the host (or a test) sets the data folder after start-up.
/// </summary>
public static class PathHelper
{
    public static string CACHE_ROOT_DIRECTORY => Application.persistentDataPath;

    public static string CACHE_DATA_DIRECTORY => Path.Combine(CACHE_ROOT_DIRECTORY, "data");

    public static string CACHE_REMOTE_CONFIG_FILE => Path.Combine(CACHE_DATA_DIRECTORY, "remote.data");
}
