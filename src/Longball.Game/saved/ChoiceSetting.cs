using Longball.Engine.Prefs;

namespace Longball.Game.Saved;

/// <summary>
/// A setting of a few named choices. Each choice is stored as its own value (by default its index); an absent key,
/// or a stored value that is none of the choices, is the first choice.
/// </summary>
public sealed class ChoiceSetting : SavedSetting
{
    private readonly int[] _stored;

    public ChoiceSetting(string key, string name, string label, SettingPlaces places, IReadOnlyList<string> choices)
        : this(key, name, label, places, choices, Enumerable.Range(0, choices.Count).ToArray(), $"{choices[0]} (0)")
    {
    }

    /// <param name="stored">The value each choice is stored as, in the order of <paramref name="choices"/>.</param>
    public ChoiceSetting(string key, string name, string label, SettingPlaces places, IReadOnlyList<string> choices,
        int[] stored, string whenAbsent)
        : base(key, name, label, places, whenAbsent)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(choices.Count, 2);
        if (stored.Length != choices.Count || stored.Distinct().Count() != stored.Length)
        {
            throw new ArgumentException($"The setting '{key}' needs one distinct stored value per choice.");
        }

        Choices = choices;
        _stored = stored;
    }

    /// <summary>The captions of the choices, in the order the button steps through them.</summary>
    public IReadOnlyList<string> Choices { get; }

    public override SettingType Type => SettingType.Integer;

    /// <summary>The stored choice's index; the first for an absent key or a value that is no choice's.</summary>
    public int Read(PreferenceStore prefs)
    {
        if (!prefs.HasKey(Key))
        {
            return 0;
        }

        return Math.Max(0, Array.IndexOf(_stored, prefs.GetInt(Key)));
    }

    /// <summary>The value the chosen choice is stored as (the first choice's when absent or unknown).</summary>
    public int ReadValue(PreferenceStore prefs) => _stored[Read(prefs)];

    /// <summary>Stores the choice after the one read, round to the first after the last.</summary>
    public void Next(PreferenceStore prefs) => prefs.SetInt(Key, _stored[(Read(prefs) + 1) % _stored.Length]);
}
