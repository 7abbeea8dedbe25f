using Longball.Engine.Core;

namespace Longball.Game.Modes;

/// <summary>
/// The level list of a mode-2 to mode-5 scene: when created it switches on the chosen level, marks it as entered
/// and publishes the mode's level count for the scene's controller.
/// </summary>
public abstract class ModeLevels : Component
{
    /// <summary>The level objects of the scene, one per level, all switched off in the scene.</summary>
    public SceneObject[] L = Array.Empty<SceneObject>();

    /// <summary>The mode, 2 to 5, whose level keys are written.</summary>
    protected abstract int Mode { get; }

    /// <summary>The mode's current level number, 1-based.</summary>
    protected abstract int LevelNumber { get; }

    protected abstract void PublishLevelCount(int count);

    protected override void OnCreated()
    {
        LevelEntry.Enter(L, LevelNumber, Mode, Host.Prefs);
        PublishLevelCount(L.Length);
    }
}
