namespace Douse.Game.Core.Events;

/// <summary>
/// The process-wide, synchronous event bus. Each event has one slot holding a multicast delegate:
/// delegates are immutable, so a publication dispatches over the list as it stood when it began
/// (listeners may subscribe, unsubscribe or publish again from inside a call) without copying
/// anything. Delegate equality is receiver plus method, which is what lets a component unsubscribe
/// with a freshly made delegate of the same handler. A throwing listener stops the dispatch and
/// reaches the publisher on purpose: it is a bug to see, not to hide.
/// </summary>
public sealed partial class MessageManager
{
    private Delegate?[] _msgMap;

    private MessageManager()
    {
        EventLength = Enum.GetValues<Event>().Length;
        _msgMap = new Delegate?[EventLength];
    }

    /// <summary>The one bus of the runtime's game, made on first use and kept for the whole run.</summary>
    public static MessageManager instance => GameState.Of(static () => new MessageManager());

    public int EventLength { get; }

    public void Subscribe(Event signal, funsig? listener) => Add(signal, listener);
    public void Subscribe<T1>(Event signal, funsig<T1>? listener) => Add(signal, listener);
    public void Subscribe<T1, T2>(Event signal, funsig<T1, T2>? listener) => Add(signal, listener);
    public void Subscribe<T1, T2, T3>(Event signal, funsig<T1, T2, T3>? listener) => Add(signal, listener);
    public void Subscribe<T1, T2, T3, T4>(Event signal, funsig<T1, T2, T3, T4>? listener) => Add(signal, listener);
    public void Subscribe<T1, T2, T3, T4, T5>(Event signal, funsig<T1, T2, T3, T4, T5>? listener) => Add(signal, listener);

    // Beware: an expression lambda with a value, like () => n++, binds to these answering shapes;
    // write { n++; } for a plain listener.
    public void Subscribe<T>(Event signal, funsigret<T>? listener) => Add(signal, listener);
    public void Subscribe<T, T1>(Event signal, funsigret<T, T1>? listener) => Add(signal, listener);
    public void Subscribe<T, T1, T2>(Event signal, funsigret<T, T1, T2>? listener) => Add(signal, listener);
    public void Subscribe<T, T1, T2, T3>(Event signal, funsigret<T, T1, T2, T3>? listener) => Add(signal, listener);
    public void Subscribe<T, T1, T2, T3, T4>(Event signal, funsigret<T, T1, T2, T3, T4>? listener) => Add(signal, listener);
    public void Subscribe<T, T1, T2, T3, T4, T5>(Event signal, funsigret<T, T1, T2, T3, T4, T5>? listener) => Add(signal, listener);

    /// <summary>Removes every registration of the listener from the slot.</summary>
    public void Unsubscribe(Event signal, funsig? listener) => Remove(signal, listener);
    public void Unsubscribe<T1>(Event signal, funsig<T1>? listener) => Remove(signal, listener);
    public void Unsubscribe<T1, T2>(Event signal, funsig<T1, T2>? listener) => Remove(signal, listener);
    public void Unsubscribe<T1, T2, T3>(Event signal, funsig<T1, T2, T3>? listener) => Remove(signal, listener);
    public void Unsubscribe<T1, T2, T3, T4>(Event signal, funsig<T1, T2, T3, T4>? listener) => Remove(signal, listener);
    public void Unsubscribe<T1, T2, T3, T4, T5>(Event signal, funsig<T1, T2, T3, T4, T5>? listener) => Remove(signal, listener);
    public void Unsubscribe<T>(Event signal, funsigret<T>? listener) => Remove(signal, listener);
    public void Unsubscribe<T, T1>(Event signal, funsigret<T, T1>? listener) => Remove(signal, listener);
    public void Unsubscribe<T, T1, T2>(Event signal, funsigret<T, T1, T2>? listener) => Remove(signal, listener);
    public void Unsubscribe<T, T1, T2, T3>(Event signal, funsigret<T, T1, T2, T3>? listener) => Remove(signal, listener);
    public void Unsubscribe<T, T1, T2, T3, T4>(Event signal, funsigret<T, T1, T2, T3, T4>? listener) => Remove(signal, listener);
    public void Unsubscribe<T, T1, T2, T3, T4, T5>(Event signal, funsigret<T, T1, T2, T3, T4, T5>? listener) => Remove(signal, listener);

    public void Publish(Event signal)
    {
        if (Listeners(signal) is { } slot)
        {
            As<funsig>(slot, signal)();
        }
    }

