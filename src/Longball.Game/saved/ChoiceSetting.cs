using Longball.Engine.Prefs;

namespace Longball.Game.Saved;

/// <summary>
/// A setting that takes one of a few values, stored as an integer and stepped through in order by its row's button;
/// an absent key, or a stored value not among the choices, reads as <see cref="Default"/>.
/// </summary>
public sealed class ChoiceSetting : SavedSetting
{
    private readonly int[] _values;
    private readonly string[] _texts;

    public ChoiceSetting(string key, string name, string label, SettingPlaces places, int[] values, string[] texts,
        int defaultValue, string whenAbsent)
        : base(key, name, label, places, whenAbsent)
    {
        if (values.Length == 0 || values.Length != texts.Length || Array.IndexOf(values, defaultValue) < 0)
        {
            throw new ArgumentException($"The setting '{key}' needs one text per value and its default among them.");
        }

        _values = values;
        _texts = texts;
        Default = defaultValue;
    }

    public int Default { get; }

    public override SettingType Type => SettingType.Integer;

    /// <summary>The values in the order the button steps through them.</summary>
    public IReadOnlyList<int> Values => _values;

    /// <summary>The stored value, or <see cref="Default"/> when it is absent or not one of the choices.</summary>
    public int Read(PreferenceStore prefs)
    {
        if (!prefs.HasKey(Key))
        {
            return Default;
        }

        var stored = prefs.GetInt(Key);
        return Array.IndexOf(_values, stored) >= 0 ? stored : Default;
    }

    /// <summary>What the row's button says for <paramref name="value"/>.</summary>
    public string Text(int value) => _texts[Math.Max(0, Array.IndexOf(_values, value))];

    /// <summary>Stores the choice after the one the setting reads, the first after the last.</summary>
    public void Next(PreferenceStore prefs) =>
        prefs.SetInt(Key, _values[(Array.IndexOf(_values, Read(prefs)) + 1) % _values.Length]);
}
