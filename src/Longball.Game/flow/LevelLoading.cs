using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Longball.Game.Scoring;

namespace Longball.Game.Flow;

/// <summary>
/// A loading screen that counts up every frame and, once full, loads the stored mode's scene by build index,
/// counted from the scene it sits in (the home scene: mode 1 is two places on, mode 2 three, mode 3 four), for the
/// modes of the <see cref="LoadingRoute.Arcade"/> route. For any other mode it stays full and loads nothing.
/// </summary>
public sealed class LevelLoading : Component
{
    private const float FULL = 100f;

    public UiImage loadingImg = null!;
    public UiText loadingText = null!;

    /// <summary>The count in percent.</summary>
    public float currentamount;

    /// <summary>Percent per second.</summary>
    public float speed;

    public AudioSource levelLoad_Sound = null!;
    public AudioSource HomeMusic = null!;
    public SceneObject obj_levelLoad_Sound = null!;
    public SceneObject obj_HomeMusic = null!;

    protected override void OnCreated()
    {
        obj_HomeMusic.SetActive(false);
        obj_levelLoad_Sound.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (currentamount < FULL)
        {
            currentamount += speed * Time.DeltaTime;
            loadingText.Text = PercentText.WithSign((int)currentamount);
        }
        else
        {
            Time.TimeScale = 1f;
            // Counted from the home scene, where this screen sits: mode 1 two places on, mode 2 three, mode 3 four.
            if (ModeCatalog.ByNumber(Host.Prefs.GetInt(PrefKeys.Mode)) is { Route: LoadingRoute.Arcade } mode)
            {
                var offset = Host.Scenes.BuildIndexOf(mode.SceneName) - SceneNames.HomeBuildIndex;
                Host.Scenes.Load(Host.Scenes.ActiveBuildIndex + offset);
            }
        }

        loadingImg.FillAmount = currentamount / FULL;
    }
}
