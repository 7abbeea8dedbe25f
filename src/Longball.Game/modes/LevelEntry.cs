using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Game.Saved;

namespace Longball.Game.Modes;

/// <summary>Entering a level of a mode scene: wins still owed paid, its objects switched on and its level key
/// stored.</summary>
internal static class LevelEntry
{
    /// <summary>Switches on the objects of level <paramref name="levelNumber"/> (1-based) and stores its key.
    /// A number outside 1 to the length of <paramref name="levels"/> switches nothing on and stores nothing.</summary>
    /// <returns>Whether the number named one of the levels.</returns>
    public static bool Enter(SceneObject[] levels, int levelNumber, GameMode mode, PreferenceStore prefs)
    {
        // A win left by retry, or by the game closing, is paid as the next level scene opens.
        LevelProgress.Settle(prefs);
        if (levelNumber < 1 || levelNumber > levels.Length)
        {
            return false;
        }

        prefs.SetInt(mode.LevelKey(levelNumber - 1), 1);
        levels[levelNumber - 1]?.SetActive(true);
        return true;
    }
}
