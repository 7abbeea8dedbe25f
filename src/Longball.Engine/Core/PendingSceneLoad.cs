namespace Longball.Engine.Core;

/// <summary>
/// A scene being loaded in the background. <see cref="Progress"/> runs from 0 to 0.9 while loading and holds
/// there until <see cref="AllowActivation"/> is set; the scene then replaces the current one at the end of a
/// frame and the progress reads 1.
/// </summary>
public sealed class PendingSceneLoad
{
    internal PendingSceneLoad(string sceneName, int buildIndex)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
    }

    public string SceneName { get; }
    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool AllowActivation { get; set; }
    public bool IsDone { get; internal set; }

    /// <summary>The scene's preparation steps still to run, one per frame; null once done or for none.</summary>
    internal System.Collections.IEnumerator? Preparation { get; set; }

    /// <summary>True once loading has reached the point where only activation is missing.</summary>
    public bool IsReadyToActivate => Progress >= SceneDirector.HeldProgress;
}
