namespace Longball.Engine.Core;

/// <summary>A destination for debug log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
