using Longball.Engine.Core;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Game.Flow;

/// <summary>
/// The level-selection loading screen that opens the scene of the stored "Mode" by name, for the modes whose
/// route it is (<see cref="LoadingRoute.Arcade"/>); any other value is logged and nothing is loaded.
/// </summary>
public sealed class Loading_ArcadePlay : HomeLoadingScreen
{
    /// <summary>The running background load; null while none was started.</summary>
    public PendingSceneLoad? operation;

    protected override PendingSceneLoad? BeginLoad()
    {
        SceneLoadName();
        return operation;
    }

    private void SceneLoadName()
    {
        var mode = ModeCatalog.ByNumber(Host.Prefs.GetInt(PrefKeys.Mode));
        if (mode is not { Route: LoadingRoute.Arcade })
        {
            Host.Log.Log("Invalid Choice");
            return;
        }

        operation = Host.Scenes.LoadInBackground(mode.SceneName);
    }
}
