using Longball.Engine.Core;

namespace Longball.Game.Flow;

/// <summary>The start-up scene's loading panel: loads "Home" in the background and lets it take over.</summary>
public sealed class Panel_Loading : LoadingScreen
{
    public SceneObject P_bg = null!;

    protected override void OnOpened() => P_bg.SetActive(true);

    protected override PendingSceneLoad? BeginLoad() => Host.Scenes.LoadInBackground(SceneNames.Home);

    protected override void OnAdShown() => Host.Log.Warning("Ad Calling");
}
