namespace Douse.Engine;

/// <summary>
/// A field value read from a scene file, ready to be made when the scene is built. Values that
/// point at scene objects can only be made once those objects exist.
/// </summary>
internal abstract class ValuePlan
{
    public abstract object? Make();
}
