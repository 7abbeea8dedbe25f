using Longball.Engine.Prefs;

namespace Longball.Game.Saved;

/// <summary>The sound-effects switch: on only when the stored value is exactly 1.</summary>
public static class Sfx
{
    public static bool IsOn(PreferenceStore prefs) => SavedSettings.SoundEffects.IsOn(prefs);
}
