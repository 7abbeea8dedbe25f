using System.Globalization;
using Microsoft.Data.Sqlite;
using Result;

namespace Longball.Game.Records;

/// <summary>
/// The records as comma-separated values, one line per pitch with its session's mode, level and character, in the
/// order they were recorded. Times are UTC in ISO 8601; a value that does not apply is left empty.
/// </summary>
public static class RecordsCsv
{
    public const string Header =
        "pitch,session,session_started_utc,mode,level,character,at_utc,pitch_type,arrival_x,arrival_y,swung," +
        "timing_offset_ms,contact_x,contact_y,exit_speed_mps,launch_angle_deg,distance_m,landing_x_m,landing_z_m,result";

    private const string Query =
        "SELECT p.id, s.id, s.started_at, s.mode, s.level, s.character, p.at, p.pitch_type, p.arrival_x, p.arrival_y, " +
        "p.swung, p.timing_offset_ms, p.contact_x, p.contact_y, p.exit_speed, p.launch_angle, p.distance, p.landing_x, " +
        "p.landing_z, p.result FROM pitches p JOIN sessions s ON s.id = p.session_id ORDER BY p.id;";

    /// <summary>Writes every pitch of the records file <paramref name="source"/>, read only, and returns how many;
    /// throws <see cref="InvalidDataException"/> when the file cannot be read as records.</summary>
    public static int WriteFrom(string source, TextWriter output)
    {
        try
        {
            using var connection = PitchRecordStore.OpenForReading(source);
            return Write(connection, output);
        }
        catch (SqliteException ex)
        {
            throw new InvalidDataException(ex.Message, ex);
        }
    }

    /// <summary>Writes every pitch to <paramref name="output"/> and returns how many.</summary>
    public static int Write(SqliteConnection connection, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(connection);
        ArgumentNullException.ThrowIfNull(output);
        output.Write(Header);
        output.Write('\n');
        using var command = connection.CreateCommand();
        command.CommandText = Query;
        using var reader = command.ExecuteReader();
        var count = 0;
        while (reader.Read())
        {
            for (var column = 0; column < reader.FieldCount; column++)
            {
                if (column > 0)
                {
                    output.Write(',');
                }

                output.Write(Cell(reader, column));
            }

            output.Write('\n');
            count++;
        }

        return count;
    }

    private static string Cell(SqliteDataReader reader, int column)
    {
        if (reader.IsDBNull(column))
        {
            return string.Empty;
        }

        return column switch
        {
            2 or 6 => DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(column)).UtcDateTime
                .ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture),
            3 or 7 => Quoted(reader.GetString(column)),
            10 => reader.GetInt64(column) != 0 ? "yes" : "no",
            19 => ResultName(reader.GetInt32(column)),
            >= 8 => reader.GetDouble(column).ToString("0.###", CultureInfo.InvariantCulture),
            _ => reader.GetInt64(column).ToString(CultureInfo.InvariantCulture),
        };
    }

    /// <summary>The stored result's name as the export writes it.</summary>
    public static string ResultName(int result) => (ResultState)result switch
    {
        ResultState.HR => "home run",
        ResultState.Ground => "in play",
        ResultState.Foul => "foul",
        ResultState.StrikeOut => "no hit",
        _ => result.ToString(CultureInfo.InvariantCulture),
    };

    private static string Quoted(string text) =>
        text.AsSpan().IndexOfAny(",\"\n\r") < 0 ? text : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
