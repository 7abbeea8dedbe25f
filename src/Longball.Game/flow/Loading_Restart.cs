using Longball.Engine.Core;

namespace Longball.Game.Flow;

/// <summary>Loading screen that opens a fresh copy of the running scene.</summary>
public sealed class Loading_Restart : LoadingScreen
{
    protected override PendingSceneLoad? BeginLoad() => Host.Scenes.LoadInBackground(Host.Scenes.ActiveBuildIndex);
}
