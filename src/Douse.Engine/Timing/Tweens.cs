/*
 * Holds the running tweens and passes each the tick's game and real deltas, from which the tween
 * picks its own. Finished tweens leave the list only after the pass, so callbacks may add tweens
 * during it.
 */
namespace Douse.Engine;

/// <summary>Advances every running tween once per tick, after routines and delayed calls.</summary>
internal sealed class Tweens
{
    private readonly Runtime runtime;
    private readonly List<Tween> running = new();

    public Tweens(Runtime runtime) => this.runtime = runtime;

    public int count => running.Count;

    public void Add(Tween t)
    {
        t.listed = true;
        running.Add(t);
    }

    public void Advance()
    {
        // Tweens added by a callback lie past n and get their first advance on the next tick.
        var n = running.Count;
        var gameDelta = runtime.time.deltaTime;
        var realDelta = runtime.time.unscaledDeltaTime;
        var anyDone = false;
        for (var i = 0; i < n; i++)
        {
            var t = running[i];
            try
            {
                t.Advance(gameDelta, realDelta);
            }
            catch (Exception e)
            {
                runtime.logger.Write(LogLevel.Error, $"Tween failed: {e}");
                // Drops a tween that threw, without running its completion callback from here.
                t.Kill();
            }

            anyDone |= !t.isActive;
        }

        if (anyDone)
        {
            running.RemoveAll(static t =>
            {
                // A tween restarted by its own completion callback is active again here, so it
                // keeps its place and its flag, and Restart adds no second entry.
                t.listed = t.isActive;
                return !t.isActive;
            });
        }
    }

    public int KillAll(EngineObject target, bool complete)
    {
        var go = target is Component c ? c.gameObject : target;
        var killed = 0;
        // Completing can run callbacks that add tweens, so the loop walks a copy.
        foreach (var t in running.ToArray())
        {
            if (t.isActive && ReferenceEquals(t.target, go))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }
}
