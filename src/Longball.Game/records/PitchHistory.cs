/*
 * Loads the pitches table, joined to its sessions, into parallel arrays in which one index means
 * the same pitch in each column. Read first counts the rows so that Allocate can size the arrays,
 * then runs Query and fills them row by row. Mode and pitch type texts become small integers
 * through Index, nullable measurements pass through Real, and session ids are renumbered from 0.
 * PitchRecordStore.ReadHistory calls Read on its open connection and hands out Empty when it has
 * none.
 */
using Microsoft.Data.Sqlite;

namespace Longball.Game.Records;

/// <summary>
/// Every recorded pitch, read in one pass into columns for the records screen: modes and pitch types as indices
/// into their name lists, the pitches in the order they were recorded. Values that do not apply are NaN.
/// </summary>
public sealed class PitchHistory
{
    /// <summary>
    /// One shared instance with zero-length columns, so nothing may be added to its name lists:
    /// each holder would see the change.
    /// </summary>
    public static readonly PitchHistory Empty = new();

    public List<string> Modes { get; } = new();
    public List<string> PitchTypes { get; } = new();

    /// <summary>
    /// Rows actually filled. Loops must stop here and not at an array's length, which can be larger
    /// when the join yields fewer rows than the table holds.
    /// </summary>
    public int Count { get; private set; }
    public long[] At { get; private set; } = [];
    public int[] Session { get; private set; } = [];
    public int[] Mode { get; private set; } = [];
    public int[] PitchType { get; private set; } = [];
    public float[] ArrivalX { get; private set; } = [];
    public float[] ArrivalY { get; private set; } = [];
    public bool[] Swung { get; private set; } = [];
    public float[] TimingOffsetMs { get; private set; } = [];
    public float[] ContactX { get; private set; } = [];
    public float[] ContactY { get; private set; } = [];
    public float[] ExitSpeed { get; private set; } = [];
    public float[] LaunchAngle { get; private set; } = [];
    public float[] Distance { get; private set; } = [];
    public float[] LandingX { get; private set; } = [];
    public float[] LandingZ { get; private set; } = [];
    public int[] Result { get; private set; } = [];

    /// <summary>
    /// Read takes these columns by position, 0 to 15, so a change to their order or number must be
    /// matched there. The inner join leaves out a pitch whose session row is missing.
    /// </summary>
    public const string Query =
        "SELECT p.session_id, s.mode, p.at, p.pitch_type, p.arrival_x, p.arrival_y, p.swung, p.timing_offset_ms, " +
        "p.contact_x, p.contact_y, p.exit_speed, p.launch_angle, p.distance, p.landing_x, p.landing_z, p.result " +
        "FROM pitches p JOIN sessions s ON s.id = p.session_id ORDER BY p.id;";

    /// <summary>Reads every pitch; throws a <see cref="SqliteException"/> when the file cannot be read.</summary>
    public static PitchHistory Read(SqliteConnection connection)
    {
        ArgumentNullException.ThrowIfNull(connection);
        var history = new PitchHistory();
        using (var count = connection.CreateCommand())
        {
            count.CommandText = "SELECT count(*) FROM pitches;";
            history.Allocate(Convert.ToInt32(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture));
        }

        using var command = connection.CreateCommand();
        command.CommandText = Query;
        using var reader = command.ExecuteReader();
        var modes = new Dictionary<string, int>(StringComparer.Ordinal);
        var types = new Dictionary<string, int>(StringComparer.Ordinal);
        var sessions = new Dictionary<long, int>();
        var i = 0;
        // The count and this query are separate statements, so the bound on i keeps rows added
        // between them from running past the arrays.
        while (reader.Read() && i < history.At.Length)
        {
            var sessionId = reader.GetInt64(0);
            if (!sessions.TryGetValue(sessionId, out var session))
            {
                // The right-hand side is evaluated before the entry is added, so ids 7, 9, 7
                // become 0, 1, 0.
                sessions[sessionId] = session = sessions.Count;
            }

            history.Session[i] = session;
            history.Mode[i] = Index(modes, history.Modes, reader.GetString(1));
            history.At[i] = reader.GetInt64(2);
            history.PitchType[i] = Index(types, history.PitchTypes, reader.GetString(3));
            history.ArrivalX[i] = Real(reader, 4);
            history.ArrivalY[i] = Real(reader, 5);
            history.Swung[i] = reader.GetInt64(6) != 0;
            history.TimingOffsetMs[i] = Real(reader, 7);
            history.ContactX[i] = Real(reader, 8);
            history.ContactY[i] = Real(reader, 9);
            history.ExitSpeed[i] = Real(reader, 10);
            history.LaunchAngle[i] = Real(reader, 11);
            history.Distance[i] = Real(reader, 12);
            history.LandingX[i] = Real(reader, 13);
            history.LandingZ[i] = Real(reader, 14);
            history.Result[i] = reader.GetInt32(15);
            i++;
        }

        history.Count = i;
        history.SessionCount = sessions.Count;
        return history;
    }

    /// <summary>How many sessions the pitches belong to; <see cref="Session"/> numbers them from 0, oldest first.</summary>
    public int SessionCount { get; private set; }

    /// <summary>
    /// Gives all columns the same length; a new column has to be sized here before Read can fill
    /// it.
    /// </summary>
    private void Allocate(int n)
    {
        At = new long[n];
        Session = new int[n];
        Mode = new int[n];
        PitchType = new int[n];
        ArrivalX = new float[n];
        ArrivalY = new float[n];
        Swung = new bool[n];
        TimingOffsetMs = new float[n];
        ContactX = new float[n];
        ContactY = new float[n];
        ExitSpeed = new float[n];
        LaunchAngle = new float[n];
        Distance = new float[n];
        LandingX = new float[n];
        LandingZ = new float[n];
        Result = new int[n];
    }

    /// <summary>
    /// NULL becomes NaN, which compares false even with itself, so callers have to test with
    /// float.IsNaN.
    /// </summary>
    private static float Real(SqliteDataReader reader, int column) =>
        reader.IsDBNull(column) ? float.NaN : (float)reader.GetDouble(column);

    /// <summary>
    /// Numbers names by first appearance, keeping the dictionary and the list in step so that
    /// names[index] gives the name back: "a", "b", "a" yield 0, 1, 0.
    /// </summary>
    private static int Index(Dictionary<string, int> seen, List<string> names, string name)
    {
        if (!seen.TryGetValue(name, out var index))
        {
            seen[name] = index = names.Count;
            names.Add(name);
        }

        return index;
    }
}
