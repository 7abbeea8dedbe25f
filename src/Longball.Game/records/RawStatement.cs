using System.Runtime.CompilerServices;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Longball.Game.Records;

/// <summary>
/// A statement prepared once on an open connection and run straight through SQLite's own calls. The data provider's
/// commands box every parameter and make a reader for each run; a pitch is written in the frame it ends, where
/// nothing may be allocated, so its statements bind plain numbers and texts already encoded.
/// </summary>
internal sealed class RawStatement : IDisposable
{
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _statement;
    // Texts bound so far, by reference, encoded once each: the pitch-type names are a handful of constant strings.
    private readonly ConditionalWeakTable<string, byte[]> _encoded = new();

    public RawStatement(SqliteConnection connection, string sql)
    {
        _db = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        var code = raw.sqlite3_prepare_v2(_db, sql, out _statement);
        if (code != raw.SQLITE_OK)
        {
            _statement.Dispose();
            throw Failure(code);
        }
    }

    public void Bind(int index, long value) => Check(raw.sqlite3_bind_int64(_statement, index, value));

    /// <summary>Binds a real number; one that is not finite is stored as no value.</summary>
    public void Bind(int index, float value) =>
        Check(float.IsFinite(value) ? raw.sqlite3_bind_double(_statement, index, value) : raw.sqlite3_bind_null(_statement, index));

    public void Bind(int index, string value) => Check(raw.sqlite3_bind_text(_statement, index, Encoded(value).AsSpan()));

    /// <summary>Encodes a text the statement will be given, so that binding it, the first time included, allocates nothing.</summary>
    public void Prepare(string value) => Encoded(value);

    /// <summary>
    /// Makes each of SQLite's calls that binding and inserting use once, with nothing run: the runtime makes a small
    /// object as it binds a native call at its first use in a process, which would otherwise fall in play, at the
    /// first pitch with a contact (the first real number bound), say.
    /// </summary>
    public void WarmCalls()
    {
        Bind(1, 0L);
        Bind(1, 0f);
        Bind(1, float.NaN);
        Check(raw.sqlite3_bind_text(_statement, 1, "-"u8));
        Check(raw.sqlite3_clear_bindings(_statement));
        raw.sqlite3_last_insert_rowid(_db);
    }

    /// <summary>Runs the statement, an insert, to its end and returns the new row's id.</summary>
    public long RunInsert()
    {
        Run();
        return raw.sqlite3_last_insert_rowid(_db);
    }

    private byte[] Encoded(string value)
    {
        if (!_encoded.TryGetValue(value, out var bytes))
        {
            bytes = Encoding.UTF8.GetBytes(value);
            _encoded.Add(value, bytes);
        }

        return bytes;
    }

    /// <summary>Runs the statement to its end and makes it ready to run again; throws as the data provider does.</summary>
    public void Run()
    {
        var code = raw.sqlite3_step(_statement);
        raw.sqlite3_reset(_statement);
        if (code != raw.SQLITE_DONE && code != raw.SQLITE_ROW)
        {
            throw Failure(code);
        }
    }

    public void Dispose() => _statement.Dispose();

    private void Check(int code)
    {
        if (code != raw.SQLITE_OK)
        {
            throw Failure(code);
        }
    }

    private SqliteException Failure(int code) =>
        new(raw.sqlite3_errmsg(_db).utf8_to_string() ?? "SQLite error " + code, code & 0xFF, code);
}
