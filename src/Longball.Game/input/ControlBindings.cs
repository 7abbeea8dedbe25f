using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Prefs;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Game.Input;

/// <summary>
/// The player's own keys and pad buttons: a rebind is refused when the key or button already does something, is
/// stored otherwise, and the readers read the stored ones (<see cref="Apply"/> on an action set,
/// <see cref="ApplyToMenus"/> on the menu focus; <see cref="Refresh"/> both, on every reader the host has loaded).
/// "Reset to defaults" stores each action's default again.
/// </summary>
public static class ControlBindings
{
    /// <summary>Keys the game keeps for itself: the arrows always aim as well, Tab steps through a menu.</summary>
    private static readonly (Key Key, string Use)[] KeptKeys =
    [
        (Key.Tab, "moving through a menu"),
        (Key.UpArrow, "aiming and the menus"),
        (Key.DownArrow, "aiming and the menus"),
        (Key.LeftArrow, "aiming and the menus"),
        (Key.RightArrow, "aiming and the menus"),
    ];

    /// <summary>Pad buttons the game keeps: the right face button goes back, the d-pad aims and moves in menus.</summary>
    private static readonly (GamepadButton Button, string Use)[] KeptButtons =
    [
        (GamepadButton.East, "going back"),
        (GamepadButton.DpadUp, "aiming and the menus"),
        (GamepadButton.DpadDown, "aiming and the menus"),
        (GamepadButton.DpadLeft, "aiming and the menus"),
        (GamepadButton.DpadRight, "aiming and the menus"),
    ];

    /// <summary>Stores <paramref name="key"/> for <paramref name="setting"/>, unless another action or the game
    /// already uses it; then nothing changes and <paramref name="refusal"/> says why. The arrows are kept, except
    /// for the menu move that has one as its default.</summary>
    public static bool TryRebind(PreferenceStore prefs, KeySetting setting, Key key, out string? refusal)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(setting);
        refusal = null;
        if (key == Key.None)
        {
            refusal = "That is not a key.";
            return false;
        }

        foreach (var (kept, use) in KeptKeys)
        {
            if (kept == key && key != setting.Default)
            {
                refusal = $"{key} is kept for {use}.";
                return false;
            }
        }

        foreach (var other in SavedSettings.Keys)
        {
            if (other != setting && other.Read(prefs) == key)
            {
                refusal = other.KeptFor is { } use ? $"{key} is kept for {use}." : $"{key} is already used for {other.Label}.";
                return false;
            }
        }

        setting.Write(prefs, key);
        return true;
    }

    /// <summary>Stores <paramref name="button"/> for <paramref name="setting"/>, unless the game keeps it or an
    /// action that acts where this one does (at the plate, in the menus) already has it.</summary>
    public static bool TryRebind(PreferenceStore prefs, PadSetting setting, GamepadButton button, out string? refusal)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(setting);
        refusal = null;
        foreach (var (kept, use) in KeptButtons)
        {
            if (kept == button)
            {
                refusal = $"The pad's {ButtonName(button)} is kept for {use}.";
                return false;
            }
        }

        foreach (var other in SavedSettings.Pads)
        {
            if (other != setting && (other.Contexts & setting.Contexts) != 0 && other.Read(prefs) == button)
            {
                refusal = $"The pad's {ButtonName(button)} is already used for {other.Label}.";
                return false;
            }
        }

        setting.Write(prefs, button);
        return true;
    }

    /// <summary>Every action back on its default key and button.</summary>
    public static void ResetToDefaults(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        foreach (var setting in SavedSettings.Keys)
        {
            setting.Write(prefs, setting.Default);
        }

        foreach (var setting in SavedSettings.Pads)
        {
            setting.Write(prefs, setting.Default);
        }
    }

    /// <summary>Makes <paramref name="set"/> read the stored keys and buttons in place of the described defaults.</summary>
    public static void Apply(PreferenceStore prefs, ActionSet set)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(set);
        foreach (var binding in set.Bindings)
        {
            foreach (var setting in SavedSettings.Keys)
            {
                if (setting.Names(binding))
                {
                    binding.ApplyOverride(ActionBinding.KeyPath(setting.Read(prefs)));
                }
            }

            foreach (var setting in SavedSettings.Pads)
            {
                if (setting.Names(binding))
                {
                    binding.ApplyOverride(ActionBinding.ButtonPath(setting.Read(prefs)));
                }
            }
        }
    }

    /// <summary>Makes the menu focus move and press on the stored keys and button.</summary>
    public static void ApplyToMenus(PreferenceStore prefs, UiFocus focus)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(focus);
        focus.UpKey = SavedSettings.MenuUpKey.Read(prefs);
        focus.DownKey = SavedSettings.MenuDownKey.Read(prefs);
        focus.LeftKey = SavedSettings.MenuLeftKey.Read(prefs);
        focus.RightKey = SavedSettings.MenuRightKey.Read(prefs);
        focus.PressKey = SavedSettings.MenuPressKey.Read(prefs);
        focus.PressButton = SavedSettings.MenuPressPad.Read(prefs);
    }

    /// <summary>After a rebind: every reader the host has loaded, and the menus, read the stored controls from now on.</summary>
    public static void Refresh(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Assets.TryGet<BatterInputReader>(nameof(BatterInputReader), out var batter))
        {
            batter!.ApplyBindings();
        }

        if (host.Assets.TryGet<BackInputReader>(nameof(BackInputReader), out var back))
        {
            back!.ApplyBindings();
        }

        if (host.Find<UiSystem>() is { } ui)
        {
            ApplyToMenus(host.Prefs, ui.Focus);
        }
    }

    /// <summary>How a pad button is shown to the player, by the face-button letters most pads print.</summary>
    public static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftStickPress => "left stick press",
        GamepadButton.RightStickPress => "right stick press",
        GamepadButton.DpadUp => "d-pad up",
        GamepadButton.DpadDown => "d-pad down",
        GamepadButton.DpadLeft => "d-pad left",
        GamepadButton.DpadRight => "d-pad right",
        _ => button.ToString(),
    };
}
