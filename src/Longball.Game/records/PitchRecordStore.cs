using System.Diagnostics;
using System.Globalization;
using Longball.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Longball.Game.Records;

/// <summary>
/// The career record: every pitch in an embedded database beside the preferences. Each pitch is one short
/// transaction on commands prepared once; the file uses write-ahead logging with synchronous=NORMAL, so a
/// commit is a write to the log and no flush to the disk: a killed game keeps every committed pitch, a power cut
/// may lose the last few. It fails as the preferences do: a damaged file is moved aside with a warning and a
/// fresh one started; a file that cannot be written, or a full disk, leaves the game playing, and
/// <see cref="Problem"/> says why nothing new is kept.
/// </summary>
public sealed class PitchRecordStore : IDisposable
{
    public const string FileName = "records.db";

    private static readonly string[] Companions = ["-wal", "-shm"];

    private readonly DebugLog? _log;
    private readonly TimeProvider _time;
    private SqliteConnection? _connection;
    private RawStatement? _begin;
    private RawStatement? _commit;
    private SqliteCommand? _rollback;
    private RawStatement? _insertSession;
    private RawStatement? _insertPitch;
    private string _mode = string.Empty;
    private int _level;
    private int _character;
    private long _sessionId = -1;
    private bool _warnedWrite;

    private PitchRecordStore(string? path, DebugLog? log, TimeProvider time)
    {
        FilePath = path;
        _log = log;
        _time = time;
    }

    /// <summary>The database file; null for a store that keeps nothing.</summary>
    public string? FilePath { get; }

    /// <summary>New pitches are being kept.</summary>
    public bool CanRecord => _insertPitch is not null && !_blocked;

    /// <summary>Why the newest pitches are not kept, in the player's words; null while all is well.</summary>
    public string? Problem { get; private set; }

    /// <summary>Pitches written by this store since it opened.</summary>
    public int Written { get; private set; }

    /// <summary>How long the last pitch took to write, for the frame budget.</summary>
    public TimeSpan LastWrite { get; private set; }

    /// <summary>The longest single pitch write so far, for the frame budget.</summary>
    public TimeSpan LongestWrite { get; private set; }

    private bool _blocked;

    /// <summary>A store that keeps nothing, and says why.</summary>
    public static PitchRecordStore Unavailable(string problem) => new(null, null, TimeProvider.System) { Problem = problem };

    /// <summary>Opens, or starts, the records at <paramref name="path"/>; never throws for a file it cannot use.</summary>
    /// <param name="maxPages">A ceiling on the file's size in pages, as a full disk would set one.</param>
    public static PitchRecordStore Open(string path, DebugLog log, TimeProvider? time = null, long maxPages = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var store = new PitchRecordStore(Path.GetFullPath(path), log, time ?? TimeProvider.System);
        store.OpenFile(maxPages);
        return store;
    }

