using Longball.Engine.Prefs;

namespace Longball.Game.Saved;

/// <summary>
/// An on/off setting stored as an integer, written as 1 for on and 0 for off; an absent key is off. Which stored
/// values read as on is the setting's own (<see cref="OnlyOneIsOn"/>), as files already stored keep it.
/// </summary>
public sealed class SwitchSetting : SavedSetting
{
    public const int OnValue = 1;
    public const int OffValue = 0;

    public SwitchSetting(string key, string name, string label, SettingPlaces places, bool onlyOneIsOn)
        : base(key, name, label, places, "off")
    {
        OnlyOneIsOn = onlyOneIsOn;
    }

    /// <summary>True when only a stored 1 reads as on; false when anything but 0 does.</summary>
    public bool OnlyOneIsOn { get; }

    public override SettingType Type => SettingType.Integer;

    public bool IsOn(PreferenceStore prefs) => Reads(prefs.GetInt(Key));

    /// <summary>Whether the stored value <paramref name="stored"/> reads as on.</summary>
    public bool Reads(int stored) => OnlyOneIsOn ? stored == OnValue : stored != OffValue;

    /// <summary>Stores on, but only over a stored off (0); true when it wrote.</summary>
    public bool TurnOn(PreferenceStore prefs)
    {
        if (prefs.GetInt(Key) != OffValue)
        {
            return false;
        }

        prefs.SetInt(Key, OnValue);
        return true;
    }

    /// <summary>Stores off, but only while the setting reads on; true when it wrote.</summary>
    public bool TurnOff(PreferenceStore prefs)
    {
        if (!IsOn(prefs))
        {
            return false;
        }

        prefs.SetInt(Key, OffValue);
        return true;
    }

    /// <summary>Stores the opposite of what the setting reads.</summary>
    public void Flip(PreferenceStore prefs) => prefs.SetInt(Key, IsOn(prefs) ? OffValue : OnValue);
}
