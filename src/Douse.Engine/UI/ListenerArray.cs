namespace Douse.Engine.UI;

/// <summary>Copy-on-write listener storage: calls run over the array as it was, so listeners may change it meanwhile.</summary>
internal struct ListenerArray<T> where T : Delegate
{
    private T[]? items;

    public readonly T[] current => items ?? Array.Empty<T>();

    public void Add(T listener) => items = [.. current, listener];

    public void Remove(T listener)
    {
        var now = current;
        var i = Array.IndexOf(now, listener);
        if (i >= 0)
        {
            items = [.. now.AsSpan(0, i), .. now.AsSpan(i + 1)];
        }
    }

    public void Clear() => items = null;
}
