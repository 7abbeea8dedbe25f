namespace Longball.Engine.Core;

/// <summary>
/// The debug log the game writes its diagnostic lines to. Each line goes to every sink; logging never throws
/// into the caller, so a broken sink cannot stop play or the other sinks.
/// </summary>
public sealed class DebugLog
{
    private readonly List<ILogSink> _sinks = new();

    public DebugLog(params ILogSink[] sinks)
    {
        ArgumentNullException.ThrowIfNull(sinks);
        foreach (var sink in sinks)
        {
            AddSink(sink);
        }
    }

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        _sinks.Add(sink);
    }

    /// <summary>Lines below this level are dropped before they reach a sink. Every line is kept unless the host narrows it.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>A tracing line written many times in play (every pitch): dropped unless <see cref="MinimumLevel"/> lets debug lines through.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Log(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string? message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var text = message ?? string.Empty;
        for (var i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(level, text);
            }
            catch (Exception)
            {
                // A diagnostic channel must not become a failure of its own; the other sinks still get the line.
            }
        }
    }
}
