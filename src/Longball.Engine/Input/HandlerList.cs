namespace Longball.Engine.Input;

/// <summary>
/// The handlers of one phase of one action. Adding appends (duplicates allowed), removing takes out the most
/// recent equal handler, and a call walks the handlers as they stood when it began.
/// </summary>
internal sealed class HandlerList
{
    private Action<ActionContext>[] _items = Array.Empty<Action<ActionContext>>();

    public int Count => _items.Length;

    public void Add(Action<ActionContext>? handler)
    {
        if (handler is null)
        {
            return;
        }

        var next = new Action<ActionContext>[_items.Length + 1];
        _items.CopyTo(next, 0);
        next[^1] = handler;
        _items = next;
    }

    public void Remove(Action<ActionContext>? handler)
    {
        if (handler is null)
        {
            return;
        }

        for (var i = _items.Length - 1; i >= 0; i--)
        {
            if (_items[i].Equals(handler))
            {
                var next = new Action<ActionContext>[_items.Length - 1];
                Array.Copy(_items, 0, next, 0, i);
                Array.Copy(_items, i + 1, next, i, _items.Length - i - 1);
                _items = next;
                return;
            }
        }
    }

    public void Clear() => _items = Array.Empty<Action<ActionContext>>();

    public void Call(in ActionContext context, ActionSet set)
    {
        var snapshot = _items;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](context);
            }
            catch (Exception error) when (set.ReportHandlerFailure(context, error))
            {
                // Reported; the remaining handlers still hear of the callback.
            }
        }
    }
}
