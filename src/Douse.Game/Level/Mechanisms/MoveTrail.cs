namespace Douse.Game.Level;

/// <summary>
/// The track a draggable block slides on. The ends must not be children of the block, or the
/// track would travel with it.
/// </summary>
public sealed class MoveTrail : Behaviour
{
    public Transform? start;
    public Transform? end;
}
