/*
 * Tests the SQLite store that keeps pitches, from a plain round trip to files that are damaged,
 * full, too new or read-only. Most tests open a store on a private folder, begin a session, write
 * pitches made by Pitch, then read them back through PitchHistory or look at the store's Problem
 * text and the log. BeginSession comes before Write, since a pitch belongs to the session that is
 * open. Two rules run through the tests: writing during play allocates nothing, and a failure
 * shows as a false result, a Problem and a single warning, never as an exception.
 */
using System.Runtime.Versioning;
using Longball.Engine.Core;
using Longball.Game.Records;
using Microsoft.Data.Sqlite;

namespace Longball.Game.Tests.Records;

public sealed class PitchRecordStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder and the log sink
    /// are not shared, and counts of warnings cover one case only.
    /// </summary>
    private readonly RecordsFolder _folder = new();
    private readonly MemoryLogSink _sink = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A maxPages above zero caps the database size in pages, which lets a test fill the disk
    /// without filling a real one.
    /// </summary>
    private PitchRecordStore Open(long maxPages = 0) => PitchRecordStore.Open(_folder.File, new DebugLog(_sink), null, maxPages);

    /// <summary>
    /// The number n is carried into the time, arrival and exit speed so a row can be recognised
    /// when read back: Pitch(1) is a Changeup with an exit speed of 51. With met false the contact,
    /// flight and result fields keep the values of PitchRecord.Empty.
    /// </summary>
    private static PitchRecord Pitch(int n, bool met = true)
    {
        var pitch = PitchRecord.Empty;
        pitch.At = 1_700_000_000_000 + n;
        pitch.PitchType = n % 2 == 0 ? "Fastball" : "Changeup";
        pitch.ArrivalX = n * 0.01f;
        pitch.ArrivalY = -0.5f;
        pitch.Swung = true;
        pitch.TimingOffsetMs = -16.5f;
        if (met)
        {
            pitch.ContactX = 0.25f;
            pitch.ContactY = 0.75f;
            pitch.ExitSpeed = 50f + n;
            pitch.LaunchAngle = 21f;
            pitch.Distance = 100f;
            pitch.LandingX = -3f;
            pitch.LandingZ = 99f;
            pitch.Result = 3;
        }

        return pitch;
    }

    [Fact]
    public void APitchComesBackAsItWasWrittenAndWhatDidNotApplyStaysUnknown()
    {
        using (var store = Open())
        {
            store.BeginSession("FreePlay", 0, 2);
            Assert.True(store.Write(Pitch(1)));
            Assert.True(store.Write(Pitch(2, met: false)));
            store.BeginSession("Points", 4, 2);
            Assert.True(store.Write(Pitch(3)));
        }

        // The writing store is closed by now, so what is read comes from the file and not from the
        // writer's memory.
        using var reader = PitchRecordStore.OpenForReading(_folder.File);
        var history = PitchHistory.Read(reader);
        Assert.Equal(3, history.Count);
        Assert.Equal(2, history.SessionCount);
        Assert.Equal(["FreePlay", "Points"], history.Modes);
        Assert.Equal(51f, history.ExitSpeed[0]);
        Assert.Equal(-16.5f, history.TimingOffsetMs[1]);
        // Unknown values must come back as NaN rather than 0, because 0 would pass for a measured
        // contact point or distance.
        Assert.True(float.IsNaN(history.ContactX[1]) && float.IsNaN(history.Distance[1]));
        Assert.Equal(0.75f, history.ContactY[2]);
        Assert.Equal(1_700_000_000_003, history.At[2]);
        Assert.DoesNotContain(_sink.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>A pitch is written in the frame it ends, where nothing may be allocated; only a session's first pitch opens its row.</summary>
    [Fact]
    public void WritingAPitchAllocatesNothing()
    {
        using var store = Open();
        store.BeginSession("FreePlay", 0, 2);
        // These two pitches are a warm-up: they open the session's row and use both pitch type
        // names and both the met and missed forms once before measuring starts.
        Assert.True(store.Write(Pitch(1)));
        Assert.True(store.Write(Pitch(2, met: false)));

        // The smallest of up to three windows counts, because a one-off allocation by the runtime
        // may fall into one window, while a write that itself allocates shows in each of them. One
        // clean window ends the loop.
        var least = long.MaxValue;
        var written = 2;
        for (var window = 0; window < 3 && least > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
            {
                written++;
                // Every third pitch is a miss, so a window covers writing both known and unknown
                // values. The result is not checked here; comparing Written with the count
                // afterwards does that.
                store.Write(Pitch(written, met: written % 3 != 0));
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        Assert.Equal(written, store.Written);
        Assert.Null(store.Problem);
    }

    /// <summary>A session's first pitch writes the session's row and a pitch type's first pitch is the first use of its
    /// name; both come in play, so the mode and the names are made ready as the session begins.</summary>
    [Fact]
    public void ASessionsFirstPitchAndATypesFirstPitchAllocateNothing()
    {
        using var store = Open();
        store.BeginSession("FreePlay", 0, 2);
        Assert.True(store.Write(Pitch(1)));

        var least = long.MaxValue;
        for (var window = 0; window < 3 && least > 0; window++)
        {
            // Texts never seen before, as a new mode and a new pitch type would be.
            var mode = "Mode" + window;
            var type = "Pitch" + window;
            // The new mode and type name are handed over before measuring starts, so the work of
            // preparing them stays outside the measured write. Dropping PreparePitchType would
            // move that cost into play.
            store.BeginSession(mode, window, 2);
            store.PreparePitchType(type);
            var pitch = Pitch(10 + window);
            pitch.PitchType = type;

            var before = GC.GetAllocatedBytesForCurrentThread();
            var written = store.Write(pitch);
            // The byte count is taken before the assertion, so nothing the assertion allocates is
            // charged to the write.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(written);
        }

        Assert.Equal(0, least);
        using var reader = PitchRecordStore.OpenForReading(_folder.File);
        var history = PitchHistory.Read(reader);
        Assert.Contains("Mode0", history.Modes);
        Assert.Contains("Pitch0", history.PitchTypes);
        // The warm-up and each window write one pitch in a session of their own, so a session
        // without its row, or a row too many, breaks this equality.
        Assert.Equal(history.Count, history.SessionCount);
    }

    [Fact]
    public void AFileOfTheFirstLayoutKeepsEveryRowWhenTheCurrentBuildOpensIt()
    {
        // Without pooling, disposing the connection really closes the file, so the store below
        // opens it with no other connection left on it.
        using (var old = new SqliteConnection($"Data Source={_folder.File};Pooling=False"))
        {
            old.Open();
            using var create = old.CreateCommand();
            // Only the first schema step is run and the version is set to 1 by hand, which makes
            // the store carry out the later steps on a file that already holds rows. The second
            // pitch has NULLs to check that unknown values survive too.
            create.CommandText = RecordsSchema.Steps[0] + "PRAGMA user_version = 1;" +
                "INSERT INTO sessions VALUES (1, 1000, 'FreePlay', 0, 1);" +
                "INSERT INTO pitches VALUES (1, 1, 1001, 'Fastball', 0.1, 0.2, 1, 55.5, 120.0, 4.0, 119.0, 3);" +
                "INSERT INTO pitches VALUES (2, 1, 1002, 'Curveball', -0.3, 0.9, 0, NULL, NULL, NULL, NULL, 0);";
            create.ExecuteNonQuery();
        }

        using (var store = Open())
        {
            Assert.True(store.CanRecord, store.Problem);
            store.BeginSession("Time", 3, 1);
            Assert.True(store.Write(Pitch(3)));
        }

        using var reader = PitchRecordStore.OpenForReading(_folder.File);
        using (var version = reader.CreateCommand())
        {
            version.CommandText = "PRAGMA user_version;";
            Assert.Equal((long)RecordsSchema.CurrentVersion, version.ExecuteScalar());
        }

        var history = PitchHistory.Read(reader);
        Assert.Equal(3, history.Count);
        // Pitch types are listed in the order they first appear: two from the old rows, then
        // Changeup from Pitch(3).
        Assert.Equal(["Fastball", "Curveball", "Changeup"], history.PitchTypes);
        Assert.Equal((0.1f, 0.2f, 55.5f, 120f, 4f, 119f, 3), (history.ArrivalX[0], history.ArrivalY[0], history.ExitSpeed[0],
            history.Distance[0], history.LandingX[0], history.LandingZ[0], history.Result[0]));
        Assert.False(history.Swung[1]);
        // The first layout has no columns for timing or contact, so its rows must read as unknown
        // there, while the new pitch has its timing.
        Assert.True(float.IsNaN(history.TimingOffsetMs[0]) && float.IsNaN(history.ContactX[0]));
        Assert.Equal(-16.5f, history.TimingOffsetMs[2]);
    }

    /// <summary>
    /// The ways a records file can fail that a test case can stage before, or while, the store is
    /// open.
    /// </summary>
    public enum Trouble
    {
        Damaged,
        Truncated,
        FolderInItsPlace,
        NewerLayout,
        DiskFull,
    }

    /// <summary>What the player meets in each failure: the game plays on, and the records screen says why.</summary>
    [Theory]
    [InlineData(Trouble.Damaged, true, null, "is damaged")]
    [InlineData(Trouble.Truncated, true, null, "is damaged")]
    [InlineData(Trouble.FolderInItsPlace, false, "is a folder, not a records file", "is a folder")]
    [InlineData(Trouble.NewerLayout, false, "newer version of the game", "newer version")]
    [InlineData(Trouble.DiskFull, true, "The disk is full", "Cannot record a pitch")]
    public void EachFailureKeepsTheGamePlayingAndSaysWhy(Trouble trouble, bool opensForWriting, string? shown, string warning)
    {
        // DiskFull has no case here because it is staged by the page cap given to Open below.
        switch (trouble)
        {
            case Trouble.Damaged:
                File.WriteAllBytes(_folder.File, "this is not a database, just some words that got here"u8.ToArray());
                break;
            case Trouble.Truncated:
                using (var store = Open())
                {
                    store.BeginSession("FreePlay", 0, 0);
                    // 300 pitches spread the data over enough of the file for the cut to remove
                    // stored content.
                    for (var i = 0; i < 300; i++)
                    {
                        store.Write(Pitch(i));
                    }
                }

                var bytes = File.ReadAllBytes(_folder.File);
                // The first half keeps the SQLite header, so the file still looks like a database,
                // unlike the plain text of the Damaged case.
                File.WriteAllBytes(_folder.File, bytes[..(bytes.Length / 2)]);
                break;
            case Trouble.FolderInItsPlace:
                Directory.CreateDirectory(_folder.File);
                break;
            case Trouble.NewerLayout:
                using (var newer = new SqliteConnection($"Data Source={_folder.File};Pooling=False"))
                {
                    newer.Open();
                    using var command = newer.CreateCommand();
                    command.CommandText = "CREATE TABLE future (x); PRAGMA user_version = 99;";
                    command.ExecuteNonQuery();
                }

                break;
        }

        // Eight pages hold fewer than the 400 pitches written below, so the disk fills part way
        // through the loop.
        using (var store = Open(maxPages: trouble == Trouble.DiskFull ? 8 : 0))
        {
            Assert.Equal(opensForWriting, store.CanRecord);
            store.BeginSession("FreePlay", 0, 0);
            var kept = 0;
            // The loop goes on after a refusal, as the game would; a Write that threw would fail
            // the test here.
            for (var i = 0; i < 400; i++)
            {
                kept += store.Write(Pitch(i)) ? 1 : 0;
            }

            // A null text means the store recovered by starting a new file, so all 400 pitches
            // must be kept and there is no problem to show.
            if (shown is null)
            {
                Assert.Null(store.Problem);
                Assert.Equal(400, kept);
            }
            else
            {
                Assert.Contains(shown, store.Problem);
                Assert.True(kept < 400);
            }
        }

        var warnings = _sink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        // Up to 400 writes may be refused, yet the log must hold one warning and not one per
        // pitch.
        Assert.Single(warnings);
        Assert.Contains(warning, warnings[0]);
        if (trouble is Trouble.Damaged or Trouble.Truncated)
        {
            // The damaged file is set aside under a new name rather than deleted. SQLite's -wal
            // and -shm companions may lie beside it, so they are left out to count just the
            // database itself.
            Assert.Single(Directory.GetFiles(_folder.Path, PitchRecordStore.FileName + ".damaged-*"),
                f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        }

        if (trouble == Trouble.NewerLayout)
        {
            using var reader = PitchRecordStore.OpenForReading(_folder.File);
            using var command = reader.CreateCommand();
            command.CommandText = "PRAGMA user_version;";
            // The version is still 99, so opening a newer file did not rewrite its layout number.
            Assert.Equal(99L, command.ExecuteScalar());
        }
    }

    [Fact]
    public void AFullDiskThatFreesUpRecordsAgainWithoutASecondWarning()
    {
        using var store = Open(maxPages: 8);
        store.BeginSession("FreePlay", 0, 0);
        var i = 0;
        // The loop ends at the first refusal, and the limit of 2000 stops it if the cap never
        // takes effect.
        while (store.Write(Pitch(i)) && i < 2000)
        {
            i++;
        }

        Assert.NotNull(store.Problem);
        Assert.False(store.Write(Pitch(i)));
        using (var grow = store.Connection!.CreateCommand())
        {
            // SQLite keeps this limit per connection, so it has to be raised on the store's own
            // connection; a second one would change nothing for the store.
            grow.CommandText = "PRAGMA max_page_count = 100000;";
            grow.ExecuteNonQuery();
        }

        // The same store must recover without being reopened, and a successful write clears the
        // Problem.
        Assert.True(store.Write(Pitch(i + 1)));
        Assert.Null(store.Problem);
        Assert.Single(_sink.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The root user is not bound by permission bits, so the test only means something for an
    /// ordinary user.
    /// </summary>
    [UnprivilegedUnixFact]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyFolderShowsTheOldPitchesAndSaysWhyNothingNewIsKept()
    {
        using (var store = Open())
        {
            store.BeginSession("FreePlay", 0, 0);
            store.Write(Pitch(1));
        }

        File.SetUnixFileMode(_folder.File, UnixFileMode.UserRead);
        // Taking write permission from the folder as well keeps SQLite from creating its companion
        // files beside the database.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            using var store = Open();
            Assert.False(store.CanRecord);
            Assert.Contains("cannot be written", store.Problem);
            Assert.False(store.Write(Pitch(2)));
        }
        finally
        {
            // Deleting a file needs write permission on its folder, so without this Dispose could
            // not clean up, even if an assertion failed above.
            File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
