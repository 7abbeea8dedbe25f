using Longball.Engine.Input;
using Longball.Engine.Prefs;
using Longball.Game.Saved;

namespace Longball.Game.Input;

/// <summary>
/// The player's own keys for the batter's actions: a rebind is refused when the key already does something, is
/// stored otherwise, and every action set the readers build afterwards (and any set handed to
/// <see cref="Apply"/>) reads the stored keys. "Reset to defaults" stores each action's default key again.
/// </summary>
public static class ControlBindings
{
    /// <summary>Keys the game keeps for itself: pause and back, fullscreen, and the menus' moves and press.</summary>
    private static readonly (Key Key, string Use)[] Kept =
    [
        (Key.Escape, "pause and back"),
        (Key.F11, "fullscreen"),
        (Key.Enter, "pressing a menu button"),
        (Key.Tab, "moving through a menu"),
        (Key.UpArrow, "aiming and the menus"),
        (Key.DownArrow, "aiming and the menus"),
        (Key.LeftArrow, "aiming and the menus"),
        (Key.RightArrow, "aiming and the menus"),
    ];

    /// <summary>Stores <paramref name="key"/> for <paramref name="setting"/>, unless another action or the game
    /// already uses it; then nothing changes and <paramref name="refusal"/> says why.</summary>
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

        foreach (var (kept, use) in Kept)
        {
            if (kept == key)
            {
                refusal = $"{key} is kept for {use}.";
                return false;
            }
        }

        foreach (var other in SavedSettings.Keys)
        {
            if (other != setting && other.Read(prefs) == key)
            {
                refusal = $"{key} is already used for {other.Label}.";
                return false;
            }
        }

        setting.Write(prefs, key);
        return true;
    }

    /// <summary>Every action back on its default key.</summary>
    public static void ResetToDefaults(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        foreach (var setting in SavedSettings.Keys)
        {
            setting.Write(prefs, setting.Default);
        }
    }

    /// <summary>Makes <paramref name="set"/> read the stored keys in place of the described defaults.</summary>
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
        }
    }
}
