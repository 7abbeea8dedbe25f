namespace Longball.Engine.Core;

/// <summary>
/// An ordered list of callbacks set up by a scene: each entry is an operation of some component, called in the
/// order the scene added it.
/// </summary>
public class ResponseList<T>
{
    private readonly List<Action<T>> _entries = new();

    public int Count => _entries.Count;

    public ResponseList<T> Add(Action<T> entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _entries.Add(entry);
        return this;
    }

    /// <summary>Adds an operation that takes no payload.</summary>
    public ResponseList<T> Add(Action entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _entries.Add(_ => entry());
        return this;
    }

    public void Invoke(T value)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i](value);
        }
    }
}
