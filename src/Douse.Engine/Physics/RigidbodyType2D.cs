namespace Douse.Engine;

public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic = 0,

    /// <summary>Moved only by its velocity; pushes dynamic bodies and is never pushed.</summary>
    Kinematic = 1,

    /// <summary>Never moves unless its transform is moved by code.</summary>
    Static = 2,
}
