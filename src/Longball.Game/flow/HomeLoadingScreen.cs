using Longball.Engine.Audio;
using Longball.Engine.Core;

namespace Longball.Game.Flow;

/// <summary>A loading screen of the home scene: as it opens, the home music gives way to the loading sound.</summary>
public abstract class HomeLoadingScreen : LoadingScreen
{
    public AudioSource levelLoad_Sound = null!;
    public AudioSource HomeMusic = null!;
    public SceneObject obj_levelLoad_Sound = null!;
    public SceneObject obj_HomeMusic = null!;

    protected override float AdThreshold => 0.5f;

    protected override void OnOpened()
    {
        obj_HomeMusic.SetActive(false);
        obj_levelLoad_Sound.SetActive(true);
    }
}
