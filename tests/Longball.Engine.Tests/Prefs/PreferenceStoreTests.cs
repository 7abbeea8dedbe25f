/*
 * Checks a key-value store of ints and floats: what it holds in memory, what Flush puts on disk,
 * and what a second Open of the same path reads back. The file-backed tests play a restart by
 * opening the path again, so they must flush first, because a set value reaches the file only
 * through Flush. xUnit creates a new instance of the class for each test case, so the folder, sink
 * and log start out empty every time and Dispose removes the folder afterwards.
 */
using System.Runtime.Versioning;
using System.Text.Json;
using Longball.Engine.Core;
using Longball.Engine.Prefs;

namespace Longball.Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Receives what the store logs through _log, so a test can assert that opening and reading
    /// raised no warning.
    /// </summary>
    private readonly MemoryLogSink _sink = new();
    private readonly DebugLog _log;

    public PreferenceStoreTests()
    {
        _log = new DebugLog(_sink);
    }

    private string PrefsPath => _temp.PathOf(DataLocation.PreferencesFileName);

    public void Dispose() => _temp.Dispose();

    /// <summary>A level's first win or a first purchase sets keys the file never held, in the frame it happens.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SettingKeysFirstSetInPlayAllocatesNothing(bool readFromFile)
    {
        // The true case fills the file with 40 keys first, so the allocation check also runs on a
        // store that got its content by loading.
        if (readFromFile)
        {
            var first = PreferenceStore.Open(PrefsPath, _log);
            for (var i = 0; i < 40; i++)
            {
                first.SetInt("kept" + i, i);
            }

            first.Flush();
        }

        var store = PreferenceStore.Open(PrefsPath, _log);
        // The key strings are built before the measurement starts, since each concatenation
        // allocates.
        var intKeys = Enumerable.Range(0, 60).Select(i => "new" + i).ToArray();
        var floatKeys = Enumerable.Range(0, 60).Select(i => "newf" + i).ToArray();
        // One call of each setter gets first-call work out of the way before counting begins.
        store.SetInt("warm", 1);
        store.SetFloat("warmf", 1f);

        // The counter covers this thread only, so tests running in parallel cannot disturb it. The
        // loop then adds 120 new keys, and a single allocation among them fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < intKeys.Length; i++)
        {
            store.SetInt(intKeys[i], i);
            store.SetFloat(floatKeys[i], i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ValuesSurviveARestartOfTheStore()
    {
        var store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("GameCoin", 350);
        store.SetInt("ActiveVahicle", 4);
        store.SetInt("mode2_lvl1", 1);
        store.SetInt("negative", int.MinValue);
        store.SetFloat("music", 0.35f);
        store.Flush();

        var reopened = PreferenceStore.Open(PrefsPath, _log);

        Assert.Equal(350, reopened.GetInt("GameCoin"));
        Assert.Equal(4, reopened.GetInt("ActiveVahicle"));
        Assert.Equal(1, reopened.GetInt("mode2_lvl1"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal(0.35f, reopened.GetFloat("music"));
        // Loading values must not count as changing them, or each start would lead to a needless
        // write.
        Assert.False(reopened.IsDirty);
        Assert.Empty(_sink.Entries);
    }

    /// <summary>
    /// The values are hard to carry through text: 0.1 and 1/3 have no exact binary form,
    /// float.Epsilon is the smallest subnormal and 0.99999994 is the float just below 1. No float
    /// can hold 16777217, which is 2^24 + 1, so that literal is already 16777216 when it gets here.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(16777217f)]
    [InlineData(0.99999994f)]
    public void FloatsRoundTripBitForBit(float value)
    {
        var store = PreferenceStore.Open(PrefsPath, _log);
        store.SetFloat("music", value);
        store.Flush();

        var read = PreferenceStore.Open(PrefsPath, _log).GetFloat("music");

        // Bits are compared because -0f == 0f is true, so a lost sign would slip past an ordinary
        // equality check.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void AMissingFileGivesAnEmptyStoreWithoutWarning()
    {
        var store = PreferenceStore.Open(PrefsPath, _log);

        // An absent key reads as zero, the same as a stored zero; only HasKey tells the two apart.
        Assert.Equal(0, store.GetInt("sfx"));
        Assert.Equal(0f, store.GetFloat("music"));
        Assert.False(store.HasKey("sfx"));
        Assert.False(store.IsDirty);
        Assert.Empty(_sink.Entries);
        Assert.Equal(PrefsPath, store.FilePath);
    }

    [Fact]
    public void AKeyHoldsOneTypeAndWritingTheOtherReplacesIt()
    {
        var store = PreferenceStore.Open(PrefsPath, _log);

        // Reading a key as the other type gives that type's zero and converts nothing: after
        // SetInt 7 the float reads 0, not 7.
        store.SetInt("music", 7);
        Assert.Equal(0f, store.GetFloat("music"));
        store.SetFloat("music", 0.5f);
        Assert.Equal(0, store.GetInt("music"));
        Assert.Equal(0.5f, store.GetFloat("music"));
        store.SetInt("sfx", 1);
        store.Flush();

        // The replacement must hold in the file too, so the int 7 may not come back beside the
        // float 0.5.
        var reopened = PreferenceStore.Open(PrefsPath, _log);
        Assert.Equal(0.5f, reopened.GetFloat("music"));
        Assert.Equal(0, reopened.GetInt("music"));
        Assert.Equal(1, reopened.GetInt("sfx"));
        Assert.Equal(0f, reopened.GetFloat("sfx"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("ActiveVahicle", 3);

        Assert.Equal(0, store.GetInt("activevahicle"));
        Assert.False(store.HasKey("ACTIVEVAHICLE"));
        Assert.True(store.HasKey("ActiveVahicle"));
    }

    /// <summary>
    /// Each row pairs a call with its name, which serves only as the failure message, since a
    /// delegate would not show which method let the null through.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>> NullKeyCalls => new()
    {
        { "GetInt", s => s.GetInt(null!) },
        { "SetInt", s => s.SetInt(null!, 1) },
        { "GetFloat", s => s.GetFloat(null!) },
        { "SetFloat", s => s.SetFloat(null!, 1f) },
        { "HasKey", s => s.HasKey(null!) },
    };

    [Theory]
    [MemberData(nameof(NullKeyCalls))]
    public void ANullKeyIsRefusedByName(string operation, Action<PreferenceStore> call)
    {
        var error = Assert.Throws<ArgumentNullException>(() => call(PreferenceStore.InMemory()));
        Assert.True(error.ParamName == "key", operation);
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities, so they are turned away when set and not first
    /// when flushed.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloatsAreRefusedAndTheOldValueKept(float value)
    {
        var store = PreferenceStore.InMemory();
        store.SetFloat("music", 0.25f);

        var error = Assert.Throws<ArgumentException>(() => store.SetFloat("music", value));

        Assert.Equal("value", error.ParamName);
        // The check has to come before the store is touched; the earlier 0.25 must still be there
        // after the throw.
        Assert.Equal(0.25f, store.GetFloat("music"));
    }

    [Fact]
    public void OnlyARealChangeMakesTheStoreDirty()
    {
        var store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("sfx", 1);
        store.SetFloat("music", 1f);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);

        // Setting the value a key already has leaves the store clean, so repeated sets cause no
        // disk write.
        store.SetInt("sfx", 1);
        store.SetFloat("music", 1f);
        Assert.False(store.IsDirty);

        store.SetFloat("music", 0.9f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void FlushWritesNothingWhenClean()
    {
        var store = PreferenceStore.Open(PrefsPath, _log);
        store.Flush();
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("GameCoin", 50);
        store.Flush();
        // Someone else's later copy must not be overwritten by a flush with nothing new to say.
        File.WriteAllText(PrefsPath, "sentinel");
        store.Flush();

        Assert.Equal("sentinel", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void AMissingFolderIsCreatedOnFirstFlushOnly()
    {
        var path = _temp.PathOf("data", "longball", DataLocation.PreferencesFileName);
        var store = PreferenceStore.Open(path, _log);
        // Open only reads, so neither of the two missing folder levels may exist before the first
        // Flush.
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));

        store.SetInt("Mode", 2);
        store.Flush();

        Assert.Equal(2, PreferenceStore.Open(path, _log).GetInt("Mode"));
    }

    [Fact]
    public void TheFileHasTheDocumentedShapeAndNoTemporaryFileLingers()
    {
        var store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("sfx", 1);
        store.SetFloat("music", 0.5f);
        store.Flush();
        // The second change makes Flush replace an existing file, where the first one created it.
        store.SetInt("GameCoin", 300);
        store.Flush();

        // The preferences file must be the only entry left in the folder, which shows that no
        // temporary file stayed behind.
        Assert.Equal([PrefsPath], Directory.GetFileSystemEntries(_temp.Path));
        using var document = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        var root = document.RootElement;
        Assert.Equal("longball-preferences", root.GetProperty("format").GetString());
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(1, root.GetProperty("ints").GetProperty("sfx").GetInt32());
        Assert.Equal(300, root.GetProperty("ints").GetProperty("GameCoin").GetInt32());
        Assert.Equal(0.5f, root.GetProperty("floats").GetProperty("music").GetSingle());
    }

    /// <summary>
    /// The attribute on the next line only informs the platform analyzer; UnixFact is what skips
    /// the test on Windows.
    /// </summary>
    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void TheFileIsReadableByItsOwnerOnly()
    {
        var store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("GameCoin", 1);
        store.Flush();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PrefsPath));
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void ALeftoverTemporaryFileDoesNotWidenThePermissions()
    {
        // This has to match the temporary name the store uses, path plus process id plus .tmp, or
        // the test no longer exercises a clash.
        var leftover = PrefsPath + "." + Environment.ProcessId + ".tmp";
        File.WriteAllText(leftover, "old");
        // The bits are octal 666, read and write for everybody. They are set explicitly because
        // the umask may have narrowed them at creation. If the store reused this file with its
        // mode and moved it into place, the preferences would be open to all users.
        File.SetUnixFileMode(leftover, (UnixFileMode)0b110_110_110);
        var store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("GameCoin", 1);
        store.Flush();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PrefsPath));
        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void AnInMemoryStoreKeepsValuesAndFlushTouchesNoFile()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("GameCoin", 50);
        store.SetFloat("music", 1f);

        store.Flush();

        Assert.Null(store.FilePath);
        // Flush clears the dirty flag even without a file, so callers can treat both kinds of
        // store alike.
        Assert.False(store.IsDirty);
        Assert.Equal(50, store.GetInt("GameCoin"));
        Assert.Equal(1f, store.GetFloat("music"));
    }
}
