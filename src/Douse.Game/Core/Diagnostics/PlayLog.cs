namespace Douse.Game.Core.Diagnostics;

/// <summary>
/// What happened in a run, tick by tick: taps that removed something, wins, fails, explosions,
/// broken joints, dialogs, scene loads. The level checker and reports read it; the game never does.
/// </summary>
public sealed class PlayLog
{
    private static PlayLog? current;

    public static PlayLog Instance => current ??= new PlayLog();

    public List<PlayEvent> events { get; } = new();

    /// <summary>Outcome of the current level's attempt, once its win or fail path started.</summary>
    public string? outcome { get; private set; }

    public static void Note(string kind, string detail = "")
    {
        var log = Instance;
        var tick = Runtime.Current?.time.frameCount ?? 0;
        log.events.Add(new PlayEvent(tick, kind, detail));
        if (kind is "win" or "fail" && log.outcome is null)
        {
            log.outcome = kind == "win" ? "won" : "failed";
        }

        if (kind == "scene")
        {
            log.outcome = null;
        }
    }

    internal static void Reset() => current = null;
}
