namespace Douse.Engine;

/// <summary>What a clip's curve drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>x and y of the local scale; z is left alone.</summary>
    UniformScale,

    /// <summary>The alpha of the object's canvas group (one is added if missing), so a whole UI subtree fades.</summary>
    Alpha,
}
