using Longball.Engine.Core;

namespace Longball.Game.Modes;

/// <summary>
/// The level list of a mode-2 to mode-5 scene: when created it switches on the chosen level, marks it as entered
/// and publishes the mode's level count for the scene's controller.
/// </summary>
public class ModeLevels(GameMode mode) : Component
{
    /// <summary>The level objects of the scene, one per level, all switched off in the scene.</summary>
    public SceneObject[] L = Array.Empty<SceneObject>();

    protected override void OnCreated()
    {
        LevelEntry.Enter(L, mode.Level, mode, Host.Prefs);
        mode.LevelCount = L.Length;
    }
}
