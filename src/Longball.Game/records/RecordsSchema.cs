namespace Longball.Game.Records;

/// <summary>
/// The records' layout, one step per version. A file says its version in <c>PRAGMA user_version</c>; opening it
/// runs the steps after that version in one transaction, so every row a file holds is kept as it grows.
/// Version 1 is the pitch as first kept; version 2 adds the swing's measurements: the timing offset from the
/// ideal moment, where the bat met the ball over the zone, and the launch angle.
/// </summary>
public static class RecordsSchema
{
    public static readonly string[] Steps =
    [
        // Version 1.
        """
        CREATE TABLE sessions (
            id INTEGER PRIMARY KEY,
            started_at INTEGER NOT NULL,
            mode TEXT NOT NULL,
            level INTEGER NOT NULL,
            character INTEGER NOT NULL);
        CREATE TABLE pitches (
            id INTEGER PRIMARY KEY,
            session_id INTEGER NOT NULL REFERENCES sessions(id),
            at INTEGER NOT NULL,
            pitch_type TEXT NOT NULL,
            arrival_x REAL,
            arrival_y REAL,
            swung INTEGER NOT NULL,
            exit_speed REAL,
            distance REAL,
            landing_x REAL,
            landing_z REAL,
            result INTEGER NOT NULL);
        """,
        // Version 2.
        """
        ALTER TABLE pitches ADD COLUMN timing_offset_ms REAL;
        ALTER TABLE pitches ADD COLUMN contact_x REAL;
        ALTER TABLE pitches ADD COLUMN contact_y REAL;
        ALTER TABLE pitches ADD COLUMN launch_angle REAL;
        CREATE INDEX pitches_by_session ON pitches(session_id);
        """,
    ];

    public static int CurrentVersion => Steps.Length;
}
