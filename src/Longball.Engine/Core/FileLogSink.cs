using System.Globalization;
using System.Text;

namespace Longball.Engine.Core;

/// <summary>
/// Appends log lines, each with a UTC timestamp and its level, to a file readable by the user alone. Once the file
/// reaches <see cref="MaximumBytes"/> it is renamed to <c>&lt;name&gt;.1</c>, replacing the older one, and a new
/// file is started. A link in place of the file is never followed. If the file cannot be opened or written, one
/// warning goes to standard error and the sink drops every later line: a log is never worth stopping the game for.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size at which the log is rotated.</summary>
    public const long MaximumBytes = 1024 * 1024;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly TimeProvider _time;
    private readonly TextWriter? _standardError;
    private readonly long _maximumBytes;
    private const string StampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";
    private const int StampLength = 24;

    private StreamWriter? _writer;
    private char[] _line = new char[256];
    private long _bytes;
    private bool _failed;

    public FileLogSink(string path)
        : this(path, TimeProvider.System, null)
    {
    }

    internal FileLogSink(string path, TimeProvider time, TextWriter? standardError, long maximumBytes = MaximumBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _time = time;
        _standardError = standardError;
        _maximumBytes = maximumBytes;
        FilePath = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            Open();
        }
        catch (Exception ex)
        {
            Fail("cannot open", ex);
        }
    }

    /// <summary>The previous log, kept once the current one reached its size limit.</summary>
    public string OldFilePath => FilePath + ".1";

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
            // Put together in a buffer of the sink's own: a line logged during play allocates nothing.
            var length = FormatLine(level, message);
            var line = _line.AsSpan(0, length);
            var bytes = Utf8.GetByteCount(line) + Environment.NewLine.Length;
            if (_bytes > 0 && _bytes + bytes > _maximumBytes)
            {
                _writer.Dispose();
                _writer = null;
                Open(rotate: true);
            }

            _writer!.Write(line);
            _writer.WriteLine();
            _bytes += bytes;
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

    /// <summary>Opens the file for appending, first moving it to the old name when it is full or asked to.</summary>
    private void Open(bool rotate = false)
    {
        if (new FileInfo(FilePath).LinkTarget is not null)
        {
            throw new IOException("it is a symbolic link, which is not followed");
        }

        if (File.Exists(FilePath) && (rotate || new FileInfo(FilePath).Length >= _maximumBytes))
        {
            // Renaming replaces the old file itself, even a link planted under its name, never what it points to.
            File.Move(FilePath, OldFilePath, overwrite: true);
        }

        var mode = FileMode.Append;
        if (new FileInfo(FilePath) is { Exists: true, Length: 0 })
        {
            // A pipe or a device reports no length, as an empty log does, and opening a pipe waits for a reader
            // for good. An empty entry holds no lines to keep, so it is replaced by a new file.
            File.Delete(FilePath);
            mode = FileMode.CreateNew;
        }

        var options = new FileStreamOptions
        {
            Mode = mode,
            Access = FileAccess.Write,
            Share = FileShare.ReadWrite | FileShare.Delete,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        var stream = new FileStream(FilePath, options);
        if (!OperatingSystem.IsWindows())
        {
            // A log made by an earlier version may be readable by others.
            File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnly);
        }

        _bytes = stream.Length;
        _writer = new StreamWriter(stream, Utf8) { AutoFlush = true };
    }

    private int FormatLine(LogLevel level, string message)
    {
        var name = LevelName(level);
        var needed = StampLength + 1 + name.Length + 1 + message.Length;
        if (_line.Length < needed)
        {
            _line = new char[Math.Max(needed, _line.Length * 2)];
        }

        var span = _line.AsSpan();
        _time.GetUtcNow().UtcDateTime.TryFormat(span, out var written, StampFormat, CultureInfo.InvariantCulture);
        span[written++] = ' ';
        name.CopyTo(span[written..]);
        written += name.Length;
        span[written++] = ' ';
        message.CopyTo(span[written..]);
        return written + message.Length;
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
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
