using Longball.Engine.Core;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Game.Flow;

/// <summary>
/// The level-selection loading screen of the modes whose route it is (<see cref="LoadingRoute.Skill"/>: pitch
/// reading and placing), beside <see cref="Loading_ArcadePlay"/> on the same panel: for such a stored "Mode" it
/// opens that mode's scene; for any other value it does nothing, leaving the panel to the other screen.
/// </summary>
public sealed class Loading_SkillPlay : HomeLoadingScreen
{
    /// <summary>The running background load; null while none was started.</summary>
    public PendingSceneLoad? operation;

    protected override PendingSceneLoad? BeginLoad()
    {
        if (ModeCatalog.ByNumber(Host.Prefs.GetInt(PrefKeys.Mode)) is { Route: LoadingRoute.Skill } mode)
        {
            operation = Host.Scenes.LoadInBackground(mode.SceneName);
        }

        return operation;
    }
}
