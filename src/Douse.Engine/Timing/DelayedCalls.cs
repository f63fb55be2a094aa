namespace Douse.Engine;

/// <summary>
/// Runs delayed callbacks after the routines. An owned call is dropped when its owner is
/// destroyed (not when it is merely deactivated); an ownerless one survives scene loads.
/// </summary>
internal sealed class DelayedCalls
{
    private const double Slack = 1e-6;

    private readonly Runtime runtime;
    private readonly List<DelayedCall> waiting = new();
    private bool anyDone;

    public DelayedCalls(Runtime runtime) => this.runtime = runtime;

    public int count => waiting.Count;

    public DelayedCall Add(float seconds, Action action, Component? owner, bool realTime)
    {
        ArgumentNullException.ThrowIfNull(action);
        var now = realTime ? runtime.time.unscaledTime : runtime.time.time;
        var call = new DelayedCall(action, owner, realTime, now + Math.Max(0f, seconds));
        if (seconds <= 0f)
        {
            call.isDone = true;
            Invoke(call);
            return call;
        }

        waiting.Add(call);
        return call;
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
            waiting.RemoveAll(static c => c.isDone);
        }
    }

    private void Invoke(DelayedCall call)
    {
        try
        {
            call.action();
        }
        catch (Exception e)
        {
            runtime.logger.Write(LogLevel.Error, $"Delayed call failed: {e}");
        }
    }
}
