namespace Douse.Engine;

/// <summary>
/// Surface of a collider or of every collider of a body. A collider or body without one uses
/// <see cref="Default"/> values; since every fixture gets them, two default surfaces mix to the
/// same 0.4 friction.
/// </summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;
    public const float DefaultBounciness = 0f;

    /// <summary>The default surface; a scene file builds one this way and sets its fields.</summary>
    public PhysicsMaterial2D()
        : this("PhysicsMaterial2D")
    {
    }

    public PhysicsMaterial2D(string name = "PhysicsMaterial2D", float friction = DefaultFriction, float bounciness = DefaultBounciness)
    {
        this.name = name;
        this.friction = friction;
        this.bounciness = bounciness;
    }

    public string name { get; set; }

    public float friction { get; set; }

    /// <summary>0 = no bounce, 1 = keeps all speed; impacts slower than 1 m/s never bounce.</summary>
    public float bounciness { get; set; }
}
