using Longball.Engine.Core;

namespace Longball.Game.Flow;

/// <summary>Loading screen that leaves a play scene for "Home".</summary>
public sealed class Loading_Home : LoadingScreen
{
    protected override PendingSceneLoad? BeginLoad() => Host.Scenes.LoadInBackground(SceneNames.Home);
}
