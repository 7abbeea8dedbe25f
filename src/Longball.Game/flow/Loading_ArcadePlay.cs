using Longball.Engine.Core;
using Longball.Game.Saved;

namespace Longball.Game.Flow;

/// <summary>
/// The level-selection loading screen that opens the scene of the stored "Mode" by name. Modes 1 to 3 have a
/// scene; any other value is logged and nothing is loaded.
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
        var scene = Host.Prefs.GetInt(PrefKeys.Mode) switch
        {
            1 => SceneNames.Points,
            2 => SceneNames.Time,
            3 => SceneNames.Tournament,
            _ => null,
        };

        if (scene is null)
        {
            Host.Log.Log("Invalid Choice");
            return;
        }

        operation = Host.Scenes.LoadInBackground(scene);
    }
}
