namespace Douse.Game.Core.Diagnostics;

/// <summary>
/// What happened in a run, tick by tick: taps that removed something, wins (and their cause),
/// fails, explosions (and their cause), broken joints, what the devices and props did, dialogs,
/// scene loads. The level checker and reports read it; the game never does.
/// </summary>
public sealed class PlayLog
{
    public static PlayLog Instance => GameState.Of<PlayLog>();

    // room for a busy level, so noting an event in play allocates nothing
    public List<PlayEvent> events { get; } = new(256);

    /// <summary>Outcome of the current level's attempt, once its win or fail path started.</summary>
    public string? outcome { get; private set; }

    public static void Note(string kind, string detail = "", float? value = null)
    {
        if (Runtime.Current is not { } runtime)
        {
            return;
        }

        var log = Instance;
        var tick = runtime.time.frameCount;
        log.events.Add(new PlayEvent(tick, kind, detail, value));
        if (kind is "win" or "fail" && log.outcome is null)
        {
            log.outcome = kind == "win" ? "won" : "failed";
        }

        if (kind == "scene")
        {
            log.outcome = null;
        }
    }

    /// <summary>Forgets what was noted so far.</summary>
    internal static void Reset() => GameState.Set<PlayLog>(null);
}
