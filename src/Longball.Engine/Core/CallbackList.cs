namespace Longball.Engine.Core;

/// <summary>
/// A multicast callback without arguments. Subscribing appends (duplicates allowed), unsubscribing removes the most
/// recent equal subscription, and a raise walks the list as it stood when the raise began. A subscriber whose
/// component has been destroyed is skipped, so a forgotten unsubscription cannot call into a dead scene.
/// </summary>
public sealed class CallbackList
{
    private readonly CallbackArrays<Action> _items = new();

    public int Count => _items.Count;
    public bool HasSubscribers => _items.Count > 0;

    public void Subscribe(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _items.Append(callback);
    }

    public void Unsubscribe(Action callback) => _items.RemoveLast(callback);

    public void Raise()
    {
        var snapshot = _items.BeginRaise();
        try
        {
            for (var i = 0; i < snapshot.Length; i++)
            {
                var callback = snapshot[i]!;
                if (CallbackArrays.IsAlive(callback.Target))
                {
                    callback();
                }
            }
        }
        finally
        {
            _items.EndRaise();
        }
    }
}
