namespace Douse.Engine;

/// <summary>One live particle, in the system's simulation space.</summary>
internal struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float rotation;        // degrees
    public float angularVelocity; // degrees per second
    public float size;
    public float lifetime;
    public float age;
}
