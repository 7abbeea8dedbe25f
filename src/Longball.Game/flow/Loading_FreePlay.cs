using Longball.Engine.Core;

namespace Longball.Game.Flow;

/// <summary>The home scene's free-play loading screen: swaps the home music for the loading sound and opens free play.</summary>
public sealed class Loading_FreePlay : HomeLoadingScreen
{
    /// <summary>Build index of the free-play scene.</summary>
    public int scentName = SceneNames.FreePlayBuildIndex;

    protected override PendingSceneLoad? BeginLoad() => Host.Scenes.LoadInBackground(scentName);
}
