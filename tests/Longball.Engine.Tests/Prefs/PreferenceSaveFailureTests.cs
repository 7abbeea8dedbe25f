/*
 * Makes saves fail in several ways and checks that PreferenceStore loses nothing. Through each
 * failure the values stay in memory, the store stays dirty, and every Flush tries again. A run of
 * failures gives one warning, and a successful save ends the run so that the next failure warns
 * anew. SavingProblem holds the current reason and returns to null once a save works. Failed
 * attempts must not leave temporary files behind.
 */
using System.Runtime.Versioning;
using Longball.Engine.Core;
using Longball.Engine.Prefs;

namespace Longball.Engine.Tests.Prefs;

public sealed class PreferenceSaveFailureTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly MemoryLogSink _sink = new();
    private readonly DebugLog _log;

    public PreferenceSaveFailureTests()
    {
        // Set here because a field initializer cannot refer to another instance field.
        _log = new DebugLog(_sink);
    }

    public void Dispose() => _temp.Dispose();

    // A plain file where the data folder, or a folder above it, should be defeats any user, root included.
    [Theory]
    [InlineData("data")]
    [InlineData("data", "longball")]
    public void AFailingSaveWarnsOnceKeepsTheValuesAndRetriesUntilItWorks(string blocking, params string[] below)
    {
        var blocker = _temp.PathOf(blocking);
        File.WriteAllText(blocker, "not a folder");
        // With "data" alone the blocker stands where the folder should be. With "data" and
        // "longball" it stands one level higher, so the folder cannot be created either.
        var path = Path.Combine([blocker, .. below, DataLocation.PreferencesFileName]);
        var store = PreferenceStore.Open(path, _log);
        store.SetInt("GameCoin", 300);

        // Ten failed attempts in a row, as a game flushing every frame would make, must still give
        // a single warning.
        for (var frame = 0; frame < 10; frame++)
        {
            store.Flush();
        }

        var warning = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(path, warning.Message);
        Assert.True(store.IsDirty);
        Assert.Equal(300, store.GetInt("GameCoin"));

        // Removing the blocker leaves no folder at all, so the next save has to create the missing
        // ones itself.
        File.Delete(blocker);
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(300, PreferenceStore.Open(path, _log).GetInt("GameCoin"));
        Assert.Single(_sink.Entries);
    }

    [Fact]
    public void AFailedSaveIsReportedAsTheSavingProblemUntilASaveWorks()
    {
        var path = _temp.PathOf("data", DataLocation.PreferencesFileName);
        var store = PreferenceStore.Open(path, _log);
        Assert.Null(store.SavingProblem);

        store.SetInt("GameCoin", 1);
        // A directory under the file's own name blocks the save. It is made after Open, so opening
        // does not meet it.
        Directory.CreateDirectory(path);
        store.Flush();
        Assert.NotNull(store.SavingProblem);

        Directory.Delete(path);
        store.Flush();
        Assert.Null(store.SavingProblem);
    }

    [Fact]
    public void AStoreThatCannotSaveSaysWhyAndKeepsItsValues()
    {
        // Here the reason is supplied by the caller, and Flush neither clears nor replaces it.
        var store = PreferenceStore.NotSaving("the data folder is read-only");
        store.SetInt("GameCoin", 7);
        store.Flush();

        Assert.Equal("the data folder is read-only", store.SavingProblem);
        Assert.Equal(7, store.GetInt("GameCoin"));
    }

    [FullDiskFact]
    public void SavesRetriedOnAFullDiskLeaveNoTemporaryFiles()
    {
        using var disk = new FullDisk();
        var path = Path.Combine(disk.Path, DataLocation.PreferencesFileName);
        var store = PreferenceStore.Open(path, _log);
        store.SetInt("GameCoin", 300);

        for (var attempt = 0; attempt < 20; attempt++)
        {
            store.Flush();
        }

        Assert.True(store.IsDirty);
        Assert.NotNull(store.SavingProblem);
        // A temporary file left by any of the twenty attempts would be listed beside the filler.
        Assert.Equal(["filler"], Directory.GetFiles(disk.Path).Select(Path.GetFileName));
        Assert.Single(_sink.Entries);
    }

    [Fact]
    public void AFailureAfterASuccessWarnsAgain()
    {
        var folder = _temp.PathOf("data");
        var path = Path.Combine(folder, DataLocation.PreferencesFileName);
        var store = PreferenceStore.Open(path, _log);

        store.SetInt("GameCoin", 1);
        Directory.CreateDirectory(path);            // the file's place is taken: the rename fails
        store.Flush();
        store.Flush();
        Directory.Delete(path);
        store.Flush();                              // works
        Assert.False(store.IsDirty);
        store.SetInt("GameCoin", 2);
        // The save that worked left a real file here, which must go before a directory can take
        // its name.
        File.Delete(path);
        Directory.CreateDirectory(path);
        store.Flush();

        // Three flushes failed but only two warnings are due: the first two belong to one run, and
        // the success in between starts a new one.
        Assert.Equal(2, _sink.Count(LogLevel.Warning));
        Assert.Equal(2, store.GetInt("GameCoin"));
        Assert.True(store.IsDirty);
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// Needs an ordinary user, because root ignores permission bits and the save would succeed.
    /// </summary>
    [UnprivilegedUnixFact]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyFolderGivesOneWarningAndLeavesNoTemporaryFile()
    {
        var folder = _temp.PathOf("data");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, DataLocation.PreferencesFileName);
        var store = PreferenceStore.Open(path, _log);
        store.SetInt("sfx", 1);
        store.SetFloat("music", 0.75f);
        store.Flush();

        store.SetInt("GameCoin", 50);
        // Without write permission on the folder no file can be created or renamed in it, although
        // the existing one stays readable.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        store.Flush();
        store.Flush();
        // Restored before the assertions, so that even if one fails the temporary folder can still
        // be deleted.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.Equal(1, _sink.Count(LogLevel.Warning, path));
        Assert.True(store.IsDirty);
        Assert.Equal(50, store.GetInt("GameCoin"));
        Assert.Equal([path], Directory.GetFiles(folder));
        // The file still holds the first save, made before GameCoin was set, so the key is missing
        // and reads as 0.
        Assert.Equal(0, PreferenceStore.Open(path, _log).GetInt("GameCoin"));

        store.Flush();
        Assert.Equal(50, PreferenceStore.Open(path, _log).GetInt("GameCoin"));
    }
}
