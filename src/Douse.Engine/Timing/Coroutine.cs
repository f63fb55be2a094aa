/*
 * Keeps the state of one routine, its enumerators, owner and current wait, but has no code to
 * advance itself; the internal members leave that to the engine.
 */
using System.Collections;

namespace Douse.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();
    internal readonly Behaviour owner;
    internal WaitKind wait;
    internal double waitUntil;
    internal int waitFrame;
    internal Func<bool>? waitCondition;
    internal Coroutine? waitRoutine;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool isDone { get; internal set; }

    internal enum WaitKind
    {
        /// <summary>
        /// Value zero, so a new coroutine, whose constructor sets no wait, starts with this kind
        /// and waitFrame 0.
        /// </summary>
        NextTick,
        GameTime,
        RealTime,
        Condition,
        Routine,
    }
}
