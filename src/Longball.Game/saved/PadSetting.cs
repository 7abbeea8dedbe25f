using Longball.Engine.Input;
using Longball.Engine.Prefs;

namespace Longball.Game.Saved;

/// <summary>
/// The gamepad button of one of the player's actions, stored as the button's number; an absent key, or a number
/// that is no button, is the action's default. Names the binding it replaces: the action of a map whose binding
/// reads <see cref="Default"/>.
/// </summary>
public sealed class PadSetting : SavedSetting
{
    public PadSetting(string key, string name, string label, string map, string action, GamepadButton defaultButton,
        ControlContexts contexts)
        : base(key, name, label, SettingPlaces.ControlsPage, "the action's default button, " + defaultButton)
    {
        Map = map;
        Action = action;
        Default = defaultButton;
        Contexts = contexts;
    }

    public string Map { get; }
    public string Action { get; }
    public GamepadButton Default { get; }

    /// <summary>Where the button acts; a button is refused while another action acting there holds it.</summary>
    public ControlContexts Contexts { get; }

    public override SettingType Type => SettingType.Integer;

    public GamepadButton Read(PreferenceStore prefs)
    {
        if (!prefs.HasKey(Key))
        {
            return Default;
        }

        var stored = (GamepadButton)prefs.GetInt(Key);
        return Enum.IsDefined(stored) ? stored : Default;
    }

    public void Write(PreferenceStore prefs, GamepadButton button) => prefs.SetInt(Key, (int)button);

    /// <summary>Whether <paramref name="binding"/> is the one this setting rebinds.</summary>
    public bool Names(ActionBinding binding) =>
        binding.Map.Name == Map && binding.ActionName == Action && !binding.IsComposite &&
        binding.Path == ActionBinding.ButtonPath(Default);
}
