namespace Douse.Engine;

/// <summary>The UI's say on each tick's pointers: it marks those over UI elements before the world sees them.</summary>
public interface IPointerCapture
{
    /// <summary>Called once per tick right after the input snapshot; sets <see cref="PointerState.overUI"/>.</summary>
    void Snapshot(IReadOnlyList<PointerState> pointers);
}