    /// <summary>Opens the records for reading only, for an export; throws when they cannot be read.</summary>
    public static SqliteConnection OpenForReading(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>The scene's play: later pitches belong to one session of this mode, level and character. The
    /// session's row is written with its first pitch, so a session without pitches leaves nothing.</summary>
    public void BeginSession(string mode, int level, int character)
    {
        Checkpoint();
        _insertSession?.Prepare(mode);
        _mode = mode;
        _level = level;
        _character = character;
        _sessionId = -1;
    }

    /// <summary>Makes ready a pitch type's name, so that the first pitch of that type allocates nothing.</summary>
    public void PreparePitchType(string name) => _insertPitch?.Prepare(name);

    /// <summary>Keeps one pitch, in one transaction. False when it was not kept; <see cref="Problem"/> says why.</summary>
    public bool Write(in PitchRecord pitch)
    {
        if (!CanRecord)
        {
            return false;
        }

        var started = Stopwatch.GetTimestamp();
        var at = pitch.At != 0 ? pitch.At : _time.GetUtcNow().ToUnixTimeMilliseconds();
        try
        {
            _begin!.Run();
            if (_sessionId < 0)
            {
                var session = _insertSession!;
                session.Bind(1, at);
                session.Bind(2, _mode);
                session.Bind(3, _level);
                session.Bind(4, _character);
                _sessionId = session.RunInsert();
            }

            // The places of the insert's values, in the order its text names them.
            var insert = _insertPitch!;
            insert.Bind(1, _sessionId);
            insert.Bind(2, at);
            insert.Bind(3, pitch.PitchType ?? string.Empty);
            insert.Bind(4, pitch.ArrivalX);
            insert.Bind(5, pitch.ArrivalY);
            insert.Bind(6, pitch.Swung ? 1 : 0);
            insert.Bind(7, pitch.TimingOffsetMs);
            insert.Bind(8, pitch.ContactX);
            insert.Bind(9, pitch.ContactY);
            insert.Bind(10, pitch.ExitSpeed);
            insert.Bind(11, pitch.LaunchAngle);
            insert.Bind(12, pitch.Distance);
            insert.Bind(13, pitch.LandingX);
            insert.Bind(14, pitch.LandingZ);
            insert.Bind(15, pitch.Result);
            insert.Run();
            _commit!.Run();
        }
        catch (SqliteException ex)
        {
            RollBack();
            if (_sessionId >= 0 && !SessionExists())
            {
                _sessionId = -1;
            }

            FailedWrite(ex);
            return false;
        }

        var took = LastWrite = Stopwatch.GetElapsedTime(started);
        LongestWrite = took > LongestWrite ? took : LongestWrite;
        Written++;
        if (_warnedWrite)
        {
            _warnedWrite = false;
            Problem = null;
            _log?.Log("Pitch records are being kept again.");
        }

        return true;
    }

    /// <summary>Folds the write-ahead log back into the file. Called as a session begins, while the scene is being
    /// built, so the pitch frames only ever append to the log.</summary>
    public void Checkpoint()
    {
        if (_connection is null || !CanRecord)
        {
            return;
        }

        try
        {
            Execute("PRAGMA wal_checkpoint(TRUNCATE);");
        }
        catch (SqliteException ex)
        {
            _log?.Warning($"Pitch records: cannot fold the log into '{FilePath}' ({ex.Message}); it is tried again with the next session.");
        }
    }

    public void Dispose()
    {
        _begin?.Dispose();
        _commit?.Dispose();
        _rollback?.Dispose();
        _insertSession?.Dispose();
        _insertPitch?.Dispose();
        _connection?.Dispose();
        _connection = null;
        _insertPitch = null;
    }

    /// <summary>Every recorded pitch, for the records screen; empty when the file could not be opened at all.
    /// Throws <see cref="InvalidDataException"/> when it cannot be read.</summary>
    public PitchHistory ReadHistory()
    {
        if (_connection is null)
        {
            return PitchHistory.Empty;
        }

        try
        {
            return PitchHistory.Read(_connection);
        }
        catch (SqliteException ex)
        {
            throw new InvalidDataException(ex.Message, ex);
        }
    }

    /// <summary>The connection the screen and the export read from, when the file could be opened at all.</summary>
    public SqliteConnection? Connection => _connection;

    private void OpenFile(long maxPages)
    {
        var path = FilePath!;
        if (Directory.Exists(path))
        {
            Refuse($"'{path}' is a folder, not a records file");
            return;
        }

        for (var attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                Connect(path, maxPages);
                return;
            }
            catch (SqliteException ex) when (attempt == 0 && IsDamage(ex))
            {
                CloseConnection();
                if (!SetAside(path, ex.Message))
                {
                    return;
                }
            }
            catch (SqliteException ex) when (IsDamage(ex))
            {
                CloseConnection();
                Refuse($"a fresh records file at '{path}' was damaged as soon as it was made ({ex.Message})");
                return;
            }
            catch (SqliteException ex)
            {
                CloseConnection();
                Refuse(Describe(ex, path));
                TryReadOnly(path);
                return;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                CloseConnection();
                Refuse($"the records file '{path}' cannot be opened ({ex.Message})");
                return;
            }
        }
    }

    private void Connect(string path, long maxPages)
    {
        var connection = _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        connection.Open();
        Execute("PRAGMA busy_timeout = 2000;");
        var check = Scalar("PRAGMA quick_check;") as string;
        if (check != "ok")
        {
            throw new SqliteException($"the integrity check found: {check}", 11);
        }

        // Probes writing before anything else: a read-only file or folder fails here.
        Execute("BEGIN IMMEDIATE; COMMIT;");
        if (!string.Equals(Scalar("PRAGMA journal_mode = WAL;") as string, "wal", StringComparison.OrdinalIgnoreCase))
        {
            throw new SqliteException("the records file cannot keep a write-ahead log beside it", 8);
        }

        Execute("PRAGMA synchronous = NORMAL;");
        // The log is folded back into the file between sessions (see BeginSession), never in the frame of a pitch.
        Execute("PRAGMA wal_autocheckpoint = 0;");
        Execute("PRAGMA journal_size_limit = 4194304;");
        if (maxPages > 0)
        {
            Execute(string.Create(CultureInfo.InvariantCulture, $"PRAGMA max_page_count = {maxPages};"));
        }

        var version = Convert.ToInt32(Scalar("PRAGMA user_version;"), CultureInfo.InvariantCulture);
        if (version > RecordsSchema.CurrentVersion)
        {
            Refuse($"the records file '{path}' was made by a newer version of the game (layout {version})");
            return;
        }

        if (version < RecordsSchema.CurrentVersion)
        {
            Migrate(version);
        }

        Prepare(connection);
    }

