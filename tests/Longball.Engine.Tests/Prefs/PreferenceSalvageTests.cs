/*
 * Feeds PreferenceStore.Open damaged files and checks what survives. The damaged file must move
 * unchanged to a name ending in the time of opening, one log entry must say why, and the valid
 * values must stay in the store, unsaved until the next flush. A file that names another format or
 * version is treated differently: it is set aside too, but no value is taken from it. AssertHolds
 * does the comparison for both kinds of partly damaged input.
 */
using System.Text;
using Longball.Engine.Core;
using Longball.Engine.Prefs;

namespace Longball.Engine.Tests.Prefs;

/// <summary>A file with some bad parts is set aside as before, but its valid values are kept.</summary>
public sealed class PreferenceSalvageTests : IDisposable
{
    /// <summary>
    /// A fixed time makes the damaged file's name predictable: these digits become the suffix
    /// 20240102030405.
    /// </summary>
    private static readonly DateTimeOffset When = new(2024, 1, 2, 3, 4, 5, TimeSpan.Zero);

    private readonly TempFolder _temp = new();
    private readonly MemoryLogSink _sink = new();

    private string PrefsPath => _temp.PathOf(DataLocation.PreferencesFileName);

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The two header fields without braces, so that each case can open the object itself and add
    /// its own sections after them.
    /// </summary>
    private const string Head = "\"format\":\"longball-preferences\",\"version\":1";

    // Contents, then the values that must survive as "key=value" (floats with a dot), then the names the
    // warning must mention.
    public static TheoryData<string, string[], string[]> PartlyDamaged => new()
    {
        { "{" + Head + ",\"ints\":{\"GameCoin\":\"5\",\"lvl\":3,\"boughtVehicle2\":1},\"floats\":{\"music\":0.5}}", ["lvl=3", "boughtVehicle2=1", "music=0.5"], ["GameCoin"] },
        { "{" + Head + ",\"ints\":{\"GameCoin\":350},\"floats\":{\"music\":0.25},\"extra\":{\"x\":1}}", ["GameCoin=350", "music=0.25"], ["extra"] },
        { "{" + Head + ",\"ints\":{\"GameCoin\":1.5,\"sfx\":1},\"floats\":{\"music\":\"loud\",\"volume\":0.75}}", ["sfx=1", "volume=0.75"], ["GameCoin", "music"] },
        { "{" + Head + ",\"ints\":{\"a\":1,\"a\":2,\"b\":4},\"floats\":{}}", ["b=4"], ["a"] },
        { "{" + Head + ",\"ints\":{\"music\":1,\"c\":7},\"floats\":{\"music\":0.5}}", ["c=7"], ["music"] },
        { "{" + Head + ",\"ints\":{\"GameCoin\":4294967296,\"d\":-2},\"floats\":{\"e\":1e39}}", ["d=-2"], ["GameCoin", "e"] },
        { "{" + Head + ",\"ints\":[],\"floats\":{\"music\":0.5}}", ["music=0.5"], ["ints"] },
        { "{\"ints\":{\"GameCoin\":12},\"floats\":{}}", ["GameCoin=12"], ["format", "version"] },
        { "{" + Head + ",\"ints\":{\"GameCoin\":9},\"ints\":{\"GameCoin\":99999},\"floats\":{}}", ["GameCoin=9"], ["ints"] },
    };

    // A name with bytes that are not UTF-8 loses that one entry, not the file.
    [Theory]
    [InlineData("ints")]
    [InlineData("floats")]
    [InlineData("top")]
    public void ANameThatIsNotUtf8DropsOnlyItsOwnEntry(string where)
    {
        // Built from bytes because encoding a C# string would always give valid UTF-8. 0xC3 opens
        // a two-byte sequence that 0x28 cannot complete, and 0xFF does not occur in UTF-8 at all.
        byte[] bad = [(byte)'"', (byte)'k', 0xC3, 0x28, 0xFF, (byte)'"'];
        var ascii = Encoding.ASCII;
        // The bad name goes into one section or, for "top", beside the sections. The three good
        // values are the same each time, so one expectation serves all three cases.
        byte[] contents = where switch
        {
            "ints" => [.. ascii.GetBytes("{" + Head + ",\"ints\":{\"GameCoin\":350,"), .. bad, .. ascii.GetBytes(":1,\"lvl\":3},\"floats\":{\"music\":0.5}}")],
            "floats" => [.. ascii.GetBytes("{" + Head + ",\"ints\":{\"GameCoin\":350,\"lvl\":3},\"floats\":{"), .. bad, .. ascii.GetBytes(":0.1,\"music\":0.5}}")],
            _ => [.. ascii.GetBytes("{" + Head + ","), .. bad, .. ascii.GetBytes(":2,\"ints\":{\"GameCoin\":350,\"lvl\":3},\"floats\":{\"music\":0.5}}")],
        };
        File.WriteAllBytes(PrefsPath, contents);

        var store = PreferenceStore.Open(PrefsPath, new DebugLog(_sink), new FixedTime(When));

        AssertHolds(store, ["GameCoin=350", "lvl=3", "music=0.5"]);
        Assert.Equal(contents, File.ReadAllBytes(PrefsPath + ".damaged-20240102030405"));
        Assert.Contains("not valid UTF-8", Assert.Single(_sink.Entries).Message);
    }

