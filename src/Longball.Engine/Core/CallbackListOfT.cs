/*
 * Passes one value to subscribers in the order they were added, holding the shared store's raise
 * count up for the length of the walk.
 */
namespace Longball.Engine.Core;

/// <summary>A multicast callback taking one value; the same rules as <see cref="CallbackList"/>.</summary>
public sealed class CallbackList<T>
{
    private readonly CallbackArrays<Action<T>> _items = new();

    public int Count => _items.Count;
    public bool HasSubscribers => _items.Count > 0;

    public void Subscribe(Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _items.Append(callback);
    }

    public void Unsubscribe(Action<T> callback) => _items.RemoveLast(callback);

    public void Raise(T value)
    {
        var snapshot = _items.BeginRaise();
        try
        {
            for (var i = 0; i < snapshot.Length; i++)
            {
                var callback = snapshot[i]!;
                // Checked right before each call, so a component marked destroyed by an earlier
                // callback is skipped too.
                if (CallbackArrays.IsAlive(callback.Target))
                {
                    callback(value);
                }
            }
        }
        finally
        {
            // Must run even when a callback throws: a raise count stuck above zero would make
            // every later change copy the array.
            _items.EndRaise();
        }
    }
}
