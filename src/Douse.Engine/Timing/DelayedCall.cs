namespace Douse.Engine;

/// <summary>A callback waiting to run once; cancel it with <see cref="Cancel"/>.</summary>
public sealed class DelayedCall
{
    internal readonly Action action;
    internal readonly Component? owner;
    internal readonly bool owned;
    internal readonly bool realTime;
    internal readonly double dueAt;

    internal DelayedCall(Action action, Component? owner, bool realTime, double dueAt)
    {
        this.action = action;
        this.owner = owner;
        owned = owner is not null;
        this.realTime = realTime;
        this.dueAt = dueAt;
    }

    public bool isDone { get; internal set; }

    public void Cancel() => isDone = true;
}
