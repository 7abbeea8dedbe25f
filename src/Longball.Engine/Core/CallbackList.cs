namespace Longball.Engine.Core;

/// <summary>
/// A multicast callback without arguments. Subscribing appends (duplicates allowed), unsubscribing removes the most
/// recent equal subscription, and a raise walks the list as it stood when the raise began. A subscriber whose
/// component has been destroyed is skipped, so a forgotten unsubscription cannot call into a dead scene.
/// </summary>
public sealed class CallbackList
{
    private Action[] _items = Array.Empty<Action>();

    public int Count => _items.Length;
    public bool HasSubscribers => _items.Length > 0;

    public void Subscribe(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _items = CallbackArrays.Append(_items, callback);
    }

    public void Unsubscribe(Action callback) => _items = CallbackArrays.RemoveLast(_items, callback);

    public void Raise()
    {
        var snapshot = _items;
        for (var i = 0; i < snapshot.Length; i++)
        {
            if (CallbackArrays.IsAlive(snapshot[i].Target))
            {
                snapshot[i]();
            }
        }
    }
}
