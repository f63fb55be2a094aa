/*
 * The kind selects the handler and argument used by MessageRouter.Send.
 */
namespace Douse.Engine;

internal enum PhysicsEventKind : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
