namespace Douse.Engine.UI;

/// <summary>A <see cref="UIEvent"/> whose listeners take a value (a scroll position, a toggle state).</summary>
public sealed class UIEvent<T>
{
    private ListenerArray<Action<T>> listeners;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.current)
        {
            l(value);
        }
    }

    internal UIEvent<T> Copy() => new() { listeners = listeners };
}
