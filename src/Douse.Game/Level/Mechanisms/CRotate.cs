using Douse.Engine;

namespace Douse.Game.Level;

/// <summary>Stand-in until the moving mechanisms land: a turning part that does not turn yet.</summary>
public sealed class CRotate : Behaviour
{
}
