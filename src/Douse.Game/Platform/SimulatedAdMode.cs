namespace Douse.Game.Platform;

public enum SimulatedAdMode
{
    Normal,

    /// <summary>No placement ever loads: every "watch a video" offer stays unavailable.</summary>
    NeverReady,

    /// <summary>Placements load but every show fails at once.</summary>
    AlwaysFail,
}
