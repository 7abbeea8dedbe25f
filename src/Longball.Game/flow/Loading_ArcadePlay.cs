using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Game.Flow;

/// <summary>
/// The level-selection loading screen that opens the scene of the stored "Mode" by name. Modes 1 to 3 have a
/// scene; any other value is logged and nothing is loaded.
/// </summary>
public sealed class Loading_ArcadePlay : Component, ILoadingScreen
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

    /// <summary>The running background load; null while none was started.</summary>
    public PendingSceneLoad? operation;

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

    private IEnumerator<Wait> LoadSceneAsync()
    {
        SceneLoadName();
        return LoadingRoutine.Run(this, operation);
    }

    private void SceneLoadName()
    {
        var scene = Host.Prefs.GetInt(PrefKeys.Mode) switch
        {
            1 => SceneNames.Points,
            2 => SceneNames.Time,
            3 => SceneNames.Tournament,
            _ => null,
        };

        if (scene is null)
        {
            Host.Log.Log("Invalid Choice");
            return;
        }

        operation = Host.Scenes.LoadInBackground(scene);
    }
}
