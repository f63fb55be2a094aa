/*
 * Drives coroutines cooperatively on the tick clock. Start lists a routine and steps it at once;
 * Advance later resumes those whose wait Ready reports as over. Step runs the enumerator on top of
 * the routine's stack until it yields something to wait for, and records that wait on the
 * coroutine. Finish only marks a routine done and settles its owner's count, leaving the list
 * entry for Advance to remove after its loop.
 */
using System.Collections;

namespace Douse.Engine;

/// <summary>
/// Runs routines after the behaviours' Update. A routine runs at once up to its first yield when
/// started, then resumes when its wait is over. It belongs to its behaviour and ends when that
/// behaviour's object is deactivated or destroyed.
/// </summary>
internal sealed class Routines
{
    // Floats of 1/60 summed in double: allow a hair so a 1 s wait ends on tick 60, not 61.
    private const double Slack = 1e-6;

    private readonly Runtime runtime;
    private readonly List<Coroutine> running = new();
    private bool anyDone;

    public Routines(Runtime runtime) => this.runtime = runtime;

    public int count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        // The returned coroutine is already done and was never listed or counted, so a routine
        // that yields on it carries on without waiting.
        if (!owner.gameObject.activeInHierarchy)
        {
            runtime.logger.Write(LogLevel.Warning, $"Routine not started: '{owner.name}' is inactive.");
            co.isDone = true;
            return co;
        }

        // Count and list before stepping: the routine may end within this first step, and Finish
        // then takes the count down again.
        owner.routineCount++;
        running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co) => Finish(co);

    public void StopAll(Behaviour owner)
    {
        // Finish leaves the list's contents alone, so stopping routines does not invalidate this
        // enumeration.
        foreach (var co in running)
        {
            if (ReferenceEquals(co.owner, owner))
            {
                Finish(co);
            }
        }
    }

    public void Advance()
    {
        // Routines started by a step are appended past n and first considered on the next call.
        // Removal waits until after the loop so the indexes stay valid.
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var co = running[i];
            if (!co.isDone && Ready(co))
            {
                Step(co);
            }
        }

        if (anyDone)
        {
            anyDone = false;
            running.RemoveAll(static c => c.isDone);
        }
    }

    /// <summary>
    /// NextTick compares strictly: a routine that yielded at frame 10 is ready at frame 11, not
    /// again within frame 10.
    /// </summary>
    private bool Ready(Coroutine co) => co.wait switch
    {
        Coroutine.WaitKind.NextTick => runtime.time.frameCount > co.waitFrame,
        Coroutine.WaitKind.GameTime => runtime.time.time + Slack >= co.waitUntil,
        Coroutine.WaitKind.RealTime => runtime.time.unscaledTime + Slack >= co.waitUntil,
        Coroutine.WaitKind.Condition => co.waitCondition!(),
        Coroutine.WaitKind.Routine => co.waitRoutine!.isDone,
        _ => true,
    };

    private void Step(Coroutine co)
    {
        while (!co.isDone)
        {
            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.logger.Write(LogLevel.Error, $"Routine of '{co.owner.name}' failed: {e}");
                Finish(co);
                return;
            }

            // The routine may have been stopped from inside its own MoveNext; its stack is then
            // empty, and the Pop below would throw.
            if (co.isDone)
            {
                return;
            }

            if (!moved)
            {
                // A finished nested enumerator hands control back to the one that yielded it
                // within the same tick; only an empty stack ends the routine.
                co.stack.Pop();
                if (co.stack.Count == 0)
                {
                    Finish(co);
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                // A nested enumerator starts running immediately, so nesting alone costs no tick.
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.wait = Coroutine.WaitKind.GameTime;
                    co.waitUntil = runtime.time.time + w.seconds;
                    break;
                case WaitForSecondsRealtime w:
                    co.wait = Coroutine.WaitKind.RealTime;
                    co.waitUntil = runtime.time.unscaledTime + w.seconds;
                    break;
                case WaitUntil w:
                    // A condition that already holds, like a coroutine already done below, lets
                    // the loop go on without losing a tick.
                    if (w.condition())
                    {
                        continue;
                    }

                    co.wait = Coroutine.WaitKind.Condition;
                    co.waitCondition = w.condition;
                    break;
                case Coroutine other:
                    if (other.isDone)
                    {
                        continue;
                    }

                    co.wait = Coroutine.WaitKind.Routine;
                    co.waitRoutine = other;
                    break;
                default:
                    // A routine that yields during a tick resumes on the next one, even when it
                    // was started before this tick's routines ran.
                    co.wait = Coroutine.WaitKind.NextTick;
                    co.waitFrame = runtime.time.frameCount;
                    break;
            }

            return;
        }
    }

    private void Finish(Coroutine co)
    {
        // Stopping a finished routine again must not lower the owner's count twice.
        if (co.isDone)
        {
            return;
        }

        co.isDone = true;
        co.owner.routineCount--;
        co.stack.Clear();
        anyDone = true;
    }
}
