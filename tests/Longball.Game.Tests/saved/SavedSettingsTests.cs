/*
 * Checks the table of saved settings: their keys and types, what each reads from a stored or
 * absent value, and what a press or switch writes back. Reading is tested apart from writing
 * because a stray value can read as a valid choice while staying in the store. The switch tests
 * find their setting by key through the Switch helper, and the others use the named settings
 * directly. Every test that stores a value does so in a fresh in-memory store, where a null row
 * leaves the key absent.
 */
using Longball.Engine.Prefs;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Saved;

public class SavedSettingsTests
{
    /// <summary>The keys and types stored files carry; a change here strands the players' saved settings.</summary>
    [Theory]
    [InlineData("music", SettingType.Float)]
    [InlineData("sfx", SettingType.Integer)]
    [InlineData("display.fullscreen", SettingType.Integer)]
    [InlineData("play.assist", SettingType.Integer)]
    [InlineData("video.renderScale", SettingType.Integer)]
    public void EachStoredSettingKeepsItsKeyAndType(string key, SettingType type)
    {
        // Single fails both when the key is missing from the table and when two settings claim it.
        var setting = Assert.Single(SavedSettings.All, s => s.Key == key);
        Assert.Equal(type, setting.Type);
    }

    [Fact]
    public void KeysAndRowNamesAreNotShared()
    {
        // Two settings with one key would overwrite each other's value. Ordinal comparison counts
        // names that differ only in case as different.
        Assert.Equal(SavedSettings.All.Count, SavedSettings.All.Select(s => s.Key).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(SavedSettings.All.Count, SavedSettings.All.Select(s => s.Name).Distinct(StringComparer.Ordinal).Count());
        // A setting with no place at all would be in the table but shown nowhere.
        Assert.All(SavedSettings.All, s => Assert.NotEqual(SettingPlaces.None, s.Places));
    }

    /// <summary>
    /// EnsureStored answers whether the key was there already: false on the first call, which
    /// writes the default of 1, and true later, when the player's 0.25 must be left alone.
    /// </summary>
    [Fact]
    public void AnAbsentMusicKeyReadsFullVolumeAndIsStoredAsSuchOnce()
    {
        var prefs = PreferenceStore.InMemory();
        Assert.Equal(1f, SavedSettings.Music.Read(prefs));
        Assert.False(SavedSettings.Music.EnsureStored(prefs));
        Assert.Equal(1f, prefs.GetFloat(PrefKeys.Music));
        SavedSettings.Music.Write(prefs, 0.25f);
        Assert.True(SavedSettings.Music.EnsureStored(prefs));
        Assert.Equal(0.25f, SavedSettings.Music.Read(prefs));
    }

    /// <summary>What each switch reads for a stored value; absent is off for both, stray values are not the same.</summary>
    [Theory]
    [InlineData("sfx", null, false)]
    [InlineData("sfx", 0, false)]
    [InlineData("sfx", 1, true)]
    [InlineData("sfx", 2, false)]
    [InlineData("display.fullscreen", null, false)]
    [InlineData("display.fullscreen", 0, false)]
    [InlineData("display.fullscreen", 1, true)]
    [InlineData("display.fullscreen", 2, true)]
    public void ASwitchReadsItsStoredValueAsFilesHaveIt(string key, int? stored, bool on)
    {
        var prefs = PreferenceStore.InMemory();
        if (stored is int value)
        {
            prefs.SetInt(key, value);
        }

        Assert.Equal(on, Switch(key).IsOn(prefs));
    }

    /// <summary>Turning on writes only over a stored 0, turning off only while the switch reads on.</summary>
    [Theory]
    [InlineData("sfx", null, true, true, 1)]
    [InlineData("sfx", 0, true, true, 1)]
    [InlineData("sfx", 1, true, false, 1)]
    [InlineData("sfx", 2, true, false, 2)]
    [InlineData("sfx", 1, false, true, 0)]
    [InlineData("sfx", 0, false, false, 0)]
    [InlineData("sfx", 2, false, false, 2)]
    [InlineData("display.fullscreen", 2, false, true, 0)]
    [InlineData("display.fullscreen", 0, true, true, 1)]
    public void TurningASwitchWritesOnlyWhenItChangesIt(string key, int? stored, bool turnOn, bool writes, int after)
    {
        var prefs = PreferenceStore.InMemory();
        if (stored is int value)
        {
            prefs.SetInt(key, value);
        }

        var setting = Switch(key);
        // The answer tells whether anything was written, so it is compared with the same flag for
        // both directions.
        Assert.Equal(writes, turnOn ? setting.TurnOn(prefs) : setting.TurnOff(prefs));
        Assert.Equal(after, prefs.GetInt(key));
        // The key exists afterwards if it was stored to begin with or if the call wrote it.
        Assert.Equal(writes || stored is not null, prefs.HasKey(key));
    }

    /// <summary>
    /// The flip goes by what the switch reads and not by the number: a stored 2 reads as on, so it
    /// becomes 0, and an absent key reads as off, so it becomes 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public void FlippingTheFullscreenSwitchStoresTheOppositeOfWhatItReads(int? stored, int after)
    {
        var prefs = PreferenceStore.InMemory();
        if (stored is int value)
        {
            prefs.SetInt(WindowSettings.FullscreenKey, value);
        }

        SavedSettings.Fullscreen.Flip(prefs);
        Assert.Equal(after, prefs.GetInt(WindowSettings.FullscreenKey));
        // WindowSettings reads the same key by its own route, and both must agree on the result.
        Assert.Equal(after == 1, WindowSettings.IsFullscreen(prefs));
    }

    /// <summary>The assist setting: absent and stray values read full; a press steps full, late, off and round again.</summary>
    [Theory]
    [InlineData(null, AssistLevel.Full, 1)]
    [InlineData(0, AssistLevel.Full, 1)]
    [InlineData(1, AssistLevel.Late, 2)]
    [InlineData(2, AssistLevel.Off, 0)]
    [InlineData(3, AssistLevel.Full, 1)]
    [InlineData(-1, AssistLevel.Full, 1)]
    public void TheAssistSettingReadsItsChoiceAndStepsRound(int? stored, AssistLevel reads, int afterPress)
    {
        var prefs = PreferenceStore.InMemory();
        if (stored is { } value)
        {
            prefs.SetInt("play.assist", value);
        }

        // A press starts from the level that was read, not from the raw number: a stray 3 reads as
        // full, so the next step is late, stored as 1, and not 4. Off, stored as 2, wraps to 0.
        Assert.Equal(reads, SavedSettings.AssistIn(prefs));
        SavedSettings.Assist.Next(prefs);
        Assert.Equal(afterPress, prefs.GetInt("play.assist"));
    }

    /// <summary>
    /// IsType demands exactly SwitchSetting, so a key that belongs to another kind of setting fails
    /// here and not later in the test.
    /// </summary>
    private static SwitchSetting Switch(string key) =>
        Assert.IsType<SwitchSetting>(Assert.Single(SavedSettings.All, s => s.Key == key));
}
