namespace Douse.Engine;

/// <summary>What a run was asked to do, as parsed from the command line; hosts and the game's set-up read it.</summary>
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

    public readonly List<ScriptedTap> taps = new();

    /// <summary>A level file to play (its scene is named after the file).</summary>
    public string? levelFile;

    /// <summary>A file of scripted level taps (ticks or seconds of the level, on objects or world points).</summary>
    public string? tapsFile;

    /// <summary>Object paths whose state the report lists at the end.</summary>
    public readonly List<string> watch = new();

    /// <summary>Where to write the JSON report of the run when it ends.</summary>
    public string? report;

    /// <summary>Start the level as a hint replay whose steps are tapped as soon as their hand shows.</summary>
    public bool hint;

    /// <summary>Record the taps of this run as the level's hint (the designers' recording mode).</summary>
    public bool recordHint;

    /// <summary>The game's version as the host read it from its build ("" when it has none).</summary>
    public string version = string.Empty;

    /// <summary>A command word instead of playing (for tools the game adds); null to play.</summary>
    public string? command;

    /// <summary>Ticks to run before stopping, from <see cref="ticks"/> or <see cref="seconds"/>; null runs until closed.</summary>
    public int? tickLimit => ticks ?? (seconds is { } s ? (int)Math.Ceiling(s / TimeState.TickSeconds - 1e-6) : null);
}
