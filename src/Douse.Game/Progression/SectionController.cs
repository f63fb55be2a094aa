namespace Douse.Game.Progression;

/// <summary>
/// The section screen's controller. Level navigation only needs its one cross-scene flag, so the
/// screen itself is added to this class where that screen is built.
/// </summary>
public partial class SectionController
{
    /// <summary>Set when play ran into a section the player's stars do not open yet: the section screen shows the star-unlock dialog.</summary>
    public static bool showStarUnlockTip
    {
        get => state.showStarUnlockTip;
        set => state.showStarUnlockTip = value;
    }

    private static State state => GameState.Of<State>();

    /// <summary>What this class remembers of the runtime's game.</summary>
    private sealed class State
    {
        public bool showStarUnlockTip;
    }
}
