using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Game.Flow;

/// <summary>The home scene's free-play loading screen: swaps the home music for the loading sound and opens free play.</summary>
public sealed class Loading_FreePlay : Component, ILoadingScreen
{
    private const float AD_THRESHOLD = 0.5f;

    public UiImage loadingImg = null!;
    public UiText loadingText = null!;
    public float loadingTime = 1f;
    public AudioSource levelLoad_Sound = null!;
    public AudioSource HomeMusic = null!;
    public SceneObject obj_levelLoad_Sound = null!;
    public SceneObject obj_HomeMusic = null!;
    public bool adShown;

    /// <summary>Build index of the free-play scene.</summary>
    public int scentName = SceneNames.FreePlayBuildIndex;

    UiImage ILoadingScreen.Bar => loadingImg;
    UiText ILoadingScreen.Label => loadingText;
    float ILoadingScreen.FillTime => loadingTime;
    float ILoadingScreen.AdThreshold => AD_THRESHOLD;
    bool ILoadingScreen.AdShown => adShown;

    void ILoadingScreen.MarkAdShown() => adShown = true;

    protected override void OnCreated()
    {
        obj_HomeMusic.SetActive(false);
        obj_levelLoad_Sound.SetActive(true);
        StartRoutine(LoadSceneAsync());
    }

    private IEnumerator<Wait> LoadSceneAsync() => LoadingRoutine.Run(this, Host.Scenes.LoadInBackground(scentName));
}
