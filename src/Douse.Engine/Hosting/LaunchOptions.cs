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

    public readonly List<ScriptedTap> taps = new();

    /// <summary>A command word instead of playing (for tools the game adds); null to play.</summary>
    public string? command;

    /// <summary>Ticks to run before stopping, from <see cref="ticks"/> or <see cref="seconds"/>; null runs until closed.</summary>
    public int? tickLimit => ticks ?? (seconds is { } s ? (int)Math.Ceiling(s / TimeState.TickSeconds - 1e-6) : null);
}
