namespace Longball.Engine.Core;

/// <summary>Writes log lines to standard error, prefixing warnings and errors.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    private readonly TextWriter? _writer;

    public StandardErrorLogSink()
    {
    }

    internal StandardErrorLogSink(TextWriter writer)
    {
        _writer = writer;
    }

    public void Write(LogLevel level, string message)
    {
        // Looked up per line so that a redirected Console.Error is honoured.
        var writer = _writer ?? Console.Error;
        writer.WriteLine(Prefix(level) + message);
    }

    internal static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug: ",
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => string.Empty,
    };
}
