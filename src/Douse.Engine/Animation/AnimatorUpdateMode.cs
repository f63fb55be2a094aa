namespace Douse.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stands still at time scale 0.</summary>
    Normal,

    /// <summary>Real time: pop-ups and screen covers play while the game is paused.</summary>
    UnscaledTime,
}
