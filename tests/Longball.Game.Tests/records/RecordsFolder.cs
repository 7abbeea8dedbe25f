/*
 * Gives each test a temporary directory of its own and the database path inside it.
 */
namespace Longball.Game.Tests.Records;

/// <summary>A fresh folder for one test's records, removed afterwards.</summary>
internal sealed class RecordsFolder : IDisposable
{
    public RecordsFolder()
    {
        Path = Directory.CreateTempSubdirectory("longball-records-").FullName;
    }

    public string Path { get; }

    public string File => System.IO.Path.Combine(Path, Longball.Game.Records.PitchRecordStore.FileName);

    public void Dispose()
    {
        // Pooled connections keep the database file open, which on Windows would stop the folder
        // from being deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
