using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Game.Flow;

/// <summary>The start-up scene's loading panel: loads "Home" in the background and lets it take over.</summary>
public sealed class Panel_Loading : Component, ILoadingScreen
{
    private const float AD_THRESHOLD = 0.7f;

    public UiImage loadingImg = null!;
    public UiText loadingText = null!;
    public float loadingTime = 1f;
    public SceneObject P_bg = null!;
    public bool adShown;

    UiImage ILoadingScreen.Bar => loadingImg;
    UiText ILoadingScreen.Label => loadingText;
    float ILoadingScreen.FillTime => loadingTime;
    float ILoadingScreen.AdThreshold => AD_THRESHOLD;
    bool ILoadingScreen.AdShown => adShown;

    void ILoadingScreen.MarkAdShown()
    {
        adShown = true;
        Host.Log.Warning("Ad Calling");
    }

    protected override void OnCreated()
    {
        P_bg.SetActive(true);
        StartRoutine(LoadSceneAsync());
    }

    private IEnumerator<Wait> LoadSceneAsync() => LoadingRoutine.Run(this, Host.Scenes.LoadInBackground(SceneNames.Home));
}
