using Longball.Engine.Prefs;

namespace Longball.Game.Saved;

/// <summary>A setting from 0 to 1 on a slider, stored as a float; an absent key reads as <see cref="Default"/>.</summary>
public sealed class LevelSetting : SavedSetting
{
    public LevelSetting(string key, string name, string label, SettingPlaces places, float defaultValue, string whenAbsent)
        : base(key, name, label, places, whenAbsent)
    {
        Default = defaultValue;
    }

    public float Default { get; }

    public override SettingType Type => SettingType.Float;

    public bool IsStored(PreferenceStore prefs) => prefs.HasKey(Key);

    /// <summary>The stored value, or <see cref="Default"/> when the key is absent.</summary>
    public float Read(PreferenceStore prefs) => prefs.HasKey(Key) ? prefs.GetFloat(Key) : Default;

    public void Write(PreferenceStore prefs, float value) => prefs.SetFloat(Key, value);

    /// <summary>Stores <see cref="Default"/> when the key is absent; true when it was already stored.</summary>
    public bool EnsureStored(PreferenceStore prefs)
    {
        if (prefs.HasKey(Key))
        {
            return true;
        }

        prefs.SetFloat(Key, Default);
        return false;
    }
}
