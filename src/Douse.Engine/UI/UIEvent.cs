namespace Douse.Engine.UI;

/// <summary>
/// Listeners called in the order they were added. Adding or removing during a call affects the
/// next call only, so a listener may remove itself.
/// </summary>
public sealed class UIEvent
{
    private ListenerArray<Action> listeners;

    public int listenerCount => listeners.current.Length;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.current)
        {
            l();
        }
    }

    /// <summary>A copy for an instantiated object, so its listeners stay its own.</summary>
    internal UIEvent Copy() => new() { listeners = listeners };
}
