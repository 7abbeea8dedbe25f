/*
 * Puts awkward things where the preferences file or its temporary files belong, then opens and
 * saves through PreferenceStore and inspects the folder. Opening must finish promptly, move aside
 * what it cannot read and sweep away leftover temporary files. Saving must go through a fresh
 * temporary name and replace the entry at the path without writing through a link. The shared log
 * sink shows which of these events are reported and which pass silently.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Longball.Engine.Core;
using Longball.Engine.Prefs;

namespace Longball.Engine.Tests.Prefs;

/// <summary>What the store reads, creates and removes when the folder holds things a save never made.</summary>
public sealed class PreferenceFileSafetyTests : IDisposable
{
    /// <summary>
    /// Upper limit for one open. It only matters on failure, when a read would otherwise block the
    /// whole test run.
    /// </summary>
    private static readonly TimeSpan NoHang = TimeSpan.FromSeconds(10);

    private readonly TempFolder _temp = new();
    private readonly MemoryLogSink _sink = new();

    private string PrefsPath => _temp.PathOf(DataLocation.PreferencesFileName);

    public void Dispose() => _temp.Dispose();

    public static TheoryData<string> NotARegularFile => new() { "fifo", "link to /dev/zero", "link to /dev/null", "too large" };

    [UnixTheory]
    [MemberData(nameof(NotARegularFile))]
    [UnsupportedOSPlatform("windows")]
    public void OnlyARegularFileOfSaneSizeIsReadAndAnythingElseIsSetAsideWithoutWaiting(string kind)
    {
        // Each kind breaks a plain read in its own way: a fifo blocks until someone writes,
        // /dev/zero never ends, /dev/null reads as empty, and the large file is a single byte over
        // the limit.
        switch (kind)
        {
            case "fifo":
                Assert.Equal(0, MakeFifo(PrefsPath, 0b110_000_000));
                break;
            case "too large":
                File.WriteAllBytes(PrefsPath, new byte[PreferenceStore.MaximumFileBytes + 1]);
                break;
            default:
                // Cuts the prefix off the case name, so "link to /dev/zero" gives the target
                // /dev/zero.
                File.CreateSymbolicLink(PrefsPath, kind["link to ".Length..]);
                break;
        }

        // Runs on another thread so that an open that hangs fails the assertion below and does not
        // stall the test.
        var opening = Task.Run(() => PreferenceStore.Open(PrefsPath, new DebugLog(_sink)));
        Assert.True(opening.Wait(NoHang), $"opening a {kind} did not return");
        var store = opening.Result;

        Assert.False(Path.Exists(PrefsPath), $"the {kind} was left in place");
        Assert.Single(Directory.GetFileSystemEntries(_temp.Path, "preferences.json.damaged-*"));
        Assert.Contains(PrefsPath, Assert.Single(_sink.Entries).Message);

        store.SetInt("GameCoin", 5);
        store.Flush();
        Assert.Equal(5, PreferenceStore.Open(PrefsPath, new DebugLog(_sink)).GetInt("GameCoin"));
    }

    [Fact]
    public void ALinkToARegularSaveIsReadThroughAndReplacedByAFileOnSave()
    {
        var elsewhere = _temp.PathOf("kept-elsewhere.json");
        var writer = PreferenceStore.Open(elsewhere, new DebugLog(_sink));
        writer.SetInt("GameCoin", 40);
        writer.Flush();
        File.CreateSymbolicLink(PrefsPath, elsewhere);
        // Taken before the second store saves, to prove later that the link's target kept its old
        // bytes.
        var before = File.ReadAllBytes(elsewhere);

        var store = PreferenceStore.Open(PrefsPath, new DebugLog(_sink));
        store.SetInt("GameCoin", 41);
        store.Flush();

        Assert.Equal(41, PreferenceStore.Open(PrefsPath, new DebugLog(_sink)).GetInt("GameCoin"));
        // A null LinkTarget means the path is now a file of its own: the save replaced the link
        // and did not follow it.
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(before, File.ReadAllBytes(elsewhere));
        Assert.Empty(_sink.Entries);
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void LeftoverTemporaryFilesAreRemovedOnOpenAndALinkAmongThemNeverReachesItsTarget()
    {
        var victim = _temp.PathOf("victim.txt");
        File.WriteAllText(victim, "untouched");
        // Three forms of the middle part must be recognised: a plain number, this process's own id
        // and a hexadecimal string.
        var leftovers = new[]
        {
            PrefsPath + ".4242.tmp",
            PrefsPath + "." + Environment.ProcessId + ".tmp",
            PrefsPath + ".3f9a0c11d2e4b5a6.tmp",
        };
        File.WriteAllText(leftovers[0], "half a save");
        File.CreateSymbolicLink(leftovers[1], victim);
        // The link's target does not exist. Writing through the link would create it, which the
        // check on "nowhere" below would catch.
        File.CreateSymbolicLink(leftovers[2], _temp.PathOf("nowhere"));
        // Near misses that must survive: a .tmp file without the preferences name, a damaged copy,
        // and the temporary file of a different json file.
        var unrelated = new[] { _temp.PathOf("other.tmp"), PrefsPath + ".damaged-20240101000000", _temp.PathOf("notes.json.1.tmp") };
        foreach (var path in unrelated)
        {
            File.WriteAllText(path, "mine");
        }

        var store = PreferenceStore.Open(PrefsPath, new DebugLog(_sink));
        store.SetInt("GameCoin", 3);
        store.Flush();

        Assert.All(leftovers, path => Assert.False(Path.Exists(path), path));
        Assert.All(unrelated, path => Assert.Equal("mine", File.ReadAllText(path)));
        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.False(File.Exists(_temp.PathOf("nowhere")));
        Assert.Equal(3, PreferenceStore.Open(PrefsPath, new DebugLog(_sink)).GetInt("GameCoin"));
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void EachSaveGoesThroughAFreshTemporaryNameThatIsNotTheProcessId()
    {
        // Watch the folder for the temporary files a save creates on its way.
        using var watcher = new FileSystemWatcher(_temp.Path) { Filter = "*.tmp", EnableRaisingEvents = true };
        var seen = new List<string>();
        // The watcher raises events on another thread, so the list is locked wherever it is
        // touched.
        watcher.Created += (_, e) => { lock (seen) { seen.Add(e.Name!); } };
        var store = PreferenceStore.Open(PrefsPath, new DebugLog(_sink));
        for (var i = 1; i <= 5; i++)
        {
            // A new value each round leaves something unsaved for every Flush, giving five saves
            // and so five temporary names.
            store.SetInt("GameCoin", i);
            store.Flush();
        }

        // Events may arrive after the saves have returned, so wait up to five seconds for all
        // five.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (DateTime.UtcNow < deadline && Count(seen) < 5)
        {
            Thread.Sleep(10);
        }

        lock (seen)
        {
            Assert.Equal(5, seen.Distinct().Count());
            Assert.DoesNotContain(seen, name => name.Contains("." + Environment.ProcessId + ".", StringComparison.Ordinal));
        }

        Assert.Equal([PrefsPath], Directory.GetFileSystemEntries(_temp.Path));
    }

    private static int Count(List<string> seen)
    {
        lock (seen)
        {
            return seen.Count;
        }
    }

    /// <summary>
    /// Returns 0 on success. The library is looked up at the first call, so the declaration does no
    /// harm on Windows, where the one test that calls it is skipped.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo(string path, uint mode);
}
