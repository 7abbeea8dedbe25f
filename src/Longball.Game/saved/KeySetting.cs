using Longball.Engine.Input;
using Longball.Engine.Prefs;
using InputKey = Longball.Engine.Input.Key;

namespace Longball.Game.Saved;

/// <summary>
/// The keyboard key of one of the player's actions, stored as the key's number; an absent key, or a number that
/// is no key, is the action's default. Names the binding it replaces: the action of a map, and for a direction
/// of a composite the part's name, among the bindings that read <see cref="Default"/> as described.
/// </summary>
public sealed class KeySetting : SavedSetting
{
    public KeySetting(string key, string name, string label, string map, string action, string? part, InputKey defaultKey,
        string? keptFor = null)
        : base(key, name, label, SettingPlaces.ControlsPage, "the action's default key, " + defaultKey)
    {
        KeptFor = keptFor;
        Map = map;
        Action = action;
        Part = part;
        Default = defaultKey;
    }

    public string Map { get; }
    public string Action { get; }

    /// <summary>The composite part ("up", "left"...), or null for a plain binding.</summary>
    public string? Part { get; }

    public InputKey Default { get; }

    /// <summary>For the game's own actions (pause, fullscreen, the menus), what a refusal says the key is kept for;
    /// null for the batter's actions, whose refusal names the action.</summary>
    public string? KeptFor { get; }

    public override SettingType Type => SettingType.Integer;

    public InputKey Read(PreferenceStore prefs)
    {
        if (!prefs.HasKey(Key))
        {
            return Default;
        }

        var stored = (InputKey)prefs.GetInt(Key);
        return stored != InputKey.None && Enum.IsDefined(stored) ? stored : Default;
    }

    public void Write(PreferenceStore prefs, InputKey key) => prefs.SetInt(Key, (int)key);

    /// <summary>Whether <paramref name="binding"/> is the one this setting rebinds.</summary>
    public bool Names(ActionBinding binding) =>
        binding.Map.Name == Map && binding.ActionName == Action && !binding.IsComposite &&
        binding.Path == ActionBinding.KeyPath(Default) && (Part is null ? !binding.IsPartOfComposite : binding.Name == Part);
}
