using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Douse.Engine;

/// <summary>A collision enter whose impulse comes from the contact's first solve, later in the same step.</summary>
internal struct PendingImpulse
{
    public Contact contact;
    public int eventIndex;

    /// <summary>The library's fixture A belongs to the event's <c>b</c>, so its normal is reversed.</summary>
    public bool swapped;
}