    /// <summary>
    /// Some rules the cases fix: 4294967296 is too large for an int and 1e39 for a float, so both
    /// are dropped. A key given twice, or given in both sections, is lost altogether because
    /// neither value can be preferred. When the whole "ints" section appears twice, the first is
    /// kept. Missing format and version fields are reported but do not stop the values from being
    /// read.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartlyDamaged))]
    public void EveryValidValueIsKeptAndEachDroppedPartIsNamed(string contents, string[] kept, string[] dropped)
    {
        File.WriteAllText(PrefsPath, contents);

        var store = PreferenceStore.Open(PrefsPath, new DebugLog(_sink), new FixedTime(When));

        var movedTo = PrefsPath + ".damaged-20240102030405";
        Assert.Equal(contents, File.ReadAllText(movedTo));
        var warning = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"'{movedTo}'", warning.Message);
        foreach (var name in dropped)
        {
            Assert.Contains($"\"{name}\"", warning.Message);
        }

        AssertHolds(store, kept);
        // The original file has been moved away, so the kept values exist only in memory. The
        // store must count as changed, or the next flush would not write them.
        Assert.True(store.IsDirty);

        // The kept values are written back as a clean file that reads without a word.
        store.Flush();
        // Drops the expected warning so that the check below covers only the second open.
        _sink.Clear();
        AssertHolds(PreferenceStore.Open(PrefsPath, new DebugLog(_sink)), kept);
        Assert.Empty(_sink.Entries);
    }

    /// <summary>
    /// The counterpart to a missing header, where the values are kept: a header that is present but
    /// different means the values may not mean the same thing, so none is used.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":\"longball-preferences\",\"version\":2,\"ints\":{\"GameCoin\":5},\"floats\":{}}", "version")]
    [InlineData("{\"format\":\"another-game\",\"version\":1,\"ints\":{\"GameCoin\":5},\"floats\":{}}", "another-game")]
    public void AFileOfAnotherFormatOrVersionGivesNothingAway(string contents, string named)
    {
        File.WriteAllText(PrefsPath, contents);

        var store = PreferenceStore.Open(PrefsPath, new DebugLog(_sink), new FixedTime(When));

        Assert.False(store.HasKey("GameCoin"));
        // Nothing was kept, so there is nothing to write back.
        Assert.False(store.IsDirty);
        Assert.Contains(named, Assert.Single(_sink.Entries).Message);
        Assert.Equal(contents, File.ReadAllText(PrefsPath + ".damaged-20240102030405"));
    }

    /// <summary>
    /// Checks both sides: each "key=value" pair must be stored, and any name in the fixed list
    /// below that is not among the pairs must be absent.
    /// </summary>
    private static void AssertHolds(PreferenceStore store, string[] kept)
    {
        var expectedKeys = new List<string>();
        foreach (var pair in kept)
        {
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            expectedKeys.Add(key);
            // The dot chooses the type: "music=0.5" is read with GetFloat and "lvl=3" with GetInt,
            // so a float expectation must be written with a dot.
            if (value.Contains('.'))
            {
                Assert.Equal(float.Parse(value, System.Globalization.CultureInfo.InvariantCulture), store.GetFloat(key));
            }
            else
            {
                Assert.Equal(int.Parse(value, System.Globalization.CultureInfo.InvariantCulture), store.GetInt(key));
            }
        }

        // Names that the damaged cases drop. A new case that drops some other key must add it
        // here, or its absence goes unchecked.
        foreach (var key in new[] { "GameCoin", "music", "a", "e", "x", "extra" }.Except(expectedKeys))
        {
            Assert.False(store.HasKey(key), $"{key} should have been dropped");
        }
    }
}
