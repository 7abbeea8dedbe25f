namespace Longball.Engine.Core;

/// <summary>Keeps every log line in memory so that tests can look at what was reported.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _entries = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries;

    public void Write(LogLevel level, string message) => _entries.Add((level, message));

    /// <summary>Whether any line contains <paramref name="text"/> (ordinal comparison).</summary>
    public bool Contains(string text) => Count(text) > 0;

    /// <summary>Whether any line of the given level contains <paramref name="text"/>.</summary>
    public bool Contains(LogLevel level, string text) => Count(level, text) > 0;

    /// <summary>How many lines contain <paramref name="text"/> (ordinal comparison).</summary>
    public int Count(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return _entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>How many lines of the given level contain <paramref name="text"/>.</summary>
    public int Count(LogLevel level, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return _entries.Count(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>How many lines of the given level there are.</summary>
    public int Count(LogLevel level) => _entries.Count(e => e.Level == level);

    public void Clear() => _entries.Clear();
}
