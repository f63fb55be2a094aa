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
    private readonly List<PlayEvent> noted = new(256);

    // details made of two names, joined only when the events are read
    private readonly List<(int index, string first, string joiner, string second)> unjoined = new(16);

    public List<PlayEvent> events
    {
        get
        {
            foreach (var (index, first, joiner, second) in unjoined)
            {
                noted[index] = noted[index] with { detail = string.Concat(first, joiner, second) };
            }

            unjoined.Clear();
            return noted;
        }
    }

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
        log.noted.Add(new PlayEvent(tick, kind, detail, value));
        if (kind is "win" or "fail" && log.outcome is null)
        {
            log.outcome = kind == "win" ? "won" : "failed";
        }

        if (kind == "scene")
        {
            log.outcome = null;
        }
    }

    /// <summary>Notes an event whose detail is <paramref name="first"/>, <paramref name="joiner"/> and <paramref name="second"/> joined, without joining them in play.</summary>
    public static void Note(string kind, string first, string joiner, string second)
    {
        if (Runtime.Current is null)
        {
            return;
        }

        Note(kind, string.Empty);
        var log = Instance;
        log.unjoined.Add((log.noted.Count - 1, first, joiner, second));
    }

    /// <summary>Forgets what was noted so far.</summary>
    internal static void Reset() => GameState.Set<PlayLog>(null);
}
