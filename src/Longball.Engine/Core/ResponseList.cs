namespace Longball.Engine.Core;

/// <summary>
/// An ordered list of callbacks set up by a scene: each entry is an operation of some component, called in the
/// order the scene added it. As with <see cref="CallbackList"/>, an entry whose component has been destroyed is
/// skipped.
/// </summary>
public class ResponseList<T>
{
    private readonly List<Entry> _entries = new();

    public int Count => _entries.Count;

    public ResponseList<T> Add(Action<T> entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _entries.Add(new Entry(entry, null, entry.Target));
        return this;
    }

    /// <summary>Adds an operation that takes no payload.</summary>
    public ResponseList<T> Add(Action entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _entries.Add(new Entry(null, entry, entry.Target));
        return this;
    }

    public void Invoke(T value)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (!CallbackArrays.IsAlive(entry.Target))
            {
                continue;
            }

            if (entry.WithValue is not null)
            {
                entry.WithValue(value);
            }
            else
            {
                entry.WithoutValue!();
            }
        }
    }

    private readonly record struct Entry(Action<T>? WithValue, Action? WithoutValue, object? Target);
}
