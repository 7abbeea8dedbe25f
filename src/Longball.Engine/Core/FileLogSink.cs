using System.Globalization;
using System.Text;

namespace Longball.Engine.Core;

/// <summary>
/// Appends log lines, each with a UTC timestamp and its level, to a file. If the file cannot be opened or
/// written, one warning goes to standard error and the sink drops every later line: a log is never worth
/// stopping the game for.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly TimeProvider _time;
    private readonly TextWriter? _standardError;
    private StreamWriter? _writer;
    private bool _failed;

    public FileLogSink(string path)
        : this(path, TimeProvider.System, null)
    {
    }

    internal FileLogSink(string path, TimeProvider time, TextWriter? standardError)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _time = time;
        _standardError = standardError;
        FilePath = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception ex)
        {
            Fail("cannot open", ex);
        }
    }

    public string FilePath { get; }

    /// <summary>True once the file could not be opened or written; no more lines are written after that.</summary>
    public bool HasFailed => _failed;

    public void Write(LogLevel level, string message)
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            var stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
            _writer.WriteLine(stamp + " " + LevelName(level) + " " + message);
        }
        catch (Exception ex)
        {
            Fail("cannot write to", ex);
        }
    }

    public void Dispose()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception)
        {
            // Closing flushes; a full disk at shutdown has nobody left to tell.
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };

    private void Fail(string what, Exception ex)
    {
        Dispose();
        if (_failed)
        {
            return;
        }

        _failed = true;
        try
        {
            (_standardError ?? Console.Error).WriteLine(
                $"warning: {what} the log file '{FilePath}' ({ex.Message}); further log lines go to standard error only");
        }
        catch (Exception)
        {
            // Standard error itself is gone; stay silent.
        }
    }
}