    private void Migrate(int from)
    {
        using var transaction = _connection!.BeginTransaction();
        for (var step = from; step < RecordsSchema.CurrentVersion; step++)
        {
            using var command = _connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = RecordsSchema.Steps[step] +
                string.Create(CultureInfo.InvariantCulture, $"\nPRAGMA user_version = {step + 1};");
            command.ExecuteNonQuery();
        }

        transaction.Commit();
        if (from > 0)
        {
            _log?.Log($"Pitch records brought from layout {from} to {RecordsSchema.CurrentVersion}.");
        }
    }

    private void Prepare(SqliteConnection connection)
    {
        _begin = new RawStatement(connection, "BEGIN IMMEDIATE;");
        _commit = new RawStatement(connection, "COMMIT;");
        _rollback = Command(connection, "ROLLBACK;");
        _insertSession = new RawStatement(connection,
            "INSERT INTO sessions (started_at, mode, level, character) VALUES ($at, $mode, $level, $character);");
        _insertPitch = new RawStatement(connection,
            "INSERT INTO pitches (session_id, at, pitch_type, arrival_x, arrival_y, swung, timing_offset_ms, contact_x, " +
            "contact_y, exit_speed, launch_angle, distance, landing_x, landing_z, result) VALUES ($session, $at, $type, " +
            "$ax, $ay, $swung, $timing, $cx, $cy, $speed, $angle, $distance, $lx, $lz, $result);");
        _rollback.Prepare();
        _insertPitch.WarmCalls();
    }

    private static SqliteCommand Command(SqliteConnection connection, string text)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        return command;
    }

    private void Execute(string text)
    {
        using var command = Command(_connection!, text);
        command.ExecuteNonQuery();
    }

    private object? Scalar(string text)
    {
        using var command = Command(_connection!, text);
        return command.ExecuteScalar();
    }

    private bool SessionExists()
    {
        try
        {
            using var command = Command(_connection!, "SELECT count(*) FROM sessions WHERE id = $id;");
            command.Parameters.AddWithValue("$id", _sessionId);
            return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private void RollBack()
    {
        try
        {
            _rollback?.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // No transaction was open, or SQLite has already rolled back what it could not finish.
        }
    }

    private void FailedWrite(SqliteException ex)
    {
        Problem = ex.SqliteErrorCode switch
        {
            13 => "The disk is full: the newest pitches are not being recorded.",
            8 or 3 or 23 => "The records file cannot be written: the newest pitches are not being recorded.",
            _ => "The records file could not be written (" + ex.Message + "): the newest pitches are not being recorded.",
        };
        if (IsDamage(ex))
        {
            // A file that turns out damaged while playing is set aside when the game next starts.
            _blocked = true;
        }

        if (!_warnedWrite)
        {
            _warnedWrite = true;
            _log?.Warning($"Cannot record a pitch in '{FilePath}' ({ex.Message}); the game plays on and will try again with the next pitch.");
        }
    }

    private static bool IsDamage(SqliteException ex) => ex.SqliteErrorCode is 11 or 26;

    private static string Describe(SqliteException ex, string path) => ex.SqliteErrorCode switch
    {
        13 => $"the disk holding '{path}' is full",
        8 or 14 or 3 or 23 => $"the records file '{path}' cannot be written ({ex.Message})",
        _ => $"the records file '{path}' cannot be used ({ex.Message})",
    };

    private void Refuse(string problem)
    {
        CloseConnection();
        Problem = char.ToUpperInvariant(problem[0]) + problem[1..] + ": the newest pitches are not being recorded.";
        _log?.Warning($"Pitch records: {problem}; the game plays on without recording.");
    }

    /// <summary>Keeps what an unwritable file holds on show, when it can be read at all.</summary>
    private void TryReadOnly(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            _connection = OpenForReading(path);
            using var command = Command(_connection, "SELECT count(*) FROM pitches;");
            command.ExecuteScalar();
        }
        catch (SqliteException)
        {
            CloseConnection();
        }
    }

    private void CloseConnection()
    {
        _begin?.Dispose();
        _commit?.Dispose();
        _rollback?.Dispose();
        _insertSession?.Dispose();
        _insertPitch?.Dispose();
        _begin = _commit = _insertSession = _insertPitch = null;
        _rollback = null;
        _connection?.Dispose();
        _connection = null;
    }

    /// <summary>Moves a damaged file, with its log, aside; false, with recording off, when it cannot be moved.</summary>
    private bool SetAside(string path, string reason)
    {
        var stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 0; attempt < 1000; attempt++)
        {
            var target = path + ".damaged-" + stamp + (attempt == 0 ? "" : "-" + attempt.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                foreach (var companion in Companions)
                {
                    if (File.Exists(path + companion))
                    {
                        File.Move(path + companion, target + companion, overwrite: true);
                    }
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Refuse($"the records file '{path}' is damaged ({reason}) and could not be moved aside to '{target}' ({ex.Message})");
                return false;
            }

            _log?.Warning($"Pitch records file '{path}' is damaged ({reason}); moved it to '{target}' and started a fresh one.");
            return true;
        }

        Refuse($"the records file '{path}' is damaged ({reason}) and no free name was found to move it aside");
        return false;
    }
}
