namespace Longball.Game.Saved;

/// <summary>
/// One setting the player changes and the game keeps: its key, how it is stored, the row's label, where it has a
/// row, and what an absent key means. Every saved setting is listed once in <see cref="SavedSettings.All"/>.
/// </summary>
public abstract class SavedSetting
{
    protected SavedSetting(string key, string name, string label, SettingPlaces places, string whenAbsent)
    {
        Key = key;
        Name = name;
        Label = label;
        Places = places;
        WhenAbsent = whenAbsent;
    }

    /// <summary>The key exactly as stored files carry it.</summary>
    public string Key { get; }

    /// <summary>The stem of its row's object names ("btn_" + stem, stem + " Label").</summary>
    public string Name { get; }

    /// <summary>The caption of the setting's row.</summary>
    public string Label { get; }

    public SettingPlaces Places { get; }

    /// <summary>What an absent key means, in words.</summary>
    public string WhenAbsent { get; }

    public abstract SettingType Type { get; }

    public bool IsShownOn(SettingPlaces place) => (Places & place) != 0;
}
