/*
 * Checks what PreferenceStore.Open does with a file it cannot use. Damaged content is moved aside
 * under a name ending in a time stamp, one warning is logged and the store starts empty, whereas a
 * folder or an unreadable file at that path stays where it is. Tests write raw content to
 * PrefsPath, open the store, then examine the disk, the store and the log lines caught by _sink. A
 * FixedTime clock is passed wherever the set-aside name has to be known beforehand.
 */
using System.Runtime.Versioning;
using System.Text;
using Longball.Engine.Core;
using Longball.Engine.Prefs;

namespace Longball.Engine.Tests.Prefs;

public sealed class DamagedPreferenceFileTests : IDisposable
{
    private static readonly DateTimeOffset When = new(2024, 1, 2, 3, 4, 5, TimeSpan.Zero);
    /// <summary>
    /// The moment in When, written from year down to second as the store puts it into file names.
    /// The two must be changed together.
    /// </summary>
    private const string Stamp = "20240102030405";

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case has its own folder and an
    /// empty log.
    /// </summary>
    private readonly TempFolder _temp = new();
    private readonly MemoryLogSink _sink = new();
    private readonly DebugLog _log;

    public DamagedPreferenceFileTests()
    {
        _log = new DebugLog(_sink);
    }

    private string PrefsPath => _temp.PathOf(DataLocation.PreferencesFileName);

    public void Dispose() => _temp.Dispose();

    private const string Good = """{"format":"longball-preferences","version":1,"ints":{"GameCoin":5},"floats":{"music":0.5}}""";

