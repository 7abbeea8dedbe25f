namespace Longball.Engine.Core;

/// <summary>How serious a debug log line is, least first.</summary>
public enum LogLevel
{
    /// <summary>Play-by-play tracing, kept only when the log is asked to be verbose.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
