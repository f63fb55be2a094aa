namespace Douse.Game.Core.Config;

/// <summary>
/// Tuning numbers, read once per run from the cache file "remote.data" when it exists. Fields are
/// public and named as the file's keys so the JSON reader maps them directly.
/// </summary>
public sealed class RemoteConfig
{
    public int level_hint_free = 2;
    public int hint_hand_level_max = 15;
    public int[] promote_man_level = { 10, 25, 45, 70 };
    public int freePrize_status = 1;
    public int timeGold_total = 24000;
    public int timeGold_count = 12;

    /// <summary>The shared record, loaded on first read.</summary>
    public static RemoteConfig Instance
    {
        get => GameState.Find<RemoteConfig>() ?? init();
        set => GameState.Set(value);
    }

    /// <summary>
    /// Loads the cache file, or the defaults when it is missing. A damaged file also gives the
    /// defaults (logged once by the reader), and being stored as the shared record it is not
    /// retried until the next run.
    /// </summary>
    public static RemoteConfig init()
    {
        var loaded = FileHelper.GetJsonDataFromCaches<RemoteConfig>(PathHelper.CACHE_REMOTE_CONFIG_FILE) ?? new RemoteConfig();

        // An explicit null in the file would leave readers indexing nothing.
        loaded.promote_man_level ??= new RemoteConfig().promote_man_level;
        GameState.Set(loaded);
        return loaded;
    }
}
