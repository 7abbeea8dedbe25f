namespace Longball.Engine.Core;

internal static class CallbackArrays
{
    public static TDelegate[] Append<TDelegate>(TDelegate[] items, TDelegate item)
    {
        var next = new TDelegate[items.Length + 1];
        Array.Copy(items, next, items.Length);
        next[^1] = item;
        return next;
    }

    public static TDelegate[] RemoveLast<TDelegate>(TDelegate[] items, TDelegate? item)
        where TDelegate : Delegate
    {
        if (item is null)
        {
            return items;
        }

        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].Equals(item))
            {
                var next = new TDelegate[items.Length - 1];
                Array.Copy(items, 0, next, 0, i);
                Array.Copy(items, i + 1, next, i, items.Length - i - 1);
                return next;
            }
        }

        return items;
    }

    public static bool IsAlive(object? target) => target is not Component component || !component.IsDestroyed;
}
