namespace Douse.Engine;

/// <summary>A callback waiting to run once; cancel it with <see cref="Cancel"/>.</summary>
public sealed class DelayedCall
{
    internal Action? action;
    internal Action<EngineObject>? objectAction;
    internal EngineObject? target;
    internal Component? owner;
    internal bool owned;
    internal bool realTime;
    internal double dueAt;

    /// <summary>Never handed out, so the runtime may reuse it once it has run.</summary>
    internal bool recyclable;

    internal DelayedCall(Action? action, Component? owner, bool realTime, double dueAt)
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
