using Longball.Engine.Core;
using Longball.Engine.Services;

namespace Longball.Game.Flow;

/// <summary>
/// Start-up network check: while the device is offline it shows a message and looks again every 10 seconds; the
/// first check that finds the network hides the message and switches the ad-mediation manager on.
/// </summary>
public sealed class ConsentManager : Component
{
    private const float RECHECK_SECONDS = 10f;

    /// <summary>The message shown while the network is not reachable.</summary>
    public SceneObject NoInternetPanel = null!;

    /// <summary>The ad-mediation manager, off in the scene; switching it on starts the service.</summary>
    public SceneObject AdsManager = null!;

    /// <summary>Whether the network is reachable by any means.</summary>
    public bool Internet_Available() => Host.Platform.Reachability != NetworkReachability.NotReachable;

    /// <summary>Loads the scene at <paramref name="scene_index"/> of the build order at the end of this frame.</summary>
    public void LoadNextScene(int scene_index) => Host.Scenes.Load(scene_index);

    protected override void OnCreated() => checkInternet();

    private void checkInternet()
    {
        if (Internet_Available())
        {
            NoInternetPanel.SetActive(false);
            AdsManager.SetActive(true);
            return;
        }

        NoInternetPanel.SetActive(true);
        CallLater(nameof(checkInternet), RECHECK_SECONDS);
    }
}
