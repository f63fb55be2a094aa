namespace Douse.Engine;

/// <summary>
/// What a run was asked to do, as far as the engine and its hosts are concerned, parsed from the
/// command line; the arguments that are the game's own are kept in <see cref="gameArguments"/>.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>No window, no sound; ticks run as fast as they can.</summary>
    public bool headless;

    /// <summary>Scene to start in instead of the game's own first scene.</summary>
    public string? scene;

    /// <summary>Where the player's data (settings, log) lives instead of the usual folder.</summary>
    public string? dataDir;

    public int? ticks;

    public double? seconds;

    /// <summary>PNG of the last drawn frame, written when the run ends (window mode).</summary>
    public string? screenshot;

    /// <summary>Small PNG of the first drawn frame without the overlay canvases (the level-list picture); the run then ends.</summary>
    public string? thumbnail;

    /// <summary>Text file of each drawn frame's work in milliseconds with its update's part, compiles and collections, a line each, written when the run ends (window mode).</summary>
    public string? frameTimes;

    public readonly List<ScriptedTap> taps = new();

    public readonly List<ScriptedDrag> drags = new();

    public readonly List<ScriptedKey> keys = new();

    /// <summary>The game's version as the host read it from its build ("" when it has none).</summary>
    public string version = string.Empty;

    /// <summary>The arguments the host did not know, in their order, for the game to read.</summary>
    public readonly List<string> gameArguments = new();

    /// <summary>Ticks to run before stopping, from <see cref="ticks"/> or <see cref="seconds"/>; null runs until closed.</summary>
    public int? tickLimit => ticks ?? (seconds is { } s ? (int)Math.Ceiling(s / TimeState.TickSeconds - 1e-6) : null);
}
