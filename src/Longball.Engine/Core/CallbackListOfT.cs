namespace Longball.Engine.Core;

/// <summary>A multicast callback taking one value; the same rules as <see cref="CallbackList"/>.</summary>
public sealed class CallbackList<T>
{
    private Action<T>[] _items = Array.Empty<Action<T>>();

    public int Count => _items.Length;
    public bool HasSubscribers => _items.Length > 0;

    public void Subscribe(Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _items = CallbackArrays.Append(_items, callback);
    }

    public void Unsubscribe(Action<T> callback) => _items = CallbackArrays.RemoveLast(_items, callback);

    public void Raise(T value)
    {
        var snapshot = _items;
        for (var i = 0; i < snapshot.Length; i++)
        {
            if (CallbackArrays.IsAlive(snapshot[i].Target))
            {
                snapshot[i](value);
            }
        }
    }
}