    /// <summary>
    /// Covers text that is not JSON, JSON of the wrong shape, and well-formed files with one wrong
    /// detail. The number 4294967296 is 2^32, too large for an int, and 1e39 exceeds the largest
    /// float, about 3.4e38. Good[..40] ends inside the "version" key. A key used twice, in one
    /// section or across both, and an unknown extra section also condemn the whole file.
    /// </summary>
    public static TheoryData<string> DamagedContents => new()
    {
        "garbage \u0001\u0002 not json",
        "",
        Good[..40],
        "[1, 2, 3]",
        "\"just a string\"",
        """{"format":"longball-preferences","version":1,"ints":{"GameCoin":"5"},"floats":{}}""",
        """{"format":"longball-preferences","version":1,"ints":{"GameCoin":1.5},"floats":{}}""",
        """{"format":"longball-preferences","version":1,"ints":{"GameCoin":4294967296},"floats":{}}""",
        """{"format":"longball-preferences","version":1,"ints":{},"floats":{"music":"0.5"}}""",
        """{"format":"longball-preferences","version":1,"ints":{},"floats":{"music":NaN}}""",
        """{"format":"longball-preferences","version":1,"ints":{},"floats":{"music":"NaN"}}""",
        """{"format":"longball-preferences","version":1,"ints":{},"floats":{"music":1e39}}""",
        """{"format":"longball-preferences","version":1,"ints":{"music":1},"floats":{"music":0.5}}""",
        """{"format":"longball-preferences","version":1,"ints":{"a":1,"a":2},"floats":{}}""",
        """{"format":"longball-preferences","version":1,"ints":[],"floats":{}}""",
        """{"format":"longball-preferences","version":1,"floats":{}}""",
        """{"format":"longball-preferences","version":2,"ints":{},"floats":{}}""",
        """{"format":"something-else","version":1,"ints":{},"floats":{}}""",
        """{"version":1,"ints":{},"floats":{}}""",
        """{"format":"longball-preferences","version":1,"ints":{},"floats":{},"extra":{"GameCoin":9}}""",
        Good + " trailing",
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void ADamagedFileIsSetAsideWithOneWarningAndTheStoreStartsEmpty(string contents)
    {
        // The content is kept as bytes so that the set-aside copy can be compared exactly, with no
        // decoding in between.
        var bytes = Encoding.UTF8.GetBytes(contents);
        File.WriteAllBytes(PrefsPath, bytes);

        var store = PreferenceStore.Open(PrefsPath, _log, new FixedTime(When));

        var movedTo = PrefsPath + ".damaged-" + Stamp;
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(bytes, File.ReadAllBytes(movedTo));
        var warning = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"'{PrefsPath}'", warning.Message);
        Assert.Contains($"'{movedTo}'", warning.Message);
        Assert.False(store.HasKey("GameCoin"));
        Assert.False(store.HasKey("music"));
        // Setting a file aside must not count as a change waiting to be saved.
        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// Saves a real file and then tries every shorter prefix of it, from zero bytes to one byte
    /// less than the whole.
    /// </summary>
    [Fact]
    public void EveryCutShortCopyOfASavedFileIsSetAsideAndNothingOfItIsRead()
    {
        var writer = PreferenceStore.Open(PrefsPath, _log);
        writer.SetInt("GameCoin", 350);
        writer.SetInt("ActiveVahicle", 2);
        writer.SetFloat("music", 0.35f);
        writer.Flush();
        var saved = File.ReadAllBytes(PrefsPath);
        var movedTo = PrefsPath + ".damaged-" + Stamp;

        // The last round drops only the final byte, so that byte has to matter. If the store ended
        // its file with a newline, that cut would still be complete JSON and the round would fail.
        for (var length = 0; length < saved.Length; length++)
        {
            // The log is shared by all rounds, so it is emptied to let the counts below refer to
            // this cut only.
            _sink.Clear();
            File.WriteAllBytes(PrefsPath, saved[..length]);

            var store = PreferenceStore.Open(PrefsPath, _log, new FixedTime(When));

            Assert.True(
                _sink.Count(LogLevel.Warning) == 1 && _sink.Entries.Count == 1,
                $"cut to {length} of {saved.Length} bytes: {_sink.Entries.Count} log lines");
            Assert.True(File.ReadAllBytes(movedTo).AsSpan().SequenceEqual(saved.AsSpan(0, length)), $"cut to {length}: set-aside copy differs");
            Assert.False(File.Exists(PrefsPath));
            Assert.False(store.HasKey("GameCoin") || store.HasKey("ActiveVahicle") || store.HasKey("music"), $"cut to {length}: a value was read");
            // The clock stands still, so a copy left here would push the next round's file to a
            // name with a number added.
            File.Delete(movedTo);
        }
    }

    [Fact]
    public void InvalidUtf8CountsAsDamage()
    {
        // The bytes form a quoted key in which 0xC3 opens a two-byte sequence but 0x28 cannot
        // continue it. The JSON around it is well formed, so the encoding is the only thing wrong.
        byte[] bytes = [.. Encoding.UTF8.GetBytes("""{"format":"longball-preferences","version":1,"ints":{"""), 0x22, 0xC3, 0x28, 0x22, .. Encoding.UTF8.GetBytes(""":1},"floats":{}}""")];
        File.WriteAllBytes(PrefsPath, bytes);

        PreferenceStore.Open(PrefsPath, _log, new FixedTime(When));

        Assert.Equal(bytes, File.ReadAllBytes(PrefsPath + ".damaged-" + Stamp));
        Assert.Equal(1, _sink.Count(LogLevel.Warning));
    }

    /// <summary>
    /// With the stamped name and its "-1" variant both taken, the store has to go on to "-2", and
    /// the warning must give the name really used.
    /// </summary>
    [Fact]
    public void AnEarlierSetAsideFileIsNeverOverwritten()
    {
        File.WriteAllText(PrefsPath + ".damaged-" + Stamp, "first");
        File.WriteAllText(PrefsPath + ".damaged-" + Stamp + "-1", "second");
        File.WriteAllText(PrefsPath, "third");

        PreferenceStore.Open(PrefsPath, _log, new FixedTime(When));

        Assert.Equal("first", File.ReadAllText(PrefsPath + ".damaged-" + Stamp));
        Assert.Equal("second", File.ReadAllText(PrefsPath + ".damaged-" + Stamp + "-1"));
        Assert.Equal("third", File.ReadAllText(PrefsPath + ".damaged-" + Stamp + "-2"));
        Assert.Contains(PrefsPath + ".damaged-" + Stamp + "-2", Assert.Single(_sink.Entries).Message);
    }

    [Fact]
    public void AfterSettingAsideTheNextSaveWritesAFreshFile()
    {
        File.WriteAllText(PrefsPath, "{ broken");
        var store = PreferenceStore.Open(PrefsPath, _log, new FixedTime(When));

        store.SetInt("sfx", 1);
        store.Flush();

        // Reopening logs nothing more, since the count below is still one, so the new file is read
        // as a sound one.
        Assert.Equal(1, PreferenceStore.Open(PrefsPath, _log).GetInt("sfx"));
        Assert.Equal("{ broken", File.ReadAllText(PrefsPath + ".damaged-" + Stamp));
        Assert.Equal(1, _sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void AByteOrderMarkIsAccepted()
    {
        // These three bytes are the UTF-8 byte order mark, placed before otherwise good content.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Good)]);

        var store = PreferenceStore.Open(PrefsPath, _log);

        Assert.Equal(5, store.GetInt("GameCoin"));
        Assert.Equal(0.5f, store.GetFloat("music"));
        Assert.Empty(_sink.Entries);
    }

    /// <summary>
    /// Opening and two flushes together may log only one warning. The value stays readable in
    /// memory, and the store stays dirty because it never reached the disk.
    /// </summary>
    [Fact]
    public void AFolderInPlaceOfTheFileIsLeftAloneAndNeverWrittenOver()
    {
        Directory.CreateDirectory(PrefsPath);
        File.WriteAllText(Path.Combine(PrefsPath, "inside"), "keep");

        var store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("GameCoin", 10);
        store.Flush();
        store.Flush();

        Assert.Equal("keep", File.ReadAllText(Path.Combine(PrefsPath, "inside")));
        Assert.Equal(1, _sink.Count(LogLevel.Warning, PrefsPath));
        Assert.Single(_sink.Entries);
        Assert.Equal(10, store.GetInt("GameCoin"));
        Assert.True(store.IsDirty);
    }

    /// <summary>
    /// Permission bits do not stop root from reading, so this case means something only for an
    /// ordinary user.
    /// </summary>
    [UnprivilegedUnixFact]
    [UnsupportedOSPlatform("windows")]
    public void AnUnreadableFileIsReportedAndNotReplaced()
    {
        File.WriteAllText(PrefsPath, Good);
        File.SetUnixFileMode(PrefsPath, UnixFileMode.None);

        var store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("GameCoin", 99);
        store.Flush();

        // Access is given back so that the test itself can read the file. Finding the old content
        // at the same path shows it was neither overwritten nor moved.
        File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(Good, File.ReadAllText(PrefsPath));
        Assert.Equal(1, _sink.Count(LogLevel.Warning, PrefsPath));
    }
}
