using Longball.Engine.Prefs;

namespace Longball.Game.Saved;

/// <summary>
/// A setting of a few named choices, stored as the chosen one's index; an absent key (or an index out of range) is
/// the first choice.
/// </summary>
public sealed class ChoiceSetting : SavedSetting
{
    public ChoiceSetting(string key, string name, string label, SettingPlaces places, IReadOnlyList<string> choices)
        : base(key, name, label, places, $"{choices[0]} (0)")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(choices.Count, 2);
        Choices = choices;
    }

    /// <summary>The captions of the choices, in stored order.</summary>
    public IReadOnlyList<string> Choices { get; }

    public override SettingType Type => SettingType.Integer;

    /// <summary>The stored choice's index; the first for an absent key or a value out of range.</summary>
    public int Read(PreferenceStore prefs)
    {
        var stored = prefs.GetInt(Key);
        return stored >= 0 && stored < Choices.Count ? stored : 0;
    }

    /// <summary>Stores the choice after the one stored, round to the first after the last.</summary>
    public void Next(PreferenceStore prefs) => prefs.SetInt(Key, (Read(prefs) + 1) % Choices.Count);
}
