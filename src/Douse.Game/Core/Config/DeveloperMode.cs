namespace Douse.Game.Core.Config;

/// <summary>
/// The developers' test mode: every level, skin and coin open, and taps in a level recorded as
/// its hint. Off unless a developer turns it on; it stays on for the rest of the run.
/// </summary>
public sealed class DeveloperMode
{
    private bool on;

    public static bool enabled
    {
        get => GameState.Of<DeveloperMode>().on;
        set => GameState.Of<DeveloperMode>().on = value;
    }
}
