using Longball.Engine.Core;
using Longball.Game.Saved;

namespace Longball.Game.Flow;

/// <summary>
/// The level-selection loading screen of the pitch-reading and placing modes, beside the one of modes 1 to 3 on
/// the same panel: for a stored "Mode" of 4 or 5 it opens that mode's scene; for any other value it does nothing,
/// leaving the panel to the other screen.
/// </summary>
public sealed class Loading_SkillPlay : HomeLoadingScreen
{
    /// <summary>The running background load; null while none was started.</summary>
    public PendingSceneLoad? operation;

    protected override PendingSceneLoad? BeginLoad()
    {
        var scene = Host.Prefs.GetInt(PrefKeys.Mode) switch
        {
            4 => SceneNames.Reading,
            5 => SceneNames.Placing,
            _ => null,
        };

        if (scene is not null)
        {
            operation = Host.Scenes.LoadInBackground(scene);
        }

        return operation;
    }
}
