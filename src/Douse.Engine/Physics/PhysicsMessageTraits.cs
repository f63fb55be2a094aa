namespace Douse.Engine;

/// <summary>
/// Which physics messages a behaviour type overrides. Contacts between objects nobody listens to
/// then cost no allocation: a collision record is made only for a side that has a receiver.
/// </summary>
[Flags]
internal enum PhysicsMessageTraits
{
    None = 0,
    Trigger = 1,
    TriggerStay = 2,
    Collision = 4,
}
