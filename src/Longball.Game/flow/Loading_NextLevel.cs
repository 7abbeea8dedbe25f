using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Game.Flow;

/// <summary>Loading screen of the next level: the running scene again, with a coin award as soon as the panel shows.</summary>
public sealed class Loading_NextLevel : Component, ILoadingScreen
{
    private const float AD_THRESHOLD = 0.7f;
    private const int LEVEL_COINS = 50;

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
        Coins.Add(Host.Prefs, LEVEL_COINS);
        StartRoutine(LoadSceneAsync());
    }

    private IEnumerator<Wait> LoadSceneAsync() => LoadingRoutine.Run(this, Host.Scenes.LoadInBackground(Host.Scenes.ActiveBuildIndex));
}