    public void Publish<T1>(Event signal, T1 arg1)
    {
        if (Listeners(signal) is { } slot)
        {
            As<funsig<T1>>(slot, signal)(arg1);
        }
    }

    public void Publish<T1, T2>(Event signal, T1 arg1, T2 arg2)
    {
        if (Listeners(signal) is { } slot)
        {
            As<funsig<T1, T2>>(slot, signal)(arg1, arg2);
        }
    }

    public void Publish<T1, T2, T3>(Event signal, T1 arg1, T2 arg2, T3 arg3)
    {
        if (Listeners(signal) is { } slot)
        {
            As<funsig<T1, T2, T3>>(slot, signal)(arg1, arg2, arg3);
        }
    }

    public void Publish<T1, T2, T3, T4>(Event signal, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        if (Listeners(signal) is { } slot)
        {
            As<funsig<T1, T2, T3, T4>>(slot, signal)(arg1, arg2, arg3, arg4);
        }
    }

    public void Publish<T1, T2, T3, T4, T5>(Event signal, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        if (Listeners(signal) is { } slot)
        {
            As<funsig<T1, T2, T3, T4, T5>>(slot, signal)(arg1, arg2, arg3, arg4, arg5);
        }
    }

    /// <summary>Calls every listener and returns the last one's answer; a new T when nobody listens.</summary>
    public T PublishRet<T>(Event signal) where T : new() =>
        Listeners(signal) is { } slot ? As<funsigret<T>>(slot, signal)() : new T();

    public T PublishRet<T, T1>(Event signal, T1 arg1) where T : new() =>
        Listeners(signal) is { } slot ? As<funsigret<T, T1>>(slot, signal)(arg1) : new T();

    public T PublishRet<T, T1, T2>(Event signal, T1 arg1, T2 arg2) where T : new() =>
        Listeners(signal) is { } slot ? As<funsigret<T, T1, T2>>(slot, signal)(arg1, arg2) : new T();

    public T PublishRet<T, T1, T2, T3>(Event signal, T1 arg1, T2 arg2, T3 arg3) where T : new() =>
        Listeners(signal) is { } slot ? As<funsigret<T, T1, T2, T3>>(slot, signal)(arg1, arg2, arg3) : new T();

    public T PublishRet<T, T1, T2, T3, T4>(Event signal, T1 arg1, T2 arg2, T3 arg3, T4 arg4) where T : new() =>
        Listeners(signal) is { } slot ? As<funsigret<T, T1, T2, T3, T4>>(slot, signal)(arg1, arg2, arg3, arg4) : new T();

    public T PublishRet<T, T1, T2, T3, T4, T5>(Event signal, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) where T : new() =>
        Listeners(signal) is { } slot ? As<funsigret<T, T1, T2, T3, T4, T5>>(slot, signal)(arg1, arg2, arg3, arg4, arg5) : new T();

    /// <summary>Drops the whole table: no slot remains, so any later use fails as out of range.</summary>
    public void Dispose() => _msgMap = Array.Empty<Delegate?>();

    private void Add(Event signal, Delegate? listener)
    {
        if (listener is null)
        {
            return;
        }

        var i = SlotIndex(signal);
        RequireSameShape(_msgMap[i], listener, signal);
        _msgMap[i] = Delegate.Combine(_msgMap[i], listener);
    }

    private void Remove(Event signal, Delegate? listener)
    {
        if (listener is null)
        {
            return;
        }

        var i = SlotIndex(signal);
        RequireSameShape(_msgMap[i], listener, signal);
        _msgMap[i] = Delegate.RemoveAll(_msgMap[i], listener);
    }

    private Delegate? Listeners(Event signal) => _msgMap[SlotIndex(signal)];

    private int SlotIndex(Event signal)
    {
        var i = (int)signal;
        if ((uint)i >= (uint)_msgMap.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(signal), signal, "Not an event of the bus.");
        }

        return i;
    }

    private static void RequireSameShape(Delegate? slot, Delegate listener, Event signal)
    {
        if (slot is not null && slot.GetType() != listener.GetType())
        {
            throw new ArgumentException(
                $"Event {signal} carries {slot.GetType().Name} listeners, not {listener.GetType().Name}.",
                nameof(listener));
        }
    }

    private static TListener As<TListener>(Delegate slot, Event signal) where TListener : Delegate =>
        slot as TListener ?? throw new InvalidCastException(
            $"Event {signal} carries {slot.GetType().Name} listeners; it was published as {typeof(TListener).Name}.");
}
