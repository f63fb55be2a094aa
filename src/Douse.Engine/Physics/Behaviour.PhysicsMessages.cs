namespace Douse.Engine;

/// <summary>
/// Messages from the physics step and from particle systems. They reach every behaviour on the
/// object of the collider involved (and on its body's object when that differs), enabled or not,
/// as long as the object is active. They are delivered after the step, in a fixed order, so game
/// code may change the world freely inside them.
/// </summary>
public abstract partial class Behaviour
{
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>Once per physics step while the two still overlap, from the step after the enter.</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    /// <summary>Also when the other collider is disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <summary>On the joint's object, once, after the joint broke and left the simulation.</summary>
    protected internal virtual void OnJointBreak2D(Joint2D joint)
    {
    }

    /// <summary>
    /// On the particle system's object (<paramref name="other"/> is the object hit) and on the
    /// object hit (<paramref name="other"/> is the particle system's object).
    /// </summary>
    protected internal virtual void OnParticleCollision(GameObject other)
    {
    }
}
