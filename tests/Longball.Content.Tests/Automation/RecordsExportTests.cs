/*
 * Runs RecordsExport.Run on a records database in a temporary folder and checks the status, both
 * text outputs and the files left behind. xUnit builds a new instance for each test case, so each
 * gets its own folder, which Dispose removes. Export gathers what a run returns and prints into
 * one tuple.
 */
using Longball.Automation;
using Longball.Engine.Core;
using Longball.Game.Records;

namespace Longball.Content.Tests.Automation;

public sealed class RecordsExportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("longball-export-").FullName;

    public void Dispose()
    {
        // Pooled SQLite connections keep the database file open after they are closed, and on
        // Windows an open file would make the folder's deletion fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private string Records => Path.Combine(_folder, PitchRecordStore.FileName);

    private (int Status, string Output, string Errors) Export(string target)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var status = RecordsExport.Run(target, _folder, output, errors);
        return (status, output.ToString(), errors.ToString());
    }

    [Fact]
    public void EveryPitchIsALineAndWhatDidNotApplyIsLeftEmpty()
    {
        // The store is closed at the end of this block, before the export opens the same file.
        using (var store = PitchRecordStore.Open(Records, new DebugLog(new MemoryLogSink())))
        {
            store.BeginSession("FreePlay", 0, 3);
            var pitch = PitchRecord.Empty;
            // Milliseconds since the Unix epoch; the export writes this one as
            // 2026-01-01T00:00:00.000Z.
            pitch.At = 1_767_225_600_000;
            pitch.PitchType = "Knuckle, slow";
            pitch.Swung = true;
            pitch.TimingOffsetMs = -33.3f;
            store.Write(pitch);
            // The same record is changed and written again, so the swing and the -33.3 ms offset
            // carry over into the second line.
            pitch.PitchType = "Fastball";
            pitch.ExitSpeed = 55.5f;
            pitch.Result = 3;
            store.Write(pitch);
        }

        var target = Path.Combine(_folder, "out.csv");
        var (status, output, errors) = Export(target);
        Assert.Equal((0, ""), (status, errors));
        Assert.Contains("Exported 2 pitches", output, StringComparison.Ordinal);
        var lines = File.ReadAllLines(target);
        Assert.Equal(RecordsCsv.Header, lines[0]);
        // The comma inside the pitch type forces quotes around that field. Values never set come
        // out as nothing between commas, while the untouched result still reads "no hit".
        Assert.Equal("1,1,2026-01-01T00:00:00.000Z,FreePlay,0,3,2026-01-01T00:00:00.000Z,\"Knuckle, slow\",,,yes,-33.3,,,,,,,,no hit", lines[1]);
        Assert.EndsWith(",Fastball,,,yes,-33.3,,,55.5,,,,,home run", lines[2], StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    public enum BadTarget
    {
        MissingFolder,
        AFolder,
        DamagedRecords,
    }

    [Theory]
    [InlineData(BadTarget.MissingFolder, "does not exist")]
    [InlineData(BadTarget.AFolder, "it is a folder")]
    [InlineData(BadTarget.DamagedRecords, "cannot read the records")]
    public void ABadPathOrUnreadableRecordsGiveAClearMessageAndStatusOne(BadTarget bad, string expected)
    {
        var target = bad switch
        {
            BadTarget.MissingFolder => Path.Combine(_folder, "no such folder", "out.csv"),
            BadTarget.AFolder => _folder,
            _ => Path.Combine(_folder, "out.csv"),
        };
        // This case keeps a usable target, so the failure can come only from reading the records.
        if (bad == BadTarget.DamagedRecords)
        {
            File.WriteAllText(Records, "not a database at all, only words");
        }

        var (status, output, errors) = Export(target);
        Assert.Equal(1, status);
        Assert.Equal("", output);
        Assert.Contains(expected, errors, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_folder, "out.csv")));
        // A failed export must clear away its temporary file as well as leave no out.csv.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }
}
