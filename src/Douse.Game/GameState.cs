namespace Douse.Game;

/// <summary>
/// Everything the game's managers remember, kept on one runtime rather than in the process: each
/// manager holds its fields in a state object of its own type, made on first use. A new runtime
/// starts the game afresh, and runtimes on different threads (parallel tests, the level checker)
/// never see each other's game. The managers' static members are facades over this.
/// </summary>
public sealed class GameState : EngineService
{
    private readonly Dictionary<Type, object> slots = new();

    /// <summary>The game state of the runtime on this thread, made with it on first use.</summary>
    public static GameState current
    {
        get
        {
            var runtime = Runtime.Current ?? throw new InvalidOperationException("No engine runtime runs on this thread.");
            return runtime.GetService<GameState>() ?? runtime.AddService(new GameState());
        }
    }

    /// <summary>The current runtime's state object of type <typeparamref name="T"/>.</summary>
    public static T Of<T>()
        where T : class, new() => current.Get(static () => new T());

    /// <summary>The current runtime's <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public static T Of<T>(Func<T> make)
        where T : class => current.Get(make);

    /// <summary>The current runtime's <typeparamref name="T"/> if one was made or set.</summary>
    public static T? Find<T>()
        where T : class => current.slots.TryGetValue(typeof(T), out var state) ? (T)state : null;

    /// <summary>Makes <paramref name="value"/> the current runtime's <typeparamref name="T"/>; null forgets it.</summary>
    public static void Set<T>(T? value)
        where T : class
    {
        var slots = current.slots;
        if (value is null)
        {
            slots.Remove(typeof(T));
        }
        else
        {
            slots[typeof(T)] = value;
        }
    }

    public T Get<T>(Func<T> make)
        where T : class
    {
        if (!slots.TryGetValue(typeof(T), out var state))
        {
            state = make();
            slots.Add(typeof(T), state);
        }

        return (T)state;
    }
}
