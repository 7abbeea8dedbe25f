using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Game.Flow;

/// <summary>Loading screen that leaves a play scene for "Home".</summary>
public sealed class Loading_Home : Component, ILoadingScreen
{
    private const float AD_THRESHOLD = 0.7f;

    public UiImage loadingImg = null!;
    public UiText loadingText = null!;
    public float loadingTime = 1f;
    public bool adShown;

    UiImage ILoadingScreen.Bar => loadingImg;
    UiText ILoadingScreen.Label => loadingText;
    float ILoadingScreen.FillTime => loadingTime;
    float ILoadingScreen.AdThreshold => AD_THRESHOLD;
    bool ILoadingScreen.AdShown => adShown;

    void ILoadingScreen.MarkAdShown() => adShown = true;

    protected override void OnCreated()
    {
        StartRoutine(LoadSceneAsync());
    }

    private IEnumerator<Wait> LoadSceneAsync() => LoadingRoutine.Run(this, Host.Scenes.LoadInBackground(SceneNames.Home));
}
