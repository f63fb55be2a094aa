namespace Douse.Engine;

/// <summary>
/// Runs delayed callbacks after the routines. An owned call is dropped when its owner is
/// destroyed (not when it is merely deactivated); an ownerless one survives scene loads.
/// </summary>
internal sealed class DelayedCalls
{
    private const double Slack = 1e-6;

    private readonly Runtime runtime;
    private readonly List<DelayedCall> waiting = new(32);
    // made up front: timed destroys in play reuse these
    private readonly Stack<DelayedCall> spare = new(Enumerable.Range(0, 32).Select(static _ => new DelayedCall(null, null, false, 0) { recyclable = true }));
    private bool anyDone;

    public DelayedCalls(Runtime runtime) => this.runtime = runtime;

    public int count => waiting.Count;

    public DelayedCall Add(float seconds, Action action, Component? owner, bool realTime)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = new DelayedCall(action, owner, realTime, 0);
        Schedule(call, seconds);
        return call;
    }

    /// <summary>
    /// Calls <paramref name="act"/> with <paramref name="target"/> as <see cref="Add"/> would; the
    /// call is never handed out, so it is the runtime's own and reused once it has run.
    /// </summary>
    public void AddFor(float seconds, Action<EngineObject> act, EngineObject target, Component? owner = null, bool realTime = false)
    {
        var call = spare.TryPop(out var reused) ? reused : new DelayedCall(null, null, false, 0) { recyclable = true };
        call.objectAction = act;
        call.target = target;
        call.owner = owner;
        call.owned = owner is not null;
        call.realTime = realTime;
        Schedule(call, seconds);
    }

    // due after the delay on its own clock; one with no delay runs now
    private void Schedule(DelayedCall call, float seconds)
    {
        var now = call.realTime ? runtime.time.unscaledTime : runtime.time.time;
        call.dueAt = now + Math.Max(0f, seconds);
        call.isDone = seconds <= 0f;
        if (!call.isDone)
        {
            waiting.Add(call);
            return;
        }

        Invoke(call);
        if (call.recyclable)
        {
            Retire(call);
        }
    }

    public void Advance()
    {
        var n = waiting.Count;
        var gameNow = runtime.time.time + Slack;
        var realNow = runtime.time.unscaledTime + Slack;
        for (var i = 0; i < n; i++)
        {
            var call = waiting[i];
            if (call.isDone)
            {
                anyDone = true;
                continue;
            }

            if (call.owned && call.owner == null)
            {
                call.isDone = true;
                anyDone = true;
                continue;
            }

            if ((call.realTime ? realNow : gameNow) >= call.dueAt)
            {
                call.isDone = true;
                anyDone = true;
                Invoke(call);
            }
        }

        if (anyDone)
        {
            anyDone = false;
            Compact();
        }
    }

    // keeps the order of the waiting calls, as RemoveAll would, and keeps the runtime's own for reuse
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < waiting.Count; i++)
        {
            var call = waiting[i];
            if (!call.isDone)
            {
                waiting[kept++] = call;
            }
            else if (call.recyclable)
            {
                Retire(call);
            }
        }

        waiting.RemoveRange(kept, waiting.Count - kept);
    }

    private void Retire(DelayedCall call)
    {
        call.objectAction = null;
        call.target = null;
        call.owner = null;
        call.owned = false;
        spare.Push(call);
    }

    private void Invoke(DelayedCall call)
    {
        try
        {
            if (call.objectAction is { } act)
            {
                act(call.target!);
            }
            else
            {
                call.action!();
            }
        }
        catch (Exception e)
        {
            runtime.logger.Write(LogLevel.Error, $"Delayed call failed: {e}");
        }
    }
}
