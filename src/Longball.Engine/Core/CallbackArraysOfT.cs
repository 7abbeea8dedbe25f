namespace Longball.Engine.Core;

/// <summary>
/// The subscriptions of a callback list. Changes are made in place, so subscribing and unsubscribing allocate
/// nothing once the array has room. A change made while a raise is walking the array goes into a copy, so that
/// the raise goes on over the list as it stood; the walked array is kept as the spare for the next such copy.
/// Subscriptions of destroyed components are dropped when the next one is added.
/// </summary>
internal sealed class CallbackArrays<TDelegate> where TDelegate : Delegate
{
    private TDelegate?[] _items = Array.Empty<TDelegate?>();
    private int _count;
    private int _raising;
    private TDelegate?[]? _walked;
    private TDelegate?[]? _spare;

    public int Count => _count;

    public void Append(TDelegate item)
    {
        if (_raising == 0)
        {
            DropDestroyed();
        }

        if (_count == _items.Length)
        {
            Reallocate(Math.Max(4, _items.Length * 2));
        }
        else if (_raising > 0)
        {
            Reallocate(_items.Length);
        }

        _items[_count++] = item;
    }

    /// <summary>Removes the most recent subscription equal to <paramref name="item"/>, if there is one.</summary>
    public void RemoveLast(TDelegate? item)
    {
        if (item is null)
        {
            return;
        }

        for (var i = _count - 1; i >= 0; i--)
        {
            if (item.Equals(_items[i]))
            {
                if (_raising > 0)
                {
                    Reallocate(_items.Length);
                }

                Array.Copy(_items, i + 1, _items, i, _count - i - 1);
                _items[--_count] = null;
                return;
            }
        }
    }

    /// <summary>The subscriptions as they stand; pair with <see cref="EndRaise"/>.</summary>
    public ReadOnlySpan<TDelegate?> BeginRaise()
    {
        if (_raising++ == 0)
        {
            _walked = _items;
        }

        return _items.AsSpan(0, _count);
    }

    public void EndRaise()
    {
        if (--_raising > 0)
        {
            return;
        }

        if (_walked is not null && !ReferenceEquals(_walked, _items))
        {
            Array.Clear(_walked);
            _spare = _walked;
        }

        _walked = null;
    }

    // A subscriber whose component was destroyed is never called again; dropped here, it no longer keeps its scene
    // alive on a list that outlives the scene.
    private void DropDestroyed()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var item = _items[i];
            if (CallbackArrays.IsAlive(item!.Target))
            {
                _items[kept++] = item;
            }
        }

        Array.Clear(_items, kept, _count - kept);
        _count = kept;
    }

    private void Reallocate(int size)
    {
        var next = _spare is { } spare && spare.Length == size ? spare : new TDelegate?[size];
        _spare = null;
        Array.Copy(_items, next, _count);
        _items = next;
    }
}
